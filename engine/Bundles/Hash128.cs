using System.Globalization;
using System.Security.Cryptography;

namespace Brimfold.Engine;

/// <summary>
/// A 128-bit content hash: the first 16 bytes of the SHA-256 of a bundle file. All zeros means "no hash".
/// </summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public bool IsValid => High != 0 || Low != 0;

    /// <summary>The hash of a bundle file's bytes.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(data, digest);
        return new Hash128(
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[..8]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..16]));
    }

    /// <summary>32 hexadecimal digits; anything else gives the invalid (zero) hash.</summary>
    public static Hash128 Parse(string? text)
    {
        if (text is not { Length: 32 }
            || !ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)
            || !ulong.TryParse(text.AsSpan(16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low))
        {
            return default;
        }
        return new Hash128(high, low);
    }

    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
