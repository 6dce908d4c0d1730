/*
 * Paints the gallery's pictures into one 256 by 256 image and registers each region in a UIAtlas
 * under the name the widgets ask for. Make places everything by fixed coordinates, with Panel,
 * Punch and Check as its brushes. A region has to match where its picture was painted, and a new
 * picture needs free space on the sheet.
 */
using System.Drawing;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>The gallery's sheet of interface pictures, drawn once: panels, buttons, bars, boxes, a ring.</summary>
internal static class GalleryAtlas
{
    public static UIAtlas Make()
    {
        var image = new Engine.Image(256, 256);
        image.Fill(new Color32(255, 255, 255, 0));
        var atlas = new UIAtlas("gallery", new Texture2D(image, "gallery"));
        CardPainter.FillRounded(image, 0, 0, 8, 8, 0, CardPalette.White);
        // The region lies 2 pixels inside the painted block, so sampling at its edge still meets
        // white.
        atlas.Add("white", new RectangleF(2, 2, 4, 4));
        // The top row is filled exactly: three panels of 56 from x 8, one of 40 at 176, and the
        // bar fill from 216 to 256.
        Panel(image, atlas, "panel", 8, 0, 56, CardPalette.Cream, CardPalette.Outline);
        Panel(image, atlas, "button", 64, 0, 56, CardPalette.Confirm, new Color32(0x2E, 0x7D, 0x32));
        Panel(image, atlas, "button_off", 120, 0, 56, CardPalette.Cancel, new Color32(0x61, 0x61, 0x61));
        Panel(image, atlas, "bar_back", 176, 0, 40, new Color32(0x5D, 0x40, 0x37), new Color32(0x3E, 0x27, 0x23));
        CardPainter.FillRounded(image, 216, 0, 40, 40, 12, CardPalette.Yellow);
        atlas.Add("bar_fill", new RectangleF(216, 0, 40, 40), new Vector4(12, 12, 12, 12));
        CardPainter.FillCircle(image, 48, 112, 48, CardPalette.Orange);
        // Has to follow the fill: radius 48 less radius 30 leaves a band 18 wide.
        Punch(image, 48, 112, 30);
        atlas.Add("ring", new RectangleF(0, 64, 96, 96));
        CardPainter.RoundedPanel(image, 100, 64, 40, 40, 8, CardPalette.White, CardPalette.Outline, 4);
        atlas.Add("check_box", new RectangleF(100, 64, 44, 48));
        Check(image, 148, 64, 40, CardPalette.Confirm);
        atlas.Add("check", new RectangleF(148, 64, 40, 40));
        CardPainter.FillCircle(image, 212, 84, 18, CardPalette.Blue);
        atlas.Add("dot", new RectangleF(194, 66, 36, 36));
        CardPainter.FillCircle(image, 128, 200, 40, CardPalette.Blue);
        CardPainter.FillCircle(image, 116, 188, 10, new Color32(255, 255, 255, 160));
        atlas.Add("ball", new RectangleF(88, 160, 80, 80));
        return atlas;
    }

    private static void Panel(Engine.Image image, UIAtlas atlas, string name, int x, int y, int size, Color32 fill, Color32 outline)
    {
        CardPainter.RoundedPanel(image, x, y, size - 4, size - 8, 14, fill, outline, 4);
        // The border of 18 exceeds the corner radius of 14, so corners are not stretched. It
        // leaves a middle of 20 pixels at size 56 and 4 at size 40; a size must stay above 36.
        atlas.Add(name, new RectangleF(x, y, size, size), new Vector4(18, 18, 18, 18));
    }

    /// <summary>Clears the inside of the ring the rounded fill painted over (the fill blends, it does not erase).</summary>
    private static void Punch(Engine.Image image, int cx, int cy, int radius)
    {
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                // Compares squares, strictly: with radius 30 a pixel 29 from the centre is cleared
                // and one at 30 stays.
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) < radius * radius)
                {
                    image[x, y] = new Color32(255, 255, 255, 0);
                }
            }
        }
    }

    /// <summary>A thick tick mark.</summary>
    private static void Check(Engine.Image image, int x0, int y0, int size, Color32 colour)
    {
        for (var i = 0; i < size; i++)
        {
            var t = i / (float)size;
            // Down stroke for the first third, then up to the top right.
            var y = t < 0.35f ? 0.55f + t : 0.9f - ((t - 0.35f) * 1.2f);
            // At size 40 the stroke starts 22 rows down, turns at about 36 and ends near 6. Both
            // branches give 0.9 at the turn, so the line has no gap.
            var cy = y0 + (int)(y * size);
            for (var d = -4; d <= 4; d++)
            {
                var py = cy + d;
                // Near the turn the thick stroke would run past the bottom of the region, as 36 +
                // 4 is 40, and paint outside it.
                if (py >= y0 && py < y0 + size)
                {
                    image[x0 + i, py] = colour;
                }
            }
        }
    }
}
