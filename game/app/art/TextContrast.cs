using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Contrast of a text colour against what lies behind it, by the relative-luminance formula of the accessibility
/// guidelines: every caption must reach <see cref="Minimum"/> against its background.
/// </summary>
public static class TextContrast
{
    public const float Minimum = 4.5f;

    /// <summary>The fill colour of each button picture a caption sits on.</summary>
    public static readonly IReadOnlyDictionary<string, Color> ButtonFills = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["btn_confirm"] = Palette.Confirm,
        ["btn_cancel"] = Palette.Cancel,
        ["btn_buy"] = Palette.Buy,
        ["tab_off"] = Palette.TabOff,
    };

    /// <summary>What shows where <paramref name="top"/>, at its alpha times <paramref name="alpha"/>, lies over an opaque colour.</summary>
    public static Color Over(Color top, float alpha, Color below)
    {
        var a = top.A * alpha;
        return new Color((top.R * a) + (below.R * (1f - a)), (top.G * a) + (below.G * (1f - a)), (top.B * a) + (below.B * (1f - a)));
    }

    /// <summary>Relative luminance of an opaque colour, from 0 (black) to 1 (white).</summary>
    public static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>The contrast ratio of two colours, from 1 to 21, the same whichever is first.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>White where it is readable on <paramref name="fill"/>, else the dark ink.</summary>
    public static Color CaptionOn(Color fill) => Ratio(Palette.White, fill) >= Minimum ? Palette.White : Palette.Ink;

    /// <summary>The caption colour for a button picture; a picture not listed keeps white, as on the dark pills.</summary>
    public static Color CaptionOn(string buttonSprite) =>
        ButtonFills.TryGetValue(buttonSprite, out var fill) ? CaptionOn(fill) : Palette.White;

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
