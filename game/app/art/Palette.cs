using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The one palette every picture draws from.</summary>
public static class Palette
{
    public static readonly Color BoardBackground = Color.Hex("1F5F6B");
    public static readonly Color CellLight = Color.Hex("E8F4F1");
    public static readonly Color CellDark = Color.Hex("D5ECE6");
    public static readonly Color Grass = Color.Hex("8BC34A");
    public static readonly Color Sky = Color.Hex("BDE6F7");
    public static readonly Color Panel = Color.Hex("FFF4DC");
    public static readonly Color PanelOutline = Color.Hex("B9874A");
    public static readonly Color Ribbon = Color.Hex("E8643C");
    public static readonly Color Confirm = Color.Hex("4CAF50");
    public static readonly Color Cancel = Color.Hex("9E9E9E");
    public static readonly Color Buy = Color.Hex("FFB300");
    public static readonly Color Ink = Color.Hex("3B2A1A");
    public static readonly Color White = Color.Hex("FFFFFF");
    public static readonly Color Blush = Color.Hex("FF8FA3");
    public static readonly Color Beak = Color.Hex("F5922B");
    public static readonly Color Ruby = Color.Hex("E53950");
    public static readonly Color Gold = Color.Hex("FFC83D");
    public static readonly Color Heart = Color.Hex("F0455A");
    public static readonly Color Wood = Color.Hex("A8703F");
    public static readonly Color Steel = Color.Hex("9AA7B3");
    public static readonly Color Brick = Color.Hex("C8553D");

    /// <summary>An unchosen tab: the panel's outline brown, deep enough that its white caption reads.</summary>
    public static readonly Color TabOff = Darken(PanelOutline, 0.3f);

    /// <summary>The seven block colours, types 2 to 8 in order.</summary>
    public static readonly Color Bear = Color.Hex("9C6B3F");
    public static readonly Color Chick = Color.Hex("FFD23F");
    public static readonly Color Dog = Color.Hex("4A90D9");
    public static readonly Color Cat = Color.Hex("F27BA6");
    public static readonly Color Rabbit = Color.Hex("C9B6F2");
    public static readonly Color Sheep = Color.Hex("7CC95A");
    public static readonly Color Owl = Color.Hex("F08A3C");

    /// <summary>Mixed toward white by <paramref name="amount"/>.</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, White, amount) with { A = c.A };

    /// <summary>Mixed toward a deep brown-black by <paramref name="amount"/>, for outlines of a colour's own hue.</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, new Color(0.12f, 0.06f, 0.03f), amount) with { A = c.A };
}
