/*
 * Checks which scene names GameLoop.Scenes knows after the shipping registration alone, after the
 * desktop's registration, and after the desktop's with --dev. ClientBootstrap.Register comes first
 * in each test, and DeveloperScenes.Register then adds scenes according to the parsed options. The
 * two name lists at the end of the class hold the rule: one set comes without --dev, the other
 * needs it.
 */
using Brimfold.Desktop;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Desktop;

/// <summary>Developer scenes come from the desktop program, with what its command line gives them.</summary>
public sealed class DeveloperSceneTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose()
    {
        // This is static and outlives the test, so it is cleared to keep a stage source from
        // reaching the next one.
        ResourceManager.StageTextSource = null;
        _scope.Dispose();
    }

    [Fact]
    public void The_shipping_client_registers_no_developer_scene()
    {
        ClientBootstrap.Register();
        // The name is also the assertion's message, so a failure says which scene was registered.
        Assert.All(DeveloperNames, name => Assert.False(GameLoop.Scenes.IsRegistered(name), name));
        Assert.True(GameLoop.Scenes.IsRegistered(ClientBootstrap.FirstScene));
    }

    [Fact]
    public void The_desktop_registers_them_and_the_board_opens_the_stage_of_the_command_line()
    {
        var options = LaunchOptions.Parse(["--scene", BoardTestScene.Name, "--stage", "7"], out _)!;
        ClientBootstrap.Register();
        DeveloperScenes.Register(options);
        Assert.All(DeveloperNames, name => Assert.True(GameLoop.Scenes.IsRegistered(name), name));

        var host = _scope.Host;
        GameLoop.Scenes.LoadScene(BoardTestScene.Name);
        host.RunFrames(3);
        // LoadScene passes only a name; the 7 reaches the board through the options given to
        // DeveloperScenes.Register.
        Assert.Equal(7, GameManager.I!.stageId);
    }

    [Fact]
    public void The_consoles_and_test_scenes_come_only_with_a_developer_run_and_the_title_shows_its_button_then()
    {
        var player = LaunchOptions.Parse([], out _)!;
        ClientBootstrap.Register();
        DeveloperScenes.Register(player);
        // Absence has to be checked before the --dev registration below, which adds these names to
        // the same scene table.
        Assert.All(DeveloperRunNames, name => Assert.False(GameLoop.Scenes.IsRegistered(name), name));

        DeveloperScenes.Register(LaunchOptions.Parse(["--dev"], out _)!);
        Assert.All(DeveloperRunNames, name => Assert.True(GameLoop.Scenes.IsRegistered(name), name));
        Assert.Equal(Brimfold.OutGame.muTitle.SdkSampleScene, ZephylSampleScene.SceneName);
    }

    private static readonly string[] DeveloperRunNames = [ZephylSampleScene.SceneName, TestScenes.HubScene, TestScenes.MailScene, SingletonTest.SceneName, muTestMenu.SceneName, TestScenes.ChapterOpenScene, TestScenes.ChapterDialogueScene, TestScenes.FontScene, TestScenes.SplineScene, PictureTestScenes.MovingScene, PictureTestScenes.DownloadScene, OutGameObjectTestManager.SceneName, AssetBundleTest.SceneName];

    /// <summary>
    /// These are registered even without --dev, as the board test shows with only --scene and
    /// --stage. A scene meant for developer runs alone belongs in the list above.
    /// </summary>
    private static readonly string[] DeveloperNames = [BoardTestScene.Name, WidgetGallery.SceneName, ArtPreviewScene.Name, DeveloperScenes.EngineTest];
}
