using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Zonefall.Accounts;

/// <summary>Session tokens: 256 random bits handed to the client once; the store keeps only their SHA-256.</summary>
internal static class SessionTokens
{
    public const int TokenBytes = 32;

    /// <summary>The text length of a token (base64url of 32 bytes, unpadded).</summary>
    public const int TokenLength = 43;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.ASCII.GetBytes(token));

    /// <summary>The token of a "Bearer" authorization header, or null when there is none of the right form.</summary>
    public static string? FromHeader(string? header)
    {
        const string scheme = "Bearer ";
        if (header is null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header.AsSpan(scheme.Length).Trim();
        if (token.Length != TokenLength) return null;
        foreach (char c in token)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return null;
        }
        return token.ToString();
    }

    /// <summary>A random account id: 16 hexadecimal digits.</summary>
    public static string NewAccountId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
