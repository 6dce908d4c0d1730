using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brimfold.Engine;

/// <summary>
/// A persistent key-value store of integers, floats and strings, kept in one JSON file written atomically.
/// A damaged file (bad JSON, a byte that is not UTF-8) is moved aside, the store starts empty, and one line is
/// logged; values are never logged. A folder that refuses the write keeps the values in memory for this run.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where the damaged file found at start was moved, or null when there was none.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded; the values stay in memory either way.</summary>
    public string? SaveError { get; private set; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the store if it changed since the last save.</summary>
    public void Save()
    {
        if (_dirty)
        {
            Write();
        }
    }

    /// <summary>Writes the store even when unchanged, so a folder that refuses writes is found at start; false then.</summary>
    public bool SaveNow()
    {
        Write();
        return SaveError == null;
    }

    private void Write()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["i"] = i },
                // JSON has no NaN or infinity; those go as text so one odd value cannot stop the whole save.
                float f when !float.IsFinite(f) => new JsonObject { ["f"] = f.ToString(CultureInfo.InvariantCulture) },
                float f => new JsonObject { ["f"] = f },
                string s => new JsonObject { ["s"] = s },
                _ => null,
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a read-only folder fails every save, and the values live on in memory.
            if (SaveError == null)
            {
                Log.Warning($"Preferences cannot be saved ({e.Message}); settings are kept for this run only.");
            }
            SaveError = e.Message;
            return;
        }
        SaveError = null;
        _dirty = false;
    }

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
        _dirty = true;
    }

    private static float ReadFloat(JsonNode value) =>
        value.GetValueKind() == JsonValueKind.String
            ? float.Parse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : value.GetValue<float>();

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            // A folder in the file's place would make every save fail; it goes aside like a damaged file.
            var aside = AsidePath();
            try
            {
                Directory.Move(FilePath, aside);
                Log.Warning($"Preferences file was a folder; starting with defaults, the folder is kept as {Path.GetFileName(aside)}.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences file is a folder that cannot be moved aside ({moveError.Message}); settings are kept for this run only.");
            }
            return;
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath, StrictUtf8)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1)
                {
                    throw new JsonException($"entry '{key}' is not a typed value");
                }
                var (kind, value) = entry.First();
                if (value is null)
                {
                    throw new JsonException($"entry '{key}' has no value");
                }
                if (!_values.TryAdd(key, kind switch
                {
                    "i" => value.GetValue<int>(),
                    "f" => ReadFloat(value),
                    "s" => value.GetValue<string>(),
                    _ => throw new JsonException($"entry '{key}' has unknown kind '{kind}'"),
                }))
                {
                    throw new JsonException($"entry '{key}' is repeated");
                }
            }
        }
        // A repeated name surfaces from the JSON object as an ArgumentException, a byte that is not UTF-8 as its
        // subclass DecoderFallbackException; a folder in the file's place as UnauthorizedAccessException.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException
            or ArgumentException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = AsidePath();
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                SetAsidePath = aside;
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // Keeping the damaged copy is a courtesy; starting with defaults is what matters.
            }
            Log.Warning($"Preferences file was damaged ({e.Message}); starting with defaults, the old file is kept as {Path.GetFileName(aside)}.");
        }
    }

    // Without this a byte that is not UTF-8 would read as U+FFFD: a key changed without a word.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private string AsidePath() => AsideName.For(FilePath);
}
