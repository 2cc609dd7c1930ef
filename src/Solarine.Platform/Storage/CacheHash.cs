using System.IO.Hashing;
using System.Text;

namespace Solarine.Platform.Storage;

/// <summary>
/// Hashes for the caches: what a cached file is named by, and the check that its contents came back whole. Neither
/// guards against anyone (the cache is the player's own folder), so a fast non-cryptographic hash does.
/// </summary>
public static class CacheHash
{
    /// <summary>Bytes of <see cref="Check"/>.</summary>
    public const int CheckBytes = 16;

    /// <summary>The first <paramref name="bytes"/> bytes (at most 16) of the text's hash, as lower-case hex.</summary>
    public static string KeyOf(string text, int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes, CheckBytes);
        Span<byte> hash = stackalloc byte[CheckBytes];
        XxHash128.Hash(Encoding.UTF8.GetBytes(text), hash);
        return Convert.ToHexStringLower(hash[..bytes]);
    }

    /// <summary>Writes the contents' check (<see cref="CheckBytes"/> bytes) into <paramref name="into"/>.</summary>
    public static void Check(ReadOnlySpan<byte> contents, Span<byte> into) => XxHash128.Hash(contents, into[..CheckBytes]);

    /// <summary>Whether <paramref name="check"/> is the contents' check.</summary>
    public static bool Matches(ReadOnlySpan<byte> contents, ReadOnlySpan<byte> check)
    {
        Span<byte> hash = stackalloc byte[CheckBytes];
        XxHash128.Hash(contents, hash);
        return check.Length >= CheckBytes && hash.SequenceEqual(check[..CheckBytes]);
    }

    /// <summary>Whether <paramref name="check"/> is the check of the rest of the stream, read in pieces so it need not fit in memory.</summary>
    public static bool Matches(Stream contents, ReadOnlySpan<byte> check)
    {
        var hash = new XxHash128();
        var piece = new byte[1 << 16];
        int read;
        while ((read = contents.Read(piece)) > 0) hash.Append(piece.AsSpan(0, read));
        Span<byte> sum = stackalloc byte[CheckBytes];
        hash.GetCurrentHash(sum);
        return check.Length >= CheckBytes && sum.SequenceEqual(check[..CheckBytes]);
    }
}
