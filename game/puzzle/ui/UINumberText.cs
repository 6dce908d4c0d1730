/*
 * Draws a single character of a floating number by combining a picture chosen from the glyph
 * number with a colour chosen from the set. UINumberTextBase creates and places each glyph, calls
 * SetNumber, and afterwards drives alpha to hide, reveal and fade it. That order matters, since
 * SetNumber writes the whole colour and alpha rebuilds it from the stored type.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>One glyph of a floating number: a digit 0–9, the plus sign (10) or the damage sign (11) of a glyph set.</summary>
public sealed class UINumberText : Component
{
    /// <summary>The glyph sets, as offsets into the picture ids.</summary>
    public enum Type
    {
        BONUS = 0,
        BLUE = 200,
        YELLOW = 300,
        ORANGE = 400,
        GRAY = 500,
        PINK = 600,
        WHITE = 700,
        GREEN = 800,
        DAMAGE = 900,
        HEAL = 1000,
    }

    /// <summary>
    /// The signs follow directly after the digits 0 to 9, so one int can name any glyph.
    /// </summary>
    public const int SignGlyph = 10;
    public const int DamageGlyph = 11;

    public SpriteWidget? widget2DSprite;

    /// <summary>
    /// Setting this alone repaints nothing; the new tint appears at the next write to alpha.
    /// </summary>
    public Type type { get; set; }

    public int number { get; set; }

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UINumberText", active: false);
        var text = go.AddComponent<UINumberText>();
        text.widget2DSprite = InGameKit.Picture(go.Transform, "glyph", "digit_white_0", 0f, 0f, 34f, 44f, 70);
        return go;
    }

    public static Color Tint(Type type_) => type_ switch
    {
        Type.BONUS => Color.Hex("FFE36B"),
        Type.BLUE => Color.Hex("6FB7FF"),
        Type.YELLOW => Color.Hex("FFE14D"),
        Type.ORANGE => Color.Hex("FFA04D"),
        Type.GRAY => Color.Hex("C9CED6"),
        Type.PINK => Color.Hex("FF8FC0"),
        Type.GREEN => Color.Hex("8DE06B"),
        Type.DAMAGE => Color.Hex("FF5A4D"),
        Type.HEAL => Color.Hex("6BE08D"),
        _ => Color.White,
    };

    /// <summary>
    /// The set plays no part here: a 7 is "digit_white_7" for BLUE and PINK alike, and Tint makes
    /// the difference.
    /// </summary>
    public static string GlyphPicture(int number_) => number_ switch
    {
        SignGlyph => "digit_white_plus",
        DamageGlyph => "number_minus",
        _ => "digit_white_" + number_.ToString(CultureInfo.InvariantCulture),
    };

    public void SetNumber(Type type_, int number_)
    {
        type = type_;
        number = number_;
        if (widget2DSprite != null)
        {
            InGameKit.SetPicture(widget2DSprite, GlyphPicture(number_));
            widget2DSprite.Color = Tint(type_);
        }
    }

    /// <summary>The glyph's colour with its set's tint kept (the reveal fades only the alpha).</summary>
    public float alpha
    {
        // Without a sprite this reads as 0 and writes are ignored.
        get => widget2DSprite?.Color.A ?? 0f;
        set
        {
            if (widget2DSprite != null)
            {
                widget2DSprite.Color = Tint(type).WithAlpha(value);
            }
        }
    }
}
