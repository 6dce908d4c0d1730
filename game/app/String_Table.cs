using System.Text.Json;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The string table of the current language: one flat map of key to text, replaced whole by each load, so a
/// reader never sees half a table. A missing key gives the key itself.
/// </summary>
public sealed class String_Table : Singleton<String_Table>
{
    /// <summary>The fallback language's table.</summary>
    public const string FallbackTableName = "string_table_EN";

    public readonly string[] languagefilenames = ["KO", "EN", "CN", "TW", "JP", "TH", "IO"];

    private IReadOnlyDictionary<string, string> stringtable = new Dictionary<string, string>();

    private String_Table()
    {
    }

    /// <summary>The name of the table currently loaded, or null before the first load.</summary>
    public string? LoadedTableName { get; private set; }

    public int Count => stringtable.Count;

    protected override void Init() => stringtable = new Dictionary<string, string>();

    /// <summary>"string_table_" + the code of the language index; the fallback's name for an index outside 0..6.</summary>
    public string MakeStringTableName(int langindex) =>
        langindex >= 0 && langindex < languagefilenames.Length ? "string_table_" + languagefilenames[langindex] : FallbackTableName;

    /// <summary>
    /// Loads the table of a language from the bundle "string"; the English table when that one is missing or
    /// damaged, and an empty table (every text shows its key) when English is too, so start-up always goes on.
    /// </summary>
    public void SetStringIndex(int strindex)
    {
        var name = MakeStringTableName(strindex);
        var table = TryLoad(name);
        if (table == null && name != FallbackTableName)
        {
            Log.Warning($"Using {FallbackTableName} instead of {name}.");
            name = FallbackTableName;
            table = TryLoad(name);
        }
        if (table == null)
        {
            Log.Error("No usable string table; the texts show their keys.");
            table = new Dictionary<string, string>();
        }
        SetData(table);
        LoadedTableName = name;
    }

    /// <summary>The table of a bundle asset, or null (with one log line) when it is missing or no string table.</summary>
    private static Dictionary<string, string>? TryLoad(string name)
    {
        var asset = ResourceManager.LoadStringTableDataText(name);
        if (asset == null)
        {
            Log.Warning($"String table {name} is missing.");
            return null;
        }
        try
        {
            return Parse(asset.Text);
        }
        catch (JsonException e)
        {
            // The place only: the message could quote a text of the table.
            Log.Warning($"String table {name} is damaged (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).");
            return null;
        }
    }

    /// <summary>Makes the JSON object of the asset the current table; text that is no such object throws.</summary>
    public void SetData(TextAsset textAsset, string? name = null)
    {
        SetData(Parse(textAsset.Text));
        LoadedTableName = name;
    }

    public void SetData(IReadOnlyDictionary<string, string> table)
    {
        stringtable = new Dictionary<string, string>(table, StringComparer.Ordinal);
        LoadedTableName = null;
    }

    public bool IsKey(string key) => stringtable.ContainsKey(key);

    public string GetString(string key) => stringtable.TryGetValue(key, out var text) ? text : key;

    /// <summary>A string table's text: one JSON object of string keys to string values.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        Dictionary<string, string?>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, string?>>(json, ParseOptions);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw new JsonException("a string table's keys must be unique strings", e);
        }
        if (table == null)
        {
            throw new JsonException("a string table must be a JSON object");
        }
        var texts = new Dictionary<string, string>(table.Count, StringComparer.Ordinal);
        foreach (var (key, text) in table)
        {
            texts[key] = text ?? throw new JsonException("a string table's values must be strings");
        }
        return texts;
    }

    private static readonly JsonSerializerOptions ParseOptions = new() { AllowDuplicateProperties = false };
}
