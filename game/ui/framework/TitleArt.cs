using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// Stand-in art of the title until the title screen and the presentation layer are built.
internal static class TitleArt
{
    private static readonly Color32 Sky = new(0xBD, 0xE6, 0xF7);
    private static readonly Color32 Grass = new(0x8B, 0xC3, 0x4A);
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xDC);
    private static readonly Color32 Brown = new(0xB9, 0x87, 0x4A);
    private static readonly Color32 Ribbon = new(0xE8, 0x64, 0x3C);
    private static readonly Color32 Dark = new(0x3B, 0x2A, 0x1A);

    /// <summary>Drawn at half the design size; the card is stretched to the screen.</summary>
    public static Texture2D DrawCard()
    {
        var image = new Image(360, 640);
        for (var y = 0; y < image.Height; y++)
        {
            // Sky lightens toward the horizon.
            var t = y / (float)image.Height;
            var sky = new Color32((byte)(Sky.R + (18 * t)), (byte)(Sky.G + (12 * t)), (byte)Math.Min(255, Sky.B + (6 * t)));
            for (var x = 0; x < image.Width; x++)
            {
                image[x, y] = sky;
            }
        }
        CardPainter.FillCircle(image, 300, 90, 34, new Color32(0xFF, 0xD2, 0x3F));
        CardPainter.FillCircle(image, 70, 600, 190, new Color32(0x7C, 0xB3, 0x42));
        CardPainter.FillCircle(image, 300, 640, 200, Grass);
        CardPainter.FillRounded(image, 0, 520, 360, 120, 0, Grass);
        DrawHouse(image, 96, 430);
        DrawHouse(image, 226, 455);

        CardPainter.RoundedPanel(image, 30, 170, 300, 130, 26, Cream, Brown, 4);
        CardPainter.FillRounded(image, 60, 160, 240, 26, 12, Ribbon);
        CardPainter.Text(image, AppInfo.ProductName, 180, 214, 6, Dark);
        return new Texture2D(image, "title_card");
    }

    public static Texture2D DrawTouchLine()
    {
        var image = new Image(420, 60);
        CardPainter.RoundedPanel(image, 4, 4, 408, 46, 22, new Color32(255, 255, 255, 230), Brown, 3);
        CardPainter.Text(image, "TOUCH TO START", 208, 13, 4, Dark);
        return new Texture2D(image, "title_touch_line");
    }

    private static void DrawHouse(Image image, int x, int y)
    {
        CardPainter.RoundedPanel(image, x, y, 56, 48, 6, Cream, Brown, 3);
        CardPainter.FillRounded(image, x - 6, y - 18, 68, 24, 10, Ribbon);
        CardPainter.FillRounded(image, x + 20, y + 20, 16, 28, 4, Brown);
    }
}
