using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A label that sizes its sliced background picture around the printed text whenever it marks itself changed (its
/// text, font, size or layout).
/// </summary>
public sealed class LabelSpriteAutoSize : Label
{
    public SpriteWidget? autoSizeSP;
    public int orignalWidth;
    public int orignalHeignt;

    private bool IsValid => autoSizeSP != null && autoSizeSP.Type == SpriteType.Sliced;

    public override void MarkAsChanged()
    {
        base.MarkAsChanged();
        if (!IsValid)
        {
            return;
        }
        var sp = autoSizeSP!;
        var printed = PrintedSize;
        var border = sp.Sprite?.Border ?? default;
        var scale = sp.Transform.LocalScale;
        // Border order: left, bottom, right, top.
        sp.Width = MathF.Round((printed.X * scale.X) + border.X + border.Z, MidpointRounding.ToEven);
        sp.Height = MathF.Round((printed.Y * scale.Y) + border.Y + border.W + (2 * (-sp.Transform.LocalPosition.Y - border.Y)), MidpointRounding.ToEven);
    }
}
