namespace Brimfold.OutGame;

/// <summary>Screen types named in templates: exact member names only (no numbers, no other case).</summary>
public static class ScreenTypeNames
{
    public static bool TryParseSub(string name, out eOutGameSubUIType type) => TryParse(name, out type);

    public static bool TryParseMain(string name, out eOutGameMainUIType type) => TryParse(name, out type);

    private static bool TryParse<T>(string name, out T type) where T : struct, Enum
    {
        type = default;
        if (string.IsNullOrEmpty(name) || !Enum.IsDefined(typeof(T), name))
        {
            return false;
        }
        type = Enum.Parse<T>(name);
        return true;
    }
}
