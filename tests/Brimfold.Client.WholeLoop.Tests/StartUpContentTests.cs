/*
 * Runs a guest's start-up from the app's first scene to the first opening screen, against a local
 * server that hands out asset bundles. The constructor builds the shipped bundles into the scope's
 * data folder; a test may then fill the served folder or save a language. StartUp must come after
 * that, as it copies the shipped bundles when nothing is served yet, starts the server, taps the
 * guest button and records the login steps in _started. The tests then check the string table in
 * use, the downloaded content and the log lines.
 */
using Brimfold.Client.Tests.Content;
using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The content the title's login steps bring in: the shipped bundles built by the content tool, the content
/// server's copies, the master database and the string table of the player's language, for a new guest's start-up.
/// </summary>
public sealed class StartUpContentTests : IAsyncLifetime
{
    private readonly ClientScope _scope = new(0.05f);
    /// <summary>
    /// Login steps in the order they were seen, with a step that lasts several frames entered once.
    /// </summary>
    private readonly List<SequenceType> _started = new();
    private SequenceDataPatchCheck? _patchCheck;
    private readonly string _shipped;
    private readonly string _served;

    public StartUpContentTests()
    {
        var streaming = Path.Combine(_scope.DataFolder, "StreamingAssets");
        _shipped = Path.Combine(streaming, "AssetBundle");
        _served = Path.Combine(_scope.DataFolder, "served");
        Directory.CreateDirectory(_shipped);
        Directory.CreateDirectory(_served);
        AppPaths.StreamingAssetsPath = streaming;
        // The part before the bar is what StringLocalUtil.JenkinsVersion returns later, so the
        // check for "7" depends on this text.
        File.WriteAllText(Path.Combine(streaming, "version_info.txt"), "7|18");
        Assert.NotNull(BundleBuilder.Build(_shipped, BundleBuilder.Default));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _scope.DisposeAsync();

    // The content server hands out the served folder; a copy of the shipped bundles unless the test changed it.
    private async Task StartUp()
    {
        // The Android file serves as the mark of a filled folder: a test that built or published
        // its own bundles has it, and its content must not be mixed with the shipped copies.
        if (!File.Exists(Path.Combine(_served, "Android")))
        {
            foreach (var file in Directory.EnumerateFiles(_shipped))
            {
                File.Copy(file, Path.Combine(_served, Path.GetFileName(file)));
            }
        }
        var server = await _scope.StartServerAsync(o => o.ContentDir = _served);
        _scope.BeforeFrame = _scope.WaitForTransfers;
        WWWUtil.Configure(server.BaseUrl);
        ClientBootstrap.Register();
        PlatformVessaManager.Instance.StartPlatform();
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.RunUntil("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, maxFrames: 2000);
        var title = (muTitle)OutGameUIManager.Instance!.CurMainUI!;
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        _scope.Frame(0.05f);
        _scope.Host.Tap(muTitle.GuestButtonCentre);
        _scope.RunUntil("the login steps", () =>
        {
            // The wait's condition also does the recording. It looks at the current sequence on
            // each call and adds it when its type differs from the last one, keeping the patch
            // check object for later assertions.
            if (NetworkManager.CurrentSequence is { } step && (_started.Count == 0 || _started[^1] != step.type))
            {
                _started.Add(step.type);
                if (step is SequenceDataPatchCheck check)
                {
                    _patchCheck = check;
                }
            }
            return OutGameUIManager.Instance?.CurMainUI is muFirstOpening;
        }, maxFrames: 6000);
    }

    [Theory]
    [InlineData(null, "string_table_EN", "Notice")]
    [InlineData(0, "string_table_KO", "알림")]
    [InlineData(4, "string_table_JP", "お知らせ")]
    public async Task The_login_steps_open_the_database_and_the_players_string_table(int? language, string table, string notice)
    {
        // Null saves no setting, which covers a player without a stored language and expects the
        // English table. A saved index must be in place before StartUp, where the table is loaded.
        if (language is { } index)
        {
            SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, index);
        }

        await StartUp();

        Assert.Contains(SequenceType.DATAPATCHCHECK, _started);
        // Both manifest bundles, shipped and served, are freed once their manifests are read.
        Assert.Equal(2, _patchCheck!.ManifestBundles.Count);
        Assert.All(_patchCheck.ManifestBundles, b => Assert.True(b.IsUnloaded));
        Assert.Equal(table, String_Table.Instance.LoadedTableName);
        Assert.Equal(notice, StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Equal(1, DataManager.Getmst_character(201101).open);
        Assert.Equal("7", StringLocalUtil.JenkinsVersion);
        Assert.Contains(_scope.Lines, l => l.StartsWith("Content: master database opened from \"SqliteData\" of \"db\"", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_newer_bundle_on_the_content_server_is_downloaded_and_used()
    {
        var strings = Path.Combine(_scope.DataFolder, "strings");
        Directory.CreateDirectory(strings);
        // Copies the string sources with one value changed. The quotes in the pattern limit the
        // change to strings that are exactly Notice, leaving longer texts that contain the word
        // alone.
        foreach (var file in Directory.EnumerateFiles(BundleBuilder.Default.Strings))
        {
            File.WriteAllText(Path.Combine(strings, Path.GetFileName(file)), File.ReadAllText(file).Replace("\"Notice\"", "\"News\"", StringComparison.Ordinal));
        }
        Assert.NotNull(BundleBuilder.Build(_served, BundleBuilder.Default with { Strings = strings }));

        await StartUp();

        // The patch check diverts to the download of what changed.
        Assert.Equal(SequenceType.DATAPATCH, _started[_started.IndexOf(SequenceType.DATAPATCHCHECK) + 1]);
        Assert.Equal("News", StringLocalUtil.GetStrTable("popup_title01"));
    }

    [Fact]
    public async Task A_damaged_string_table_with_a_right_hash_starts_in_english()
    {
        // The db and stage bundles are taken over byte for byte, so the string bundle is the one
        // that differs from the shipped set.
        var bundles = new[] { "db", "stage" }.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(_shipped, n)), StringComparer.Ordinal);
        var english = AssetBundle.LoadFromMemory("string", File.ReadAllBytes(Path.Combine(_shipped, "string"))).LoadAsset<TextAsset>("string/string_table_en.json")!.Text;
        // The English table is the shipped text, while the Korean one lacks its closing brace and
        // cannot be parsed as JSON.
        bundles["string"] = ContentRig.Bundle("string", ("string_table_EN.json", english), ("string_table_KO.json", "{\"popup_title01\": 7"));
        // The content server's manifest names the damaged bundle's own hash: only its content is wrong.
        ContentRig.Publish(_served, bundles);
        // Index 0 selects the Korean table, so the start-up meets the damaged one first and has to
        // fall back to English.
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, 0);

        await StartUp();

        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);
        Assert.Equal("Notice", StringLocalUtil.GetStrTable("popup_title01"));
        Assert.Contains(_scope.Lines, l => l.StartsWith("String table string_table_KO is damaged", StringComparison.Ordinal));
    }
}
