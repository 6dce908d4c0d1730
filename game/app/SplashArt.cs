/*
 * Paints each splash picture into a fresh in-memory image and wraps it in a named texture, so no
 * picture files are needed. SplashScene.Build calls each method once and hands the textures to its
 * panels. Shapes go on back to front, since later ones cover earlier ones.
 */
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

// The splash's pictures (the logos and the quit popup), painted in code with CardPainter.
internal static class SplashArt
{
    public static Texture2D DrawPlatformLogo()
    {
        var image = new Image(360, 220);
        // The panel's lower edge is at y 190 (20 + 170), where the tail's circle is centred, so
        // half of it sticks out.
        CardPainter.RoundedPanel(image, 20, 20, 320, 170, 40, CardPalette.Confirm, new Color32(0x2E, 0x7D, 0x32), 5);
        // A speech bubble's tail under the badge: the messenger's mark.
        CardPainter.FillCircle(image, 90, 190, 18, CardPalette.Confirm);
        CardPainter.Text(image, "VESSA", 180, 80, 8, CardPalette.White);
        return new Texture2D(image, "vessa_logo");
    }

    public static Texture2D DrawSecondLogo()
    {
        var image = new Image(360, 220);
        CardPainter.RoundedPanel(image, 20, 20, 320, 170, 40, CardPalette.Blue, new Color32(0x2A, 0x60, 0xA0), 5);
        // x 180 is the panel's middle: 20 + 320 / 2.
        CardPainter.Text(image, "PLAY", 180, 80, 8, CardPalette.White);
        return new Texture2D(image, "second_logo");
    }

    public static Texture2D DrawQuitPopup()
    {
        var image = new Image(560, 340);
        CardPainter.RoundedPanel(image, 10, 10, 536, 310, 36, CardPalette.Cream, CardPalette.Outline, 5);
        CardPainter.FillRounded(image, 60, 10, 436, 40, 18, CardPalette.Ribbon);
        CardPainter.Text(image, "NO NETWORK", 280, 90, 6, CardPalette.Text);
        // Only paint: SplashScene puts the click trigger on the whole popup object, so moving this
        // button moves no trigger.
        CardPainter.RoundedPanel(image, 170, 210, 216, 74, 30, CardPalette.Cancel, new Color32(0x61, 0x61, 0x61), 4);
        CardPainter.Text(image, "QUIT", 278, 233, 5, CardPalette.White);
        return new Texture2D(image, "quit_popup");
    }
}
