using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tovalen.Server;

/// <summary>The secret that stands for a sign-in. The player holds the text; the server keeps only the hash.</summary>
sealed class SignInToken(string text)
{
    const int RandomBytes = 32;

    public string Text { get; } = text;
    public byte[] Hash { get; } = SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public static SignInToken Create() => new(Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(RandomBytes)));
}
