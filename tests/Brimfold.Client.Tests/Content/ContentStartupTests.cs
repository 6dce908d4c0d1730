using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

/// <summary>The real content, built by the content tool, loaded the way the client starts.</summary>
public sealed class ContentStartupTests : IDisposable
{
    private readonly ContentRig _rig = new();

    public ContentStartupTests()
    {
        Assert.NotNull(BundleBuilder.Build(_rig.Shipped, BundleBuilder.Default));
        File.WriteAllText(Path.Combine(AppPaths.StreamingAssetsPath, "version_info.txt"), "7|18");
    }

    public void Dispose()
    {
        DataManager.ClearDB();
        _rig.Dispose();
    }

    [Theory]
    [InlineData(null, "string_table_EN", "Notice")]
    [InlineData(0, "string_table_KO", "알림")]
    [InlineData(4, "string_table_JP", "お知らせ")]
    public void Start_up_opens_the_database_and_the_players_string_table(int? language, string table, string notice)
    {
        if (language is { } index)
        {
            SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, index);
        }
        _rig.Manager.GameObject.AddComponent<ContentLoadStep>();

        ContentRig.Pump(() => ContentLoadStep.IsContentReady);

        Assert.Equal(table, String_Table.Instance.LoadedTableName);
        Assert.Equal(notice, StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Equal(1, DataManager.Getmst_character(201101).open);
        Assert.Equal("7", StringLocalUtil.JenkinsVersion);
        Assert.Contains(_rig.Lines, l => l.StartsWith("Content: master database opened from \"SqliteData\" of \"db\"", StringComparison.Ordinal));
        Assert.Equal(1, _rig.ServerRequests("Android"));
        Assert.Equal(0, _rig.ServerRequests("db"));
    }

    [Fact]
    public void A_newer_bundle_on_the_content_server_is_downloaded_and_used()
    {
        foreach (var name in new[] { "db", "stage", "string", "Android" })
        {
            File.Copy(Path.Combine(_rig.Shipped, name), Path.Combine(_rig.Served, name));
        }
        var strings = Path.Combine(_rig.DataFolder, "strings");
        Directory.CreateDirectory(strings);
        foreach (var file in Directory.EnumerateFiles(BundleBuilder.Default.Strings))
        {
            File.WriteAllText(Path.Combine(strings, Path.GetFileName(file)), File.ReadAllText(file).Replace("\"Notice\"", "\"News\"", StringComparison.Ordinal));
        }
        Assert.NotNull(BundleBuilder.Build(_rig.Served, BundleBuilder.Default with { Strings = strings }));
        _rig.Manager.GameObject.AddComponent<ContentLoadStep>();

        ContentRig.Pump(() => ContentLoadStep.IsContentReady);

        Assert.Equal("News", StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Equal(1, _rig.ServerRequests("string"));
        Assert.Equal(0, _rig.ServerRequests("stage"));
    }

    [Fact]
    public void A_damaged_string_table_with_a_right_hash_starts_in_english()
    {
        var bundles = new[] { "db", "stage" }.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(_rig.Shipped, n)), StringComparer.Ordinal);
        var english = AssetBundle.LoadFromMemory("string", File.ReadAllBytes(Path.Combine(_rig.Shipped, "string"))).LoadAsset<TextAsset>("string/string_table_en.json")!.Text;
        bundles["string"] = ContentRig.Bundle("string", ("string_table_EN.json", english), ("string_table_KO.json", "{\"popup_title01\": 7"));
        // The manifest names the damaged bundle's own hash: only its content is wrong.
        ContentRig.Publish(_rig.Shipped, bundles);
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, 0);
        _rig.Manager.GameObject.AddComponent<ContentLoadStep>();

        ContentRig.Pump(() => ContentLoadStep.IsContentReady);

        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);
        Assert.Equal("Notice", StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Contains(_rig.Lines, l => l.StartsWith("String table string_table_KO is damaged", StringComparison.Ordinal));
    }
}
