/*
 * Runs the client's start-up against the bundles the build put in the streaming assets folder,
 * served by a local test server. InitializeAsync starts that server, sets the frame hook and gives
 * WWWUtil its address, which must all be in place before the test loads the first scene. The test
 * then runs frames until the title stands, until it offers the login, and, after a guest login,
 * until the master database is open.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

/// <summary>The bundles the build ships beside the program, loaded by the real start-up through the title.</summary>
public sealed class ShippedContentTests : IAsyncLifetime
{
    private readonly ClientScope _scope = new(0.05f);

    public async Task InitializeAsync()
    {
        var server = await _scope.StartServerAsync(o => o.ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle"));
        _scope.BeforeFrame = _scope.WaitForTransfers;
        WWWUtil.Configure(server.BaseUrl);
    }

    public async Task DisposeAsync() => await _scope.DisposeAsync();

    [Fact]
    public void AppStart_loads_the_shipped_bundles_database_and_strings()
    {
        // Checked first, so that bundles missing from the build fail with their own message
        // instead of a wait that runs out.
        Assert.True(File.Exists(Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle", "Android")), "the build did not ship the bundles");
        ClientBootstrap.Register();
        PlatformVessaManager.Instance.StartPlatform();

        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.RunUntil("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, maxFrames: 2000);
        var title = (muTitle)OutGameUIManager.Instance!.CurMainUI!;
        // The shipped string table is read before any login, from the bundle beside the program.
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);
        Assert.Equal("Notice", StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Equal("18", StringLocalUtil.ServerPatchVersion);

        title.OnClickGuestLogin();
        _scope.RunUntil("the master database", () => DataManager.IsOpen, maxFrames: 6000);
        // An open database is not enough: it must also give character rows.
        Assert.NotEmpty(DataManager.Getmst_characters());
    }
}
