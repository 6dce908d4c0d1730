using System.Drawing;
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Text;

/// <summary>Puts laid-out text into a draw context: labels in the UI, text meshes in the world.</summary>
internal static class TextDrawing
{
    private const float ItalicSlant = 0.2f;

    /// <summary>
    /// Draws the quads with the block's top-left corner at <paramref name="origin"/> (local units, y up), scaled by
    /// <paramref name="scale"/>; an effect draws its copies first, in <paramref name="effectColor"/>.
    /// </summary>
    public static void Emit(UIDrawContext ctx, TextLayout layout, Vector2 origin, float scale, Color tint,
        LabelEffect effect, Color effectColor, Vector2 effectDistance)
    {
        var texture = layout.Font.Atlas.Texture;
        if (effect != LabelEffect.None)
        {
            var d = effectDistance;
            Span<Vector2> offsets = [new(d.X, -d.Y), new(-d.X, d.Y), new(d.X, d.Y), new(-d.X, -d.Y)];
            var copies = effect == LabelEffect.Shadow ? 1 : 4;
            for (var k = 0; k < copies; k++)
            {
                EmitPass(ctx, layout, texture, origin + offsets[k], scale, tint, effectColor);
            }
        }
        EmitPass(ctx, layout, texture, origin, scale, tint, null);
    }

    private static void EmitPass(UIDrawContext ctx, TextLayout layout, Texture2D texture, Vector2 origin, float scale, Color tint, Color? only)
    {
        var quads = layout.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // Markup colours replace the owner's colour and keep only its alpha.
            var color = only is { } c ? c.WithAlpha(c.A * q.Color.A * tint.A)
                : q.Marked ? q.Color.WithAlpha(q.Color.A * tint.A) : q.Color * tint;
            var x = origin.X + (q.X * scale);
            var y = origin.Y - ((q.Y + q.Height) * scale);
            ctx.AddQuad(texture, q.Source, x, y, q.Width * scale, q.Height * scale, color, q.Italic ? ItalicSlant : 0f);
        }
    }

    public static RectangleF Bounds(Vector2 origin, Vector2 size) => new(origin.X, origin.Y - size.Y, size.X, size.Y);
}
