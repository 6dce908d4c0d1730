using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>Builds the splash scene: the platform logo panel, the second logo, the quit popup and the intro player.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        var root = new GameObject("Splash");
        var splash = root.AddComponent<SplashManager>();

        splash.vessaSplash = Panel(root, "VessaSplash", SplashArt.DrawPlatformLogo(), "Logo");
        splash.googleSplash = Panel(root, "GoogleSplash", SplashArt.DrawSecondLogo(), "Logo");
        splash.quitPopup = Panel(root, "QuitPopup", SplashArt.DrawQuitPopup(), "Popup");
        splash.quitPopup.Transform.Find("Popup")!.GameObject.AddComponent<TouchTrigger>().OnClick = splash.OnClickQuit;

        var movie = new GameObject("IntroMovie", root.Transform);
        splash.moviePlayer = movie.AddComponent<IntroMoviePlayer>();
    }

    /// <summary>An inactive full-screen panel on white with one centred picture as its child.</summary>
    private static GameObject Panel(GameObject root, string name, Texture2D picture, string pictureName)
    {
        var panel = new GameObject(name, root.Transform, active: false);
        CardPainter.AddPicture(new GameObject("Background", panel.Transform), CardPainter.Solid(new Color32(255, 255, 255), name + "_background"), 10, CardPainter.CoverSize);
        CardPainter.AddPicture(new GameObject(pictureName, panel.Transform), picture, 11);
        return panel;
    }
}
