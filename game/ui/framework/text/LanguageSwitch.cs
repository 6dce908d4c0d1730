using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// Changing the language while screens are open: the choice is saved, the string table and the shared font
/// follow, and every cached screen takes its new texts at once.
/// </summary>
public static class LanguageSwitch
{
    static LanguageSwitch() => ProcessState.Register(nameof(LanguageSwitch), Reset);

    /// <summary>Where a language's table comes from; null reads it from the "string" bundle.</summary>
    public static Func<int, IReadOnlyDictionary<string, string>?>? TableSource { get; set; }

    public static event Action<int>? Changed;

    public static void Apply(int languageIndex)
    {
        if (languageIndex < 0 || languageIndex >= StringLocalUtil.LanguageCodes.Length)
        {
            Log.Warning($"LanguageSwitch: no language {languageIndex}.");
            return;
        }
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, languageIndex);
        if (TableSource?.Invoke(languageIndex) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
        else
        {
            try
            {
                StringLocalUtil.InitStringTable();
            }
            catch (InvalidOperationException e)
            {
                // Without the bundle the texts stay as they were; the font still follows the choice.
                Log.Error("LanguageSwitch: " + e.Message);
            }
        }
        FontManager.Instance?.ChangeFont(StringLocalUtil.LanguageCodes[languageIndex]);
        OutGameUIManager.Instance?.OnLanguageChanged();
        Changed?.Invoke(languageIndex);
    }

    public static void Reset()
    {
        TableSource = null;
        Changed = null;
    }
}
