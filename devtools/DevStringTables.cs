using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.DevTools;

/// <summary>The string tables of the shipped "string" bundle, read directly (developer scenes run without the patch).</summary>
internal static class DevStringTables
{
    public static IReadOnlyDictionary<string, string>? Read(int languageIndex) =>
        ReadAsset(languageIndex) is { } text ? String_Table.Parse(text.Text) : null;

    /// <summary>The table of one language as its text asset (the English one when the language has none).</summary>
    public static TextAsset? ReadAsset(int languageIndex)
    {
        var path = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle", "string");
        if (!File.Exists(path))
        {
            Log.Warning("Developer scene: no shipped string bundle at " + path);
            return null;
        }
        var bundle = AssetBundle.LoadFromMemory("string", File.ReadAllBytes(path));
        var wanted = String_Table.Instance.MakeStringTableName(languageIndex);
        foreach (var name in new[] { wanted, String_Table.FallbackTableName })
        {
            var asset = bundle.FindAssetByFileName(name);
            if (asset != null && bundle.LoadAsset<TextAsset>(asset) is { } text)
            {
                return new TextAsset(name, text.Bytes);
            }
        }
        return null;
    }
}
