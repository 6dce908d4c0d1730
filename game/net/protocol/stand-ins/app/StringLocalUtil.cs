namespace Brimfold.Game;

/// <summary>
/// Stand-in for the application core's string-table entry, until that is built: a flat key → text table
/// that tests and hosts fill; a missing key yields the key itself.
/// </summary>
public static class StringLocalUtil
{
    private static readonly Dictionary<string, string> Table = new(StringComparer.Ordinal);

    /// <summary>Build number and server patch version of the shipped version file.</summary>
    public static string BuildNumber { get; set; } = "1";

    public static string ServerPatchVersion { get; set; } = "18";

    /// <summary>The client version text posted with the version check and the login.</summary>
    public static string ViewVersion => string.Format("0.{0}.{1}", BuildNumber, ServerPatchVersion);

    /// <summary>Replaces the current table.</summary>
    public static void SetTable(IReadOnlyDictionary<string, string> entries)
    {
        Table.Clear();
        foreach (var (key, text) in entries)
        {
            Table[key] = text;
        }
    }

    public static string GetStrTable(string key) => Table.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of a result code: the entry keyed by the code in decimal, else the decimal code.</summary>
    public static string ProcotolError(int error)
    {
        var key = error.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Table.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? text : key;
    }
}
