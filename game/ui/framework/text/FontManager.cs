using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// Swaps the one shared interface font to the font of the current language; every label on the shared font
/// lays out again, so one switch changes all texts. A language without its own entry uses the "us" entry.
/// </summary>
public sealed class FontManager : SingletonMono<FontManager>
{
    public const string DefaultLanguageCode = "us";

    /// <summary>One entry per language: its code and the font (the face chain of a language) to use for it.</summary>
    public sealed class FontData
    {
        public string Language = string.Empty;
        public TextLanguage fontData;
    }

    /// <summary>The shared font every label uses; the engine's default font unless a template sets another.</summary>
    public Font? targetFontPrefab;

    public FontData[] FontDatas = [];
    public string defaultLanguage = DefaultLanguageCode;
    public string currentLanguage = string.Empty;
    public string changeLanguage = string.Empty;

    private readonly Dictionary<string, FontData> FontDataTable = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FontData> Table => FontDataTable;

    /// <summary>The entries of the game's seven languages and the "us" fallback.</summary>
    public static FontData[] GameLanguages() =>
    [
        new() { Language = "ko", fontData = TextLanguage.Korean },
        new() { Language = "en", fontData = TextLanguage.English },
        new() { Language = "zh-hans", fontData = TextLanguage.ChineseSimplified },
        new() { Language = "zh-hant", fontData = TextLanguage.ChineseTraditional },
        new() { Language = "ja", fontData = TextLanguage.Japanese },
        new() { Language = "th", fontData = TextLanguage.Thai },
        new() { Language = "id", fontData = TextLanguage.Indonesian },
        new() { Language = DefaultLanguageCode, fontData = TextLanguage.English },
    ];

    protected override void Init()
    {
        if (FontDatas.Length == 0)
        {
            FontDatas = GameLanguages();
        }
        Rebuild();
    }

    /// <summary>Builds the table from <see cref="FontDatas"/>; a language given twice keeps its first entry.</summary>
    public void Rebuild()
    {
        FontDataTable.Clear();
        foreach (var data in FontDatas)
        {
            if (!FontDataTable.TryAdd(data.Language, data))
            {
                Log.Warning("Already FontData : " + data.Language);
            }
        }
    }

    public void ChangeFont(string languageCode)
    {
        changeLanguage = languageCode;
        var used = FontDataTable.ContainsKey(languageCode) ? languageCode : defaultLanguage;
        if (!FontDataTable.TryGetValue(used, out var entry))
        {
            Log.Error($"FontManager: no font for \"{languageCode}\" and no \"{defaultLanguage}\" entry.");
            return;
        }
        currentLanguage = used;
        (targetFontPrefab ?? Font.Default).SetLanguage(entry.fontData);
    }

    public void EditorChangeFont() => Apply(0);

    public void EditorChangeFont1() => Apply(1);

    private void Apply(int index)
    {
        if (index < FontDatas.Length)
        {
            (targetFontPrefab ?? Font.Default).SetLanguage(FontDatas[index].fontData);
        }
    }
}
