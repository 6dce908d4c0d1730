using System.Drawing;

namespace Brimfold.Engine.Text;

/// <summary>
/// One quad of laid-out text: a rectangle in text space (x right, y down from the top of the block, in display
/// units), the atlas rectangle it shows and its colour.
/// </summary>
public struct TextQuad
{
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public RectangleF Source;
    public Color Color;

    /// <summary>The colour came from markup: it replaces the owner's colour instead of being tinted by it.</summary>
    public bool Marked;

    /// <summary>Slanted (faux italic): the quad is sheared by the drawer.</summary>
    public bool Italic;
}
