using System.Net;
using System.Net.Sockets;

namespace Tovalen.Server;

/// <summary>What the limits count as one client.</summary>
public static class ClientAddress
{
    const int NetworkBytes = 8;

    /// <summary>An IPv6 client may take a fresh address from its /64 for every request, so the network is what counts.</summary>
    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[NetworkBytes..].Clear();
        return new IPAddress(bytes) + "/64";
    }
}
