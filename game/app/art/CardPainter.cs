/*
 * Paints simple interface art straight into an Image and hangs finished textures on game objects.
 * Panels, circles and letters all go through FillRounded, which tests pixel by pixel and passes
 * the hits to Blend. Unlike Canvas, it works at final size in whole pixels, so a pixel is either
 * in or out and edges are not smoothed.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

// Art painted in code: flat rounded shapes and a blocky capital font, for the pictures the game draws itself.
public static class CardPainter
{
    /// <summary>
    /// Each glyph is 7 rows of 5 cells, '#' meaning a filled block. Text relies on the width of 5
    /// for its spacing. G, J, Z, digits and punctuation have no entry and come out as gaps.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
    };

    /// <summary>
    /// Draws <paramref name="texture"/> on <paramref name="go"/> in UI space, stretched to <paramref name="size"/> design
    /// pixels (its own size when null). The stretch is the object's scale, so give stretched pictures their own object.
    /// </summary>
    public static SpriteRenderer AddPicture(GameObject go, Texture2D texture, int sortingOrder, Vector2? size = null)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        // One texture pixel per unit, so an unscaled picture takes as many design pixels as its
        // texture has.
        renderer.Sprite = Sprite.FromTexture(texture, 1f);
        renderer.Space = DrawSpace.Ui;
        renderer.SortingOrder = sortingOrder;
        if (size is { } s)
        {
            // Replaces the object's scale: a 4 × 4 texture at size 200 × 100 gets the scale (50,
            // 25). Children of the object are stretched along with it.
            go.Transform.LocalScale = new Vector3(s.X / texture.Width, s.Y / texture.Height, 1f);
        }
        return renderer;
    }

    /// <summary>A full-screen cover, larger than any letterbox so no edge of the scene peeks out.</summary>
    public static Vector2 CoverSize => new(Camera.DesignWidth * 2, Camera.DesignHeight * 2);

    public static Texture2D Solid(Color32 colour, string name)
    {
        // With a single colour the size hardly matters; AddPicture can stretch it to any area.
        var image = new Image(4, 4);
        image.Fill(colour);
        return new Texture2D(image, name);
    }

    /// <summary>A rounded rectangle with a darker outline and a soft shadow below it.</summary>
    public static void RoundedPanel(Image image, int x, int y, int width, int height, int radius, Color32 fill, Color32 outline, int outlineWidth)
    {
        // Painted first, 4 pixels to the right and 8 down, so only the part beyond the panel
        // remains visible.
        FillRounded(image, x + 4, y + 8, width, height, radius, new Color32(0, 0, 0, 60));
        FillRounded(image, x, y, width, height, radius, outline);
        // The inner radius shrinks by the outline's width to keep the border even round the
        // corners: radius 20 with outline 4 leaves 16. The outline lies under the whole panel, so
        // a translucent fill lets its colour through.
        FillRounded(image, x + outlineWidth, y + outlineWidth, width - (2 * outlineWidth), height - (2 * outlineWidth), Math.Max(0, radius - outlineWidth), fill);
    }

    public static void FillRounded(Image image, int x, int y, int width, int height, int radius, Color32 colour)
    {
        // The loops are limited to the image, so a shape may lie partly or wholly outside it; zero
        // width or height paints nothing.
        for (var py = Math.Max(0, y); py < Math.Min(image.Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(image.Width, x + width); px++)
            {
                // Measures how far the pixel lies outside the span between the corner centres, 0
                // within it. With x 0, width 10 and radius 3, columns 0 to 9 give 3, 2, 1, 0, 0,
                // 0, 0, 1, 2, 3. In a corner, (0, 0) gives 18 > 9 and is skipped; (1, 1) gives 8
                // and is filled.
                var dx = Math.Max(Math.Max(x + radius - px, px - (x + width - 1 - radius)), 0);
                var dy = Math.Max(Math.Max(y + radius - py, py - (y + height - 1 - radius)), 0);
                if ((dx * dx) + (dy * dy) <= radius * radius)
                {
                    Blend(image, px, py, colour);
                }
            }
        }
    }

    /// <summary>
    /// The width is an even 2 × radius, so the disc covers cx - radius to cx + radius - 1 and its
    /// middle falls between two pixels.
    /// </summary>
    public static void FillCircle(Image image, int cx, int cy, int radius, Color32 colour) =>
        FillRounded(image, cx - radius, cy - radius, 2 * radius, 2 * radius, radius, colour);

    /// <summary>Capital letters in blocks of <paramref name="scale"/> pixels, centred on <paramref name="cx"/>; other characters leave a gap.</summary>
    public static void Text(Image image, string text, int cx, int top, int scale, Color32 colour)
    {
        var advance = 6 * scale;
        // The gap after the last letter is not counted. Four letters at scale 4 advance 24 each
        // and measure 96 - 4 = 92, so they start at cx - 46.
        var left = cx - ((text.Length * advance) - scale) / 2;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows))
            {
                // Positions come from i, so skipping a character still leaves its space.
                continue;
            }
            for (var row = 0; row < rows.Length; row++)
            {
                for (var col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] == '#')
                    {
                        // Integer division: below scale 4 the radius is 0 and the blocks are
                        // square.
                        FillRounded(image, left + (i * advance) + (col * scale), top + (row * scale), scale, scale, scale / 4, colour);
                    }
                }
            }
        }
    }

    private static void Blend(Image image, int x, int y, Color32 c)
    {
        // An opaque colour simply replaces the pixel, with no need to read or mix.
        if (c.A == 255)
        {
            image[x, y] = c;
            return;
        }
        var d = image[x, y];
        var a = c.A / 255f;
        var outA = a + (d.A / 255f * (1 - a));
        // Colours are stored without their alpha multiplied in, hence the division by outA; the
        // zero check covers a clear colour on a clear pixel. The panel's shadow, black at alpha
        // 60, turns opaque white into about 195.
        byte Mix(byte s, byte t) => outA <= 0 ? (byte)0 : (byte)Math.Clamp(((s * a) + (t * (d.A / 255f) * (1 - a))) / outA, 0, 255);
        image[x, y] = new Color32(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)Math.Clamp(outA * 255f, 0, 255));
    }
}
