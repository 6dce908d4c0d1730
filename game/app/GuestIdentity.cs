using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The guest account this device plays as ("GuestUID", "GuestPLayerID", "GuestIdpID", "IsGuestLoggedIn"), kept in
/// its own small file beside the preferences ("identity.json", written atomically) and mirrored in the
/// preferences, so one damaged file cannot take it. Read once per preference store: the file, else the values in
/// the preferences, else what can be read back from a damaged preferences file set aside at start. When a stored
/// guest cannot be read back the player is told, and a different account never replaces stored ids without a copy
/// of the old ones.
/// </summary>
public static partial class GuestIdentity
{
    public const string FileName = "identity.json";

    private static readonly string[] Keys =
        [SaveLocalUtil.GuestUID, SaveLocalUtil.GuestPLayerID, SaveLocalUtil.GuestIdpID, SaveLocalUtil.IsGuestLoggedIn];

    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static readonly string[] Ids = [SaveLocalUtil.GuestUID, SaveLocalUtil.GuestPLayerID, SaveLocalUtil.GuestIdpID];

    private static PreferenceStore? _loadedFor;
    private static bool _writeFailed;
    private static bool _keptSinceUid;

    static GuestIdentity() => ProcessState.Register(nameof(GuestIdentity), () =>
    {
        Values.Clear();
        _loadedFor = null;
        _writeFailed = false;
        _keptSinceUid = false;
        LostCopy = null;
    });

    /// <summary>When a stored guest could not be read back: the kept copy of the settings that held it.</summary>
    public static string? LostCopy { get; private set; }

    public static bool IsKey(string key) => Array.IndexOf(Keys, key) >= 0;

