using System.Buffers.Binary;
using System.Buffers.Text;
using System.Security.Cryptography;

namespace Tavelon.Online;

/// <summary>
/// Sign-in tokens: 32 random bytes written as base64url (43 characters). Only the SHA-256 of a token is stored; the
/// first 8 bytes of that hash pick the stored rows to look at, and the whole hash is then compared in constant time.
/// </summary>
internal static class Tokens
{
    public const int RandomBytes = 32;

    public const int TextLength = 43;

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(RandomBytes));

    /// <summary>The SHA-256 of a well-formed token; false for anything that no token of ours can be.</summary>
    public static bool TryHash(string? token, out byte[] hash)
    {
        hash = [];
        Span<byte> raw = stackalloc byte[RandomBytes];
        if (token is null || token.Length != TextLength
            || !Base64Url.IsValid(token) || Base64Url.DecodeFromChars(token, raw) != RandomBytes)
        {
            return false;
        }

        hash = SHA256.HashData(raw);
        return true;
    }

    public static byte[] Hash(string token) =>
        TryHash(token, out var hash) ? hash : throw new ArgumentException("not a token", nameof(token));

    /// <summary>The lookup key of a token's hash: its first 8 bytes as a signed 64-bit number.</summary>
    public static long Prefix(byte[] hash) => BinaryPrimitives.ReadInt64BigEndian(hash);

    public static bool Same(byte[] stored, byte[] presented) => CryptographicOperations.FixedTimeEquals(stored, presented);
}
