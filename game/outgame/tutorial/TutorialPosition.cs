using System.Globalization;
using System.Numerics;

namespace Brimfold.OutGame;

/// <summary>The position texts of the tutorial rows: "(x,y)" in whole design pixels, or "None".</summary>
public static class TutorialPosition
{
    public const string None = "None";

    public static bool IsNone(string? text) => string.IsNullOrWhiteSpace(text) || text.Trim() == None;

    /// <summary>"(120,-340)" → (120, -340); false for "None" or a text that is not two integers.</summary>
    public static bool TryParse(string? text, out Vector3 position)
    {
        position = Vector3.Zero;
        if (IsNone(text))
        {
            return false;
        }
        var parts = text!.Replace("(", string.Empty, StringComparison.Ordinal).Replace(")", string.Empty, StringComparison.Ordinal)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }
        position = new Vector3(x, y, 0);
        return true;
    }

    public static bool IsValid(string? text) => IsNone(text) || TryParse(text, out _);
}
