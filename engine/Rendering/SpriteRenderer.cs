using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Draws a sprite at its object's transform (position, scale incl. mirroring, z rotation), tinted by
/// <see cref="Color"/>, optionally flipped about its pivot. No sprite, or a fully transparent colour, draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget, IColorTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World units through the main camera, or UI design pixels.</summary>
    public DrawSpace Space { get; set; } = DrawSpace.World;

    /// <summary>The sprite's rectangle in the object's local units, flips applied.</summary>
    public Matrix3x2 LocalQuad
    {
        get
        {
            var sprite = Sprite;
            if (sprite == null)
            {
                return Matrix3x2.Identity;
            }
            var size = sprite.Size;
            var sx = FlipX ? -size.X : size.X;
            var sy = FlipY ? -size.Y : size.Y;
            return new Matrix3x2(sx, 0, 0, sy, -sprite.Pivot.X * sx, -sprite.Pivot.Y * sy);
        }
    }

    public override void Submit(RenderQueue queue)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }
        var command = new DrawCommand
        {
            Texture = sprite.Texture,
            Source = sprite.Rect,
            Transform = LocalQuad * Transform.WorldMatrix,
            Tint = Color,
            Space = Space,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
        queue.Add(command);
    }
}
