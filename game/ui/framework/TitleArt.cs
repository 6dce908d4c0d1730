using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

// The title's backdrop: sky, sun, hills and two cottages; the name plate is the title animation's own.
internal static class TitleArt
{
    /// <summary>Drawn at half the design size; the card is stretched to the screen.</summary>
    public static Texture2D DrawCard()
    {
        var image = new Image(360, 640);
        for (var y = 0; y < image.Height; y++)
        {
            // Sky lightens toward the horizon.
            var t = y / (float)image.Height;
            var sky = new Color32((byte)(CardPalette.Sky.R + (18 * t)), (byte)(CardPalette.Sky.G + (12 * t)), (byte)Math.Min(255, CardPalette.Sky.B + (6 * t)));
            for (var x = 0; x < image.Width; x++)
            {
                image[x, y] = sky;
            }
        }
        CardPainter.FillCircle(image, 300, 90, 34, CardPalette.Yellow);
        CardPainter.FillCircle(image, 70, 600, 190, new Color32(0x7C, 0xB3, 0x42));
        CardPainter.FillCircle(image, 300, 640, 200, CardPalette.Grass);
        CardPainter.FillRounded(image, 0, 520, 360, 120, 0, CardPalette.Grass);
        DrawHouse(image, 96, 430);
        DrawHouse(image, 226, 455);

        return new Texture2D(image, "title_card");
    }

    public static Texture2D DrawTouchLine()
    {
        var image = new Image(420, 60);
        CardPainter.RoundedPanel(image, 4, 4, 408, 46, 22, new Color32(255, 255, 255, 230), CardPalette.Outline, 3);
        return new Texture2D(image, "title_touch_line");
    }

    private static void DrawHouse(Image image, int x, int y)
    {
        CardPainter.RoundedPanel(image, x, y, 56, 48, 6, CardPalette.Cream, CardPalette.Outline, 3);
        CardPainter.FillRounded(image, x - 6, y - 18, 68, 24, 10, CardPalette.Ribbon);
        CardPainter.FillRounded(image, x + 20, y + 20, 16, 28, 4, CardPalette.Outline);
    }
}
