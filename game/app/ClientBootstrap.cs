using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// The client's start: registers its scenes, templates and resources with the engine and names the first scene.
/// Hosts call <see cref="Register"/> once, then load <see cref="FirstScene"/>.
/// </summary>
public static class ClientBootstrap
{
    /// <summary>The scene the client starts in.</summary>
    public const string FirstScene = SplashScene.Name;

    public static void Register()
    {
        GameLoop.Scenes.Register(SplashScene.Name, SplashScene.Build);
        GameLoop.Scenes.Register(AppStartScene.Name, AppStartScene.Build);
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        GameLoop.Scenes.Register(LoadingManager.SceneName, LoadingManager.Build);
        GameLoop.Scenes.Register(GameScene.Name, GameScene.Build);
        DevTools.DevScenes.Register();
        DevTools.DevArt.Register();
        DevBoard.Register();
    }
}