    /// <summary>Where the file lives: beside the preference store in use.</summary>
    public static string FilePath => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Preferences.Store.FilePath))!, FileName);

    public static bool HasKey(string key) => Loaded().ContainsKey(key);

    public static int GetInt(string key, int defaultValue) => Loaded().TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static string GetString(string key, string defaultValue) => Loaded().TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Whether a whole stored guest was read back (its number and both ids), so a login may use it without the
    /// player: otherwise the title asks, since logging in without them makes a new account.
    /// </summary>
    public static bool HasStoredGuest => GetInt(SaveLocalUtil.GuestUID, 0) > 0
        && GetString(SaveLocalUtil.GuestPLayerID, string.Empty).Length > 0 && GetString(SaveLocalUtil.GuestIdpID, string.Empty).Length > 0;

    /// <summary>The type each key is kept as: the account number and the logged-in mark are whole numbers, the ids text.</summary>
    private static bool IsNumberKey(string key) => key == SaveLocalUtil.GuestUID || key == SaveLocalUtil.IsGuestLoggedIn;

    public static void Set(string key, object value)
    {
        var values = Loaded();
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        // Another account (or none) in place of stored ids: the old ones stay readable in a copy, once for the ids
        // of one account (the account number comes first).
        if (old != null && Array.IndexOf(Ids, key) >= 0 && (key == SaveLocalUtil.GuestUID || !_keptSinceUid)
            && values.Any(static v => Array.IndexOf(Ids, v.Key) >= 0 && v.Value is int and > 0 or string { Length: > 0 }))
        {
            var copy = AsideName.For(FilePath, "replaced");
            WriteFile(copy, values);
            _keptSinceUid = true;
            Log.Warning($"The stored guest account is replaced by another; the old ids are kept in {Path.GetFileName(copy)}.");
        }
        values[key] = value;
        WriteFile(FilePath, values);
    }

    public static void Delete(string key)
    {
        if (Loaded().Remove(key))
        {
            WriteFile(FilePath, Values);
        }
    }

    /// <summary>
    /// The save the stored guest belonged to was reset (the local server set its damaged database aside): the ids
    /// go to a copy and are cleared here and in the settings, so the next login makes a new account instead of
    /// asking, without end, for one the new save does not know. Returns the copy, or null when no guest was stored.
    /// </summary>
    public static string? Retire()
    {
        var values = Loaded();
        if (!values.ContainsKey(SaveLocalUtil.GuestUID))
        {
            return null;
        }
        var copy = AsideName.For(FilePath, "replaced");
        WriteFile(copy, values);
        foreach (var key in new[] { SaveLocalUtil.GuestUID, SaveLocalUtil.GuestPLayerID, SaveLocalUtil.GuestIdpID })
        {
            values.Remove(key);
            Preferences.Store.DeleteKey(key);
        }
        WriteFile(FilePath, values);
        Preferences.Store.Save();
        Log.Warning($"The stored guest account belonged to the reset save; its ids are kept in {Path.GetFileName(copy)}.");
        return copy;
    }

    /// <summary>The developer reset: the file goes with the preferences.</summary>
    public static void DeleteAll()
    {
        Loaded().Clear();
        if (File.Exists(FilePath))
        {
            File.Delete(FilePath);
        }
    }

    /// <summary>Reads the identity now (the title does so before the login, so a notice about it comes first).</summary>
    public static void Load() => Loaded();

    private static Dictionary<string, object> Loaded()
    {
        var store = Preferences.Store;
        if (ReferenceEquals(_loadedFor, store))
        {
            return Values;
        }
        _loadedFor = store;
        Values.Clear();
        LostCopy = null;
        _keptSinceUid = false;
        var fileThere = File.Exists(FilePath);
        var read = ReadFile(FilePath, out var unusable);
        string? rawCopy = null;
        if (unusable.Count > 0)
        {
            // The file is rewritten below from what can be read: its entries stay readable as they were.
            rawCopy = KeepCopyOf(FilePath);
            Log.Warning($"The guest identity file holds {string.Join(", ", unusable)} of a type that cannot be the identity; it is kept as "
                + $"{Path.GetFileName(rawCopy)} and the entries are read from the settings.");
        }
        var complete = read && Keys.All(Values.ContainsKey);
        // The settings mirror the file: what the file lacks, or holds in a form that cannot be used, is read from them.
        var unreadable = !read && fileThere;
        unreadable |= unusable.Count > 0;
        if (!complete)
        {
            unreadable |= ReadPreferences(store);
            if (store.SetAsidePath is { } aside)
            {
                unreadable |= ReadSetAside(aside);
            }
        }
        if (Values.Count > 0 && (!read || !complete || unusable.Count > 0))
        {
            WriteFile(FilePath, Values);
        }
        if (Values.Count > 0)
        {
            Mirror(store);
        }
        // A file without the account number, and no copy that says it was let go on purpose, held a guest once;
        // unless all it holds is the sign-in flag off, which is what a device that signs in with the messenger and
        // never kept a guest writes.
        var numberMissing = fileThere && !Values.ContainsKey(SaveLocalUtil.GuestUID) && !KeptCopies() && !OnlyMessengerSignIn();
        if ((unreadable || numberMissing || store.SetAsidePath != null) && !HasStoredGuest)
        {
            LostCopy = store.SetAsidePath ?? rawCopy ?? (fileThere && File.Exists(FilePath) ? KeepCopyOf(FilePath) : KeepCopyOf(store.FilePath));
            Log.Warning($"A stored guest account could not be read back; the old settings are kept as {Path.GetFileName(LostCopy)}.");
            PlayerNotices.Add("notice_identity_lost", Path.GetFileName(LostCopy));
        }
        return Values;
    }

    private static bool OnlyMessengerSignIn() =>
        Values.Count == 1 && Values.TryGetValue(SaveLocalUtil.IsGuestLoggedIn, out var flag) && flag is 0;

    // Copies of the identity file kept beside it (replaced or damaged ones).
    private static bool KeptCopies()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, FileName + ".*-*").Any();
    }

    // The settings keep a copy, so a damaged identity file is read back from them.
    private static void Mirror(PreferenceStore store)
    {
        var others = ReadMirror(store);
        if (Ids.Any(k => others.TryGetValue(k, out var v) && Values.TryGetValue(k, out var mine) && !v.Equals(mine)
                && v is int and > 0 or string { Length: > 0 }))
        {
            // The settings hold other ids than the file: they are kept before the file's take their place.
            var copy = AsideName.For(FilePath, "replaced");
            WriteFile(copy, others);
            Log.Warning($"The settings held other guest ids than {FileName}; they are kept in {Path.GetFileName(copy)}.");
        }
        foreach (var (key, value) in Values)
        {
            switch (value)
            {
                case int i when !(store.HasKey(key) && store.GetInt(key, ~i) == i):
                    store.SetInt(key, i);
                    break;
                case string s when !(store.HasKey(key) && store.GetString(key, "\0") == s):
                    store.SetString(key, s);
                    break;
            }
        }
        store.Save();
    }

    // The identity values the settings hold in their own types, without a word about the others.
    private static Dictionary<string, object> ReadMirror(PreferenceStore store)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in Keys.Where(store.HasKey))
        {
            if (IsNumberKey(key) && store.GetInt(key, int.MinValue) is var i && i != int.MinValue)
            {
                values[key] = i;
            }
            else if (!IsNumberKey(key) && store.GetString(key, "\0") is var s && s != "\0")
            {
                values[key] = s;
            }
        }
        return values;
    }

    // The file as this class writes it, each entry in its own type: a whole number for the account number and the
    // logged-in mark, text for the ids; the names of entries there in another form (null, text, an object) go to
    // unusable. A file that is no JSON object is moved aside (the preferences mirror it).
    private static bool ReadFile(string path, out List<string> unusable)
    {
        unusable = [];
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path, StrictUtf8)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var key in Keys)
            {
                if (!root.TryGetPropertyValue(key, out var node))
                {
                    continue;
                }
                switch (node)
                {
                    case JsonValue v when IsNumberKey(key) && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var n):
                        Values[key] = n;
                        break;
                    case JsonValue v when !IsNumberKey(key) && v.GetValueKind() == JsonValueKind.String:
                        Values[key] = v.GetValue<string>();
                        break;
                    default:
                        unusable.Add($"'{key}'");
                        break;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException
            or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            var aside = AsideName.For(path);
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = path;
            }
            Log.Warning($"The guest identity file was damaged ({e.Message}); it is kept as {Path.GetFileName(aside)} and read again from the settings.");
            return false;
        }
    }

    // The values the preferences hold; true when one of the keys is there with a value that cannot be the identity.
    private static bool ReadPreferences(PreferenceStore store)
    {
        var unreadable = false;
        foreach (var key in Keys)
        {
            if (!store.HasKey(key) || Values.ContainsKey(key))
            {
                continue;
            }
            var value = key == SaveLocalUtil.GuestPLayerID || key == SaveLocalUtil.GuestIdpID
                ? (store.GetString(key, "\0") is var s && s != "\0" ? s : null)
                : WholeNumber(store, key);
            if (value == null)
            {
                Log.Warning($"The setting '{key}' has a value of the wrong type; it is not used.");
                unreadable = true;
                continue;
            }
            Values[key] = value;
        }
        return unreadable;
    }

    // An identity number written as a whole float or as digits is still the same number.
    private static object? WholeNumber(PreferenceStore store, string key)
    {
        if (store.GetInt(key, int.MinValue) is var i && i != int.MinValue)
        {
            return i;
        }
        Log.Warning($"The setting '{key}' is not stored as a whole number; it is read as one where it can be.");
        if (store.GetFloat(key, float.NaN) is var f && float.IsFinite(f) && f == MathF.Round(f) && MathF.Abs(f) < 1e9f)
        {
            return (int)f;
        }
        return int.TryParse(store.GetString(key, string.Empty), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) ? parsed : null;
    }

    // Reads the identity entries back from a damaged preferences file, entry by entry; true when one looked like
    // an identity entry but could not be read.
    private static bool ReadSetAside(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The set-aside settings {Path.GetFileName(path)} cannot be read ({e.Message}).");
            return true;
        }
        var unreadable = false;
        foreach (Match entry in StoredEntry().Matches(text))
        {
            var key = KnownKey(Unquote(entry.Groups[1].Value));
            if (key == null || Values.ContainsKey(key))
            {
                continue;
            }
            var raw = entry.Groups[3].Value;
            object? value = entry.Groups[2].Value switch
            {
                "i" => int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null,
                "s" when raw.StartsWith('"') => Unquote(raw[1..^1]) is { } s && !s.Contains('\uFFFD') ? s : null,
                _ => null,
            };
            if (value == null)
            {
                unreadable = true;
                continue;
            }
            Values[key] = value;
        }
        if (Values.Count > 0)
        {
            Log.Warning($"The guest account was read back from the set-aside settings {Path.GetFileName(path)}.");
        }
        return unreadable;
    }

    // A key read from a damaged file, where a byte that was not UTF-8 became U+FFFD: it stands for at most as
    // many characters as it has replacements, and the key counts only when it fits exactly one identity key.
    private static string? KnownKey(string? key)
    {
        if (key == null)
        {
            return null;
        }
        if (IsKey(key))
        {
            return key;
        }
        if (!key.Contains('\uFFFD'))
        {
            return null;
        }
        var pattern = new System.Text.StringBuilder("^");
        var at = 0;
        foreach (Match run in Replacements().Matches(key))
        {
            pattern.Append(Regex.Escape(key[at..run.Index])).Append(".{0,").Append(run.Length).Append('}');
            at = run.Index + run.Length;
        }
        pattern.Append(Regex.Escape(key[at..])).Append('$');
        var fits = Keys.Where(k => Regex.IsMatch(k, pattern.ToString(), RegexOptions.CultureInvariant)).ToList();
        return fits.Count == 1 ? fits[0] : null;
    }

    private static string? Unquote(string inner)
    {
        try
        {
            return JsonSerializer.Deserialize<string>("\"" + inner + "\"");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string KeepCopyOf(string path)
    {
        var copy = AsideName.For(path);
        try
        {
            File.Copy(path, copy, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No copy of {Path.GetFileName(path)} could be kept ({e.Message}).");
            return path;
        }
        return copy;
    }

    private static void WriteFile(string path, Dictionary<string, object> values)
    {
        var root = new JsonObject();
        foreach (var key in Keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                root[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
            }
        }
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The preferences' own failure is what the player is told about; the ids live on in memory.
            if (!_writeFailed)
            {
                Log.Warning($"The guest identity cannot be saved ({e.Message}); it is kept for this run only.");
            }
            _writeFailed = true;
        }
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // One typed entry of the preferences file: "key": {"i"|"f"|"s": value}.
    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""\s*:\s*\{\s*""([ifs])""\s*:\s*(""(?:[^""\\]|\\.)*""|[-+0-9.eE]+)\s*\}", RegexOptions.CultureInvariant)]
    private static partial Regex StoredEntry();

    [GeneratedRegex("\uFFFD+")]
    private static partial Regex Replacements();
}
