namespace Brimfold.Engine;

/// <summary>
/// Object layers by name (0..31). The built-in ones keep their usual numbers ("Default" 0, "UI" 5); others are
/// added on first use. Layer masks are bit sets of layer numbers.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>A mask that matches every layer.</summary>
    public const int AllLayers = -1;

    public const int Default = 0;

    public const int UI = 5;

    private static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Reset();
        ProcessState.Register(nameof(Layers), Reset);
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer number, or an empty text for an unused or invalid number.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a new layer in the first free user slot (8 and up); an existing name keeps its number.</summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }
        for (var i = 8; i < Count; i++)
        {
            if (Names[i] == null)
            {
                Names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"No free layer for '{name}'.");
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
