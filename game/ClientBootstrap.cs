using Brimfold.Engine;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// The client's start: registers its scenes, templates and resources with the engine and names the first scene.
/// Hosts call <see cref="Register"/> once, then load <see cref="FirstScene"/>. It sits at the root of the client,
/// above every folder, because it puts them all together; developer scenes are the desktop program's to add.
/// </summary>
public static class ClientBootstrap
{
    /// <summary>The scene the client starts in.</summary>
    public const string FirstScene = SplashScene.Name;

    /// <param name="reportExceptions">A developer's launch switch: the application controller reports every logged exception to the game server.</param>
    public static void Register(bool reportExceptions = false)
    {
        GameLoop.Scenes.Register(SplashScene.Name, SplashScene.Build);
        GameLoop.Scenes.Register(AppStartScene.Name, () => AppStartScene.Build(reportExceptions));
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        GameLoop.Scenes.Register(LoadingManager.SceneName, LoadingManager.Build);
        GameLoop.Scenes.Register(GameScene.Name, GameScene.Build);
        // The map's layout texts are read by the stage table at login, before any map screen exists.
        MapTemplates.Register();
        NativeWrapper.TitleIsCurrent = () => OutGameUIManager.Instance?.CurMainUI?.GetUIType() == eOutGameMainUIType.MU_Intro;
    }

    /// <summary>
    /// Has the splash draw the pictures and make the sounds of the title, the first-run opening and the village map
    /// on other threads while the logo and the intro play, instead of in the frames that build those screens.
    /// The desktop program asks for it after <see cref="Register"/>; tests leave it off, so the frames they step
    /// never share the machine with drawing they do not look at.
    /// </summary>
    public static void DrawAheadDuringSplash() => SplashManager.WarmUp = WarmUp;

    private static void WarmUp()
    {
        // The readers of the server's replies, so the login's steps do not make them in the frames that take them.
        _ = Task.Run(ReplyReaders.Prepare);
        // The first use of the registry draws up its catalogue: that too is done on the other thread.
        _ = Task.Run(() =>
        {
            _ = ArtRegistry.Prepare(
            [
                ArtCatalog.Ui, PresentationPictures.Atlas, InGamePictures.Atlas, StagePictures.Atlas, ArtCatalog.Blocks,
                CharacterCardPictures.Atlas, CharacterLooks.Atlas, RestorePictures.Atlas, MapPictures.Atlas,
                ShopPictures.Atlas, ArtCatalog.Rewards,
            ]);
            _ = SoundBank.Prepare(SoundBank.MenuMusic.Concat(SoundBank.MenuEffects));
            // The puzzle scene's sounds, made before the first stage builds its sound player.
            _ = SoundBank.Prepare(SoundBank.PuzzleMusic.Concat(SoundBank.PuzzleEffects).Concat(SoundBank.PuzzleComboEffects).Concat(SoundBank.PuzzleUiEffects));
        });
        // The map opens on the player's chapter with the next one's first piece above it: the first two for a new player.
        MapTemplates.PrewarmBackgrounds(2);
    }
}
