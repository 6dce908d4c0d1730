using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

/// <summary>The bundles the build ships beside the program, loaded by the real start-up.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void AppStart_loads_the_shipped_bundles_database_and_strings()
    {
        Assert.True(File.Exists(Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle", "Android")), "the build did not ship the bundles");
        ClientBootstrap.Register();

        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        new GameObject("Content").AddComponent<ContentLoadStep>();
        ContentRig.Pump(() => ContentLoadStep.IsContentReady, maxFrames: 5000);

        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);
        Assert.Equal("Notice", StringLocalUtil.GetStrTable("popup_title01"));
        Assert.NotEmpty(DataManager.Getmst_characters());
        Assert.Equal("18", StringLocalUtil.ServerPatchVersion);
    }
}
