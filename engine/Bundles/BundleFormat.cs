/*
 * Converts between a list of named assets and the bytes of a bundle file. Write and Read mirror
 * each other field by field, so a change to the layout has to be made in both. Read pulls each
 * field through SpanReader, whose position moves forward with every call, which makes the order of
 * reads part of the format. AssetBundle.LoadFromMemory builds on Read, and BundleTransfer catches
 * BundleFormatException to refuse a bad download or refetch a bad cached copy.
 */
using System.Text;

namespace Brimfold.Engine;

/// <summary>
/// The bundle file: "BFBUNDLE", a 16-bit format version, a 32-bit asset count, then per asset a 16-bit path
/// length, the UTF-8 path, a 32-bit data length and the data; little-endian, nothing after the last asset.
/// docs/content-bundles.md describes it.
/// </summary>
public static class BundleFormat
{
    /// <summary>
    /// Read accepts this exact value alone, so raising it makes bundles already written unreadable.
    /// </summary>
    public const ushort Version = 1;

    private static ReadOnlySpan<byte> Magic => "BFBUNDLE"u8;

    /// <summary>Writes assets in the order given; paths must be unique regardless of case.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var list = assets.ToList();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(list.Count);
        foreach (var (path, data) in list)
        {
            // AssetBundle looks paths up regardless of case, so "A.txt" and "a.txt" would collide
            // there and one would be lost.
            if (string.IsNullOrEmpty(path) || !seen.Add(path))
            {
                throw new ArgumentException($"asset path empty or repeated: '{path}'", nameof(assets));
            }
            var name = Encoding.UTF8.GetBytes(path);
            // The limit counts UTF-8 bytes, not characters; without it the cast below would wrap
            // 65,536 to 0 and misplace every later field.
            if (name.Length > ushort.MaxValue)
            {
                throw new ArgumentException($"asset path too long: '{path}'", nameof(assets));
            }
            writer.Write((ushort)name.Length);
            writer.Write(name);
            writer.Write(data.Length);
            writer.Write(data);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The assets of a bundle file, in file order; a damaged or cut file throws <see cref="BundleFormatException"/>.</summary>
    public static List<KeyValuePair<string, byte[]>> Read(ReadOnlySpan<byte> data)
    {
        var reader = new SpanReader(data);
        if (!reader.Take(Magic.Length).SequenceEqual(Magic))
        {
            throw new BundleFormatException("not a bundle file");
        }
        var version = reader.UInt16();
        if (version != Version)
        {
            throw new BundleFormatException($"bundle format version {version} is not supported");
        }
        var count = reader.Int32();
        if (count < 0)
        {
            throw new BundleFormatException("negative asset count");
        }
        // The count comes from the file, so it only sizes the list up to 4096; a damaged header
        // cannot reserve a huge array, and the list still grows past that.
        var assets = new List<KeyValuePair<string, byte[]>>(Math.Min(count, 4096));
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < count; i++)
        {
            string path;
            try
            {
                // The second argument makes invalid bytes throw; the default decoder would quietly
                // put replacement characters in the path.
                path = new UTF8Encoding(false, true).GetString(reader.Take(reader.UInt16()));
            }
            catch (DecoderFallbackException)
            {
                throw new BundleFormatException($"asset {i}: path is not UTF-8");
            }
            var length = reader.Int32();
            // Take only rejects counts that are too large, so a negative one has to be stopped
            // before it gets there.
            if (length < 0)
            {
                throw new BundleFormatException($"asset '{path}': negative length");
            }
            if (path.Length == 0 || !seen.Add(path))
            {
                throw new BundleFormatException($"asset {i}: path empty or repeated");
            }
            assets.Add(new(path, reader.Take(length).ToArray()));
        }
        if (!reader.AtEnd)
        {
            throw new BundleFormatException("bytes after the last asset");
        }
        return assets;
    }

    private ref struct SpanReader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _at;

        public readonly bool AtEnd => _at == _data.Length;

        public ReadOnlySpan<byte> Take(int count)
        {
            // Comparing with what remains avoids overflow: at position 100, adding a count of
            // 2,147,483,647 would wrap negative and pass.
            if (count > _data.Length - _at)
            {
                throw new BundleFormatException("the bundle file is cut short");
            }
            var span = _data.Slice(_at, count);
            _at += count;
            return span;
        }

        public ushort UInt16() => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

        public int Int32() => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    }
}
