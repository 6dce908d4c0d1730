/*
 * Hands out a cached grey copy while the source's version matches the stored one, and otherwise
 * converts the pixels again and stores the result.
 */
using System.Runtime.CompilerServices;

namespace Brimfold.Engine.UI;

/// <summary>Grey copies of textures, made once per texture version, for widgets shown as locked or unavailable.</summary>
internal static class GreyscaleTextures
{
    /// <summary>
    /// Keys are held weakly, so caching a copy does not keep its source alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Texture2D, Entry> Copies = new();

    public static Texture2D Get(Texture2D source)
    {
        if (Copies.TryGetValue(source, out var entry) && entry.Version == source.Version)
        {
            return entry.Grey;
        }
        var src = source.Image;
        var image = new Image(src.Width, src.Height);
        for (var i = 0; i < src.Pixels.Length; i++)
        {
            var p = src.Pixels[i];
            // The cast drops the fraction: pure red (255, 0, 0) gives 76.245, stored as 76.
            var y = (byte)Math.Clamp((int)((0.299f * p.R) + (0.587f * p.G) + (0.114f * p.B)), 0, 255);
            image.Pixels[i] = new Color32(y, y, y, p.A);
        }
        var grey = new Texture2D(image, source.Name + " (grey)") { Smooth = source.Smooth };
        // Overwrites an outdated entry, where Add would throw on the existing key.
        Copies.AddOrUpdate(source, new Entry(grey, source.Version));
        return grey;
    }

    private sealed record Entry(Texture2D Grey, int Version);
}
