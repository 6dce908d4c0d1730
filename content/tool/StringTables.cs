/*
 * Load reads the tables in one pass and compares them in a second, which starts only if the first
 * found nothing wrong, because it needs the English table as its yardstick. Problems gather in the
 * caller's list, so one call can report many, and both StringsCommand and StageLessons rely on a
 * null result to stop.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brimfold.Content;

/// <summary>
/// The authored string tables: "string_table_" + code, one flat JSON object each. Every table must hold the
/// same keys as the English one, with the same placeholders, and no empty text where English has one.
/// </summary>
public static partial class StringTables
{
    public static readonly string[] Codes = ["KO", "EN", "CN", "TW", "JP", "TH", "IO"];

    public static string Sources => Path.Combine(ContentPaths.ContentRoot, "strings");

    public static string FileName(string code) => $"string_table_{code}.json";

    /// <summary>The tables by code, checked; problems come back as lines, and no table is returned then.</summary>
    public static Dictionary<string, Dictionary<string, string>>? Load(string folder, List<string> problems)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var code in Codes)
        {
            var path = Path.Combine(folder, FileName(code));
            if (!File.Exists(path))
            {
                problems.Add($"{FileName(code)}: missing");
                continue;
            }
            try
            {
                // The JSON text "null" deserializes to a null reference without an exception;
                // throwing here sends it to the same catch as malformed JSON.
                tables[code] = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                    ?? throw new JsonException("not an object");
            }
            catch (JsonException e)
            {
                problems.Add($"{FileName(code)}: not a flat JSON object of texts ({e.Message})");
            }
        }
        // This counts whatever the list holds, so a caller must pass an empty one or get null
        // back. The return also guarantees that "EN" is present for the lookup below.
        if (problems.Count > 0)
        {
            return null;
        }
        var english = tables["EN"];
        foreach (var (code, table) in tables)
        {
            foreach (var key in english.Keys.Where(k => !table.ContainsKey(k)))
            {
                problems.Add($"{FileName(code)}: no text for \"{key}\"");
            }
            foreach (var key in table.Keys.Where(k => !english.ContainsKey(k)))
            {
                problems.Add($"{FileName(code)}: \"{key}\" is not in the English table");
            }
            foreach (var (key, text) in table)
            {
                // A key unknown to English was already reported by the loop above and has no text
                // to compare with.
                if (!english.TryGetValue(key, out var en))
                {
                    continue;
                }
                if (text.Length == 0 && en.Length > 0)
                {
                    problems.Add($"{FileName(code)}: \"{key}\" is empty");
                }
                // Sets ignore order and repetition: "{1} of {0}, {0}" agrees with "{0}: {1}",
                // while a text that lacks {1} does not.
                if (!Placeholders(text).SetEquals(Placeholders(en)))
                {
                    problems.Add($"{FileName(code)}: \"{key}\" has other placeholders than English");
                }
            }
        }
        return problems.Count > 0 ? null : tables;
    }

    public static HashSet<string> Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Only bare numbers in braces match: "{0}" does, "{0:N0}" and "{name}" do not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
