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

    /// <summary>Loads the table of a language from the bundle "string"; the English table when that one is missing.</summary>
    public void SetStringIndex(int strindex)
    {
        var name = MakeStringTableName(strindex);
        var asset = ResourceManager.LoadStringTableDataText(name);
        if (asset == null)
        {
            Log.Warning($"String table {name} is missing; using {FallbackTableName}.");
            name = FallbackTableName;
            asset = ResourceManager.LoadStringTableDataText(name)
                ?? throw new InvalidOperationException($"The bundle \"string\" has no {FallbackTableName}.");
        }
        SetData(asset);
        LoadedTableName = name;
    }

    /// <summary>Makes the JSON object of the asset the current table; text that is no such object throws.</summary>
    public void SetData(TextAsset textAsset) => SetData(Parse(textAsset.Text));

    public void SetData(IReadOnlyDictionary<string, string> table)
    {
        stringtable = new Dictionary<string, string>(table, StringComparer.Ordinal);
        LoadedTableName = null;
    }

    public bool IsKey(string key) => stringtable.ContainsKey(key);

    public string GetString(string key) => stringtable.TryGetValue(key, out var text) ? text : key;

    /// <summary>A string table's text: one JSON object of string keys to string values.</summary>
    public static Dictionary<string, string> Parse(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(json)
        ?? throw new JsonException("a string table must be a JSON object");
}
