using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tovalen.Server;

/// <summary>
/// A secret that stands for a sign-in (its token) or for a device that signed in (its mark). The player holds the text; the
/// server keeps only the hash.
/// </summary>
sealed class Secret(string text)
{
    const int RandomBytes = 32;

    public string Text { get; } = text;
    public byte[] Hash { get; } = SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public static Secret Create() => new(Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(RandomBytes)));
}
