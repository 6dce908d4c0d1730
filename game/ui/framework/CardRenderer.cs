using System.Drawing;
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the UI kit's texture widget exists: one picture drawn in UI space at the object's position.
public sealed class CardRenderer : Renderer
{
    public Texture2D? Texture { get; set; }

    /// <summary>Size in design pixels; the picture is stretched to it.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Engine.Color Color { get; set; } = Engine.Color.White;

    public override void Submit(RenderQueue queue)
    {
        var scale = Transform.LossyScale;
        var width = Size.X * scale.X;
        var height = Size.Y * scale.Y;
        var centre = Transform.Position;
        queue.Add(new DrawCommand
        {
            Texture = Texture,
            Source = Texture == null ? RectangleF.Empty : new RectangleF(0, 0, Texture.Width, Texture.Height),
            Transform = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(centre.X - (width / 2), centre.Y - (height / 2)),
            Tint = Color,
            Space = DrawSpace.Ui,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        });
    }
}
