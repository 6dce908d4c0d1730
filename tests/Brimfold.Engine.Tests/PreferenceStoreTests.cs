/*
 * Checks that the preference store keeps typed values across a reopen and survives interrupted
 * writes, damaged content and refused writes. Each test works in a temporary folder of its own and
 * opens a second store on the same path to see what really reached the disk. Log messages are
 * captured throughout, because the tests also check how often the store reports a problem and that
 * stored values stay out of the log.
 */
namespace Brimfold.Engine.Tests;

public sealed class PreferenceStoreTests : EngineTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brimfold-prefs").FullName;
    private readonly List<string> _logged = new();

    public PreferenceStoreTests() => Log.MessageReceived += Capture;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private void Capture(string message, string stack, LogType type) => _logged.Add(message);

    protected override void Cleanup()
    {
        // The log event outlives the test, so a handler left on it would keep this instance alive
        // and go on collecting other tests' messages.
        Log.MessageReceived -= Capture;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_of_each_type_survive_a_reopen_and_delete_works()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("i", -7);
        store.SetFloat("f", 0.25f);
        // An accented letter, quotes and a line break check both the encoding and the escaping.
        store.SetString("s", "héllo \"quoted\"\n");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();
        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.25f, again.GetFloat("f"));
        Assert.Equal("héllo \"quoted\"\n", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        // The key exists but holds a string, so reading it as an int gives the caller's default
        // and no conversion or exception.
        Assert.Equal(5, again.GetInt("s", 5));
        again.DeleteAll();
        again.Save();
        Assert.Equal(0, new PreferenceStore(PrefsPath).Count);
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_content_and_the_next_save_succeeds()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("account", "old");
        store.Save();
        // What a kill between writing the temporary file and renaming it leaves behind.
        var leftover = Path.Combine(_dir, $".prefs.json.{Environment.ProcessId}.tmp");
        File.WriteAllText(leftover, "{\"account\": {\"s\": \"ne");
        // Opening reads the real file alone and ignores the half-written one beside it.
        Assert.Equal("old", new PreferenceStore(PrefsPath).GetString("account"));
        store.SetString("account", "new");
        store.Save();
        Assert.Equal("new", new PreferenceStore(PrefsPath).GetString("account"));
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are content cut short, a root that is no object, an unknown type mark, a value
    /// without its mark, zero bytes, nulls, and a key or mark given twice. One bad entry discards
    /// the whole content.
    /// </summary>
    [Theory]
    [InlineData("{\"account\": {\"s\": \"secret-value\"")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"account\": {\"x\": \"secret-value\"}}")]
    [InlineData("{\"account\": \"secret-value\"}")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"Language\": {\"i\": null}}")]
    [InlineData("{\"account\": {\"s\": null}}")]
    [InlineData("{\"account\": {\"s\": \"secret-value\"}, \"account\": {\"s\": \"secret-value\"}}")]
    [InlineData("{\"account\": {\"i\": 1, \"i\": 2}}")]
    public void Damaged_file_gives_defaults_one_log_line_without_values_and_is_kept_aside(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        Assert.Equal("fallback", store.GetString("account", "fallback"));
        var line = Assert.Single(_logged);
        Assert.DoesNotContain("secret-value", line);
        // The damaged file is moved when the store opens, so the later save writes a new one and
        // the old content can still be examined.
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        store.SetInt("n", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("n"));
    }

    [Fact]
    public void A_byte_that_is_not_utf8_is_damage_not_a_changed_key()
    {
        // A lenient decoder would turn the byte 0xFF into a replacement character and silently
        // yield a different key. Seven bytes come before it, so it sits at index 7, and the last
        // assertion checks that the copy set aside kept it as it was.
        File.WriteAllBytes(PrefsPath, [.. "{\"Guest"u8, 0xFF, .. "UID\": {\"i\": 11}}"u8]);
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        Assert.Single(_logged);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(0xFF, File.ReadAllBytes(store.SetAsidePath)[7]);
    }

    /// <summary>Where a write can be refused: the temporary file cannot be made, or the rename onto the file fails.</summary>
    [Theory]
    [InlineData("temporary file")]
    [InlineData("file")]
    public void A_refused_write_keeps_the_values_in_memory_leaves_no_temporary_file_and_is_said_once(string blocked)
    {
        // Opened before the way is blocked, so the failure comes from saving and not from opening.
        // For the "file" case the folder is given content, so that a rename cannot replace it.
        var store = new PreferenceStore(PrefsPath);
        // A folder where the file must go stands for a read-only place (the tests may run with every right).
        Directory.CreateDirectory(blocked == "file" ? Path.Combine(PrefsPath, "inside") : Path.Combine(_dir, $".prefs.json.{Environment.ProcessId}.tmp"));
        store.SetInt("n", 1);
        store.Save();
        store.SetInt("n", 2);
        store.Save();
        Assert.False(store.SaveNow());
        Assert.NotNull(store.SaveError);
        Assert.Equal(2, store.GetInt("n"));
        // Repeated failures add no further log lines; a caller learns of them from SaveNow and
        // SaveError.
        Assert.Single(_logged);
        // GetFiles lists no folders, so the one blocking the temporary name is not counted.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_and_saves_work_again()
    {
        // Here the folder is in place before the store opens, so it is treated like a damaged
        // file: moved aside and logged once.
        Directory.CreateDirectory(PrefsPath);
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        Assert.Single(_logged);
        Assert.Single(Directory.GetDirectories(_dir, "prefs.json.damaged-*"));
        store.SetInt("n", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("n"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_float_does_not_stop_the_save_of_the_other_keys(float odd)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("kept", 3);
        // JSON has no number for NaN or the infinities, so a plain number write would fail and
        // take the "kept" key with it. The value must also come back the same, and Assert.Equal
        // does count NaN as equal to NaN.
        store.SetFloat("odd", odd);
        store.Save();
        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(3, again.GetInt("kept"));
        Assert.Equal(odd, again.GetFloat("odd"));
        Assert.Empty(_logged);
    }

    [Fact]
    public void Saving_never_logs_values()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("uid", "12345-secret");
        store.Save();
        // The store may log during a save; what matters is that no message contains the value.
        Assert.DoesNotContain(_logged, m => m.Contains("12345-secret", StringComparison.Ordinal));
    }
}
