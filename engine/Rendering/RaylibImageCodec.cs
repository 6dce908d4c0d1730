using RlImage = Raylib_cs.Image;

namespace Brimfold.Engine;

/// <summary>
/// Decodes and encodes pictures with raylib's image functions, which run on the CPU and need no window; the
/// hosts install <see cref="Decode"/> as <see cref="HttpRequest.ImageDecoder"/>.
/// </summary>
public static unsafe class RaylibImageCodec
{
    // raylib reports every decoded picture at its default level; the headless host must stay quiet.
    static RaylibImageCodec() => Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);

    /// <summary>The picture in the bytes (PNG, BMP, GIF, JPEG, QOI), or null when they are not one raylib reads.</summary>
    public static Image? Decode(byte[] bytes)
    {
        var type = FileType(bytes);
        if (type == null)
        {
            return null;
        }
        var image = Raylib_cs.Raylib.LoadImageFromMemory(type, bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var result = new Image(image.Width, image.Height);
            new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).CopyTo(result.Pixels);
            return result;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture as PNG bytes.</summary>
    public static byte[] EncodePng(Image image)
    {
        fixed (Color32* pixels = image.Pixels)
        fixed (byte* ext = ".png\0"u8)
        {
            var rl = Wrap(image, pixels);
            var size = 0;
            var data = Raylib_cs.Raylib.ExportImageToMemory(rl, (sbyte*)ext, &size);
            if (data == null)
            {
                throw new InvalidOperationException("PNG encoding failed.");
            }
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib_cs.Raylib.MemFree(data);
            }
        }
    }

    /// <summary>A raylib view of the pixels; valid only while they stay pinned.</summary>
    internal static RlImage Wrap(Image image, Color32* pixels) => new()
    {
        Data = pixels,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    private static string? FileType(ReadOnlySpan<byte> b)
    {
        if (b.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']))
        {
            return ".png";
        }
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]))
        {
            return ".jpg";
        }
        if (b.StartsWith("GIF8"u8))
        {
            return ".gif";
        }
        if (b.StartsWith("BM"u8))
        {
            return ".bmp";
        }
        if (b.StartsWith("qoif"u8))
        {
            return ".qoi";
        }
        return null;
    }
}
