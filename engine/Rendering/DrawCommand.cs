using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>Which camera a draw command goes through.</summary>
public enum DrawSpace
{
    /// <summary>World units through the main camera.</summary>
    World,

    /// <summary>Design pixels of the UI root (origin at the centre, y up), drawn over the world.</summary>
    Ui,
}

/// <summary>
/// One textured quad. <see cref="Transform"/> maps the unit square (0,0)-(1,1) of the quad, y up, into its space;
/// <see cref="Source"/> is the texture rectangle in pixels (top-left origin). A null texture draws a flat colour.
/// </summary>
public struct DrawCommand
{
    public Texture2D? Texture;
    public RectangleF Source;
    public Matrix3x2 Transform;
    public Color Tint;
    public DrawSpace Space;

    /// <summary>Sorting layer value (see <see cref="SortingLayers"/>), then order within the layer, then submission.</summary>
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>Set by the queue: the order of submission, the last tie-breaker.</summary>
    public int Sequence;

    /// <summary>When <see cref="HasClip"/>, only the part inside this rectangle of the command's space is drawn.</summary>
    public RectangleF Clip;
    public bool HasClip;

    /// <summary>Whether drawing this command after <paramref name="previous"/> needs a new draw call (texture or clip changes).</summary>
    public readonly bool StartsNewBatch(in DrawCommand previous) =>
        !ReferenceEquals(Texture, previous.Texture) || HasClip != previous.HasClip
        || (HasClip && (Clip != previous.Clip || Space != previous.Space));
}
