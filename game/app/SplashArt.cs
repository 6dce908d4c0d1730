using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

// Stand-in art of the splash until the presentation layer is built.
internal static class SplashArt
{
    private static readonly Color32 Dark = new(0x3B, 0x2A, 0x1A);
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xDC);
    private static readonly Color32 Brown = new(0xB9, 0x87, 0x4A);

    public static Texture2D DrawPlatformLogo()
    {
        var image = new Image(360, 220);
        CardPainter.RoundedPanel(image, 20, 20, 320, 170, 40, new Color32(0x4C, 0xAF, 0x50), new Color32(0x2E, 0x7D, 0x32), 5);
        // A speech bubble's tail under the badge: the messenger's mark.
        CardPainter.FillCircle(image, 90, 190, 18, new Color32(0x4C, 0xAF, 0x50));
        CardPainter.Text(image, "VESSA", 180, 80, 8, new Color32(255, 255, 255));
        return new Texture2D(image, "vessa_logo");
    }

    public static Texture2D DrawSecondLogo()
    {
        var image = new Image(360, 220);
        CardPainter.RoundedPanel(image, 20, 20, 320, 170, 40, new Color32(0x4A, 0x90, 0xD9), new Color32(0x2A, 0x60, 0xA0), 5);
        CardPainter.Text(image, "PLAY", 180, 80, 8, new Color32(255, 255, 255));
        return new Texture2D(image, "second_logo");
    }

    public static Texture2D DrawQuitPopup()
    {
        var image = new Image(560, 340);
        CardPainter.RoundedPanel(image, 10, 10, 536, 310, 36, Cream, Brown, 5);
        CardPainter.FillRounded(image, 60, 10, 436, 40, 18, new Color32(0xE8, 0x64, 0x3C));
        CardPainter.Text(image, "NO NETWORK", 280, 90, 6, Dark);
        CardPainter.RoundedPanel(image, 170, 210, 216, 74, 30, new Color32(0x9E, 0x9E, 0x9E), new Color32(0x61, 0x61, 0x61), 4);
        CardPainter.Text(image, "QUIT", 278, 233, 5, new Color32(255, 255, 255));
        return new Texture2D(image, "quit_popup");
    }
}
