/*
 * Covers what the engine writes to and reads from disk, and how log messages reach their
 * receivers. The file tests work in a temporary folder that Cleanup deletes. Log and AppPaths hold
 * process-wide state, so tests that add sinks or hooks or override a path undo that in a finally
 * block, even when an assertion fails.
 */
namespace Brimfold.Engine.Tests;

public sealed class StorageTests : EngineTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brimfold-storage").FullName;

    protected override void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Line_files_read_missing_as_null_replace_and_append()
    {
        // The "docs" folder does not exist yet: reading gives null and the first append has to
        // create it.
        var path = Path.Combine(_dir, "docs", "app_info");
        Assert.Null(TextFiles.ReadFirstLine(path));
        Assert.Null(TextFiles.ReadAllText(path));
        TextFiles.AppendLine(path, "first");
        TextFiles.AppendLine(path, "second");
        Assert.Equal("first", TextFiles.ReadFirstLine(path));
        // Lines end in a plain "\n" on each platform, not in Environment.NewLine.
        Assert.Equal("first\nsecond\n", TextFiles.ReadAllText(path));
        TextFiles.WriteLine(path, "only");
        Assert.Equal("only\n", TextFiles.ReadAllText(path));
    }

    [Fact]
    public void Log_file_keeps_the_previous_run_and_stops_at_dispose()
    {
        var path = Path.Combine(_dir, "Logs", "brimfold.log");
        using (LogFile.Open(path))
        {
            Log.Info("run one");
        }
        // Opening the same path again moves the first run's text to brimfold-prev.log and starts
        // afresh, so the two runs do not mix.
        using (LogFile.Open(path))
        {
            Log.Warning("run two");
        }
        // Logged after Dispose, so it must not appear in the file.
        Log.Info("after");
        Assert.Contains("Log: run one", File.ReadAllText(Path.Combine(_dir, "Logs", "brimfold-prev.log")));
        var current = File.ReadAllText(path);
        Assert.Contains("Warning: run two", current);
        Assert.DoesNotContain("after", current);
    }

    [Fact]
    public void A_failing_sink_fails_neither_the_caller_nor_the_other_sinks()
    {
        var seen = new List<string>();
        void Broken(string m, LogType t) => throw new IOException("console closed");
        void Good(string m, LogType t) => seen.Add(m);
        // The throwing sink is added ahead of the good one, to show that its exception does not
        // keep the message from a sink added later.
        Log.AddSink(Broken);
        Log.AddSink(Good);
        try
        {
            Log.Info("still logged");
        }
        finally
        {
            // Removal works with the method name alone, because delegates made from the same local
            // function over the same captured variables compare equal.
            Log.RemoveSink(Broken);
            Log.RemoveSink(Good);
        }
        Assert.Equal(new[] { "still logged" }, seen);
    }

    /// <summary>
    /// Only colour tags go, with names or hex values alike, and text after the closing tag stays.
    /// Other markup such as &lt;b&gt; and the lookalike &lt;colour&gt; must come through untouched.
    /// </summary>
    [Theory]
    [InlineData("<color=green>OnSucess : {\"error\":0}</color>", "OnSucess : {\"error\":0}")]
    [InlineData("<color=red>OnStageSuccess - muMainMenu.IsAllMapInitEffectEnd_ : </color>True", "OnStageSuccess - muMainMenu.IsAllMapInitEffectEnd_ : True")]
    [InlineData("<color=#ff0000>red</color> and <b>bold</b>", "red and <b>bold</b>")]
    [InlineData("a colour word stays: color=3 <colour>", "a colour word stays: color=3 <colour>")]
    public void The_sinks_get_the_words_without_colour_tags_and_the_hook_the_line_as_logged(string logged, string written)
    {
        var seen = new List<string>();
        var hooked = new List<string>();
        void Sink(string m, LogType t) => seen.Add(m);
        void Hook(string m, string stack, LogType t) => hooked.Add(m);
        Log.AddSink(Sink);
        Log.MessageReceived += Hook;
        try
        {
            Log.Warning(logged);
        }
        finally
        {
            Log.RemoveSink(Sink);
            Log.MessageReceived -= Hook;
        }
        Assert.Equal([written], seen);
        Assert.Equal([logged], hooked);
    }

    [Fact]
    public void Folder_files_load_as_text_assets_by_path_without_extension()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Map"));
        // The first three bytes are the UTF-8 byte order mark, which must not turn up in the
        // loaded text "hi".
        File.WriteAllBytes(Path.Combine(_dir, "Map", "m001.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        File.WriteAllBytes(Path.Combine(_dir, "SqliteData.bytes"), [0, 1, 2, 255]);
        Assert.Equal(2, Resources.RegisterFolder(_dir, "test-folder/"));
        Assert.Equal("hi", Resources.LoadText("test-folder/Map/m001"));
        Assert.Equal("hi", Resources.Load<TextAsset>("test-folder/Map/m001")!.Text);
        // A byte of 255 is not valid UTF-8, so this passes only if the bytes are kept raw and not
        // rebuilt from text.
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, Resources.Load<TextAsset>("test-folder/SqliteData")!.Bytes);
        Assert.Null(Resources.Load<TextAsset>("test-folder/none"));
        // A missing folder counts as zero files and does not throw.
        Assert.Equal(0, Resources.RegisterFolder(Path.Combine(_dir, "absent")));
    }

    [Fact]
    public void Persistent_path_override_is_created_on_use()
    {
        var target = Path.Combine(_dir, "data");
        AppPaths.SetPersistentDataPath(target);
        try
        {
            Assert.Equal(target, AppPaths.PersistentDataPath);
            Assert.True(Directory.Exists(target));
        }
        finally
        {
            // Null clears the override. Otherwise the path would go on pointing into the folder
            // that Cleanup deletes.
            AppPaths.SetPersistentDataPath(null);
        }
    }
}
