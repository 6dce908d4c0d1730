namespace Brimfold.Engine;

/// <summary>Named sorting layers in drawing order; an unknown name sorts with "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new()
    {
        "Background", "Default", "Map", "Cell", "Block", "Block-Effect", "Effect", "Character", "UI", "Top",
    };

    /// <summary>Adds a layer after the existing ones if it is new; returns its value.</summary>
    public static int Add(string name)
    {
        var i = Names.IndexOf(name);
        if (i >= 0)
        {
            return i;
        }
        Names.Add(name);
        return Names.Count - 1;
    }

    public static int ValueOf(string name)
    {
        var i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }

    public static string NameOf(int value) => value >= 0 && value < Names.Count ? Names[value] : "Default";

    public static IReadOnlyList<string> All => Names;
}
