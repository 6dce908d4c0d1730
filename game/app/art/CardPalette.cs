/*
 * Holds a fixed set of colours as static readonly values, each built from three channel values, so
 * card, panel and button pictures that name a field here change together when that field changes.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The colours of the pictures <see cref="CardPainter"/> paints for screens (cards, panels, buttons), picked once.</summary>
public static class CardPalette
{
    public static readonly Color32 Sky = new(0xBD, 0xE6, 0xF7);
    public static readonly Color32 Grass = new(0x8B, 0xC3, 0x4A);
    public static readonly Color32 Cream = new(0xFF, 0xF4, 0xDC);
    public static readonly Color32 Outline = new(0xB9, 0x87, 0x4A);
    public static readonly Color32 Ribbon = new(0xE8, 0x64, 0x3C);
    public static readonly Color32 Text = new(0x3B, 0x2A, 0x1A);
    public static readonly Color32 Confirm = new(0x4C, 0xAF, 0x50);
    public static readonly Color32 Cancel = new(0x9E, 0x9E, 0x9E);
    public static readonly Color32 Yellow = new(0xFF, 0xD2, 0x3F);
    public static readonly Color32 Orange = new(0xF0, 0x8A, 0x3C);
    public static readonly Color32 Blue = new(0x4A, 0x90, 0xD9);
    /// <summary>
    /// Decimal 255 equals the 0xFF used above, so each channel is at its maximum.
    /// </summary>
    public static readonly Color32 White = new(255, 255, 255);
}
