using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// Makes its object a touch target. The box is in local units around <see cref="Center"/>; with
/// <see cref="AutoResize"/> it follows the rectangle of the widget on the same object. Disabling it makes the object
/// ignore touches (and lets them through to what lies below).
/// </summary>
public sealed class UIBoxCollider : Component
{
    private static readonly List<UIBoxCollider> Active = new();

    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Use the widget's own rectangle instead of <see cref="Center"/> and <see cref="Size"/>.</summary>
    public bool AutoResize { get; set; } = true;

    internal static List<UIBoxCollider> All => Active;

    /// <summary>Whether a UI-space point lies inside the box.</summary>
    public bool Contains(Vector2 uiPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return false;
        }
        var p = Vector2.Transform(uiPoint, inverse);
        float x0, y0, w, h;
        var widget = AutoResize ? GetComponent<Widget>() : null;
        if (widget != null)
        {
            var r = widget.LocalRect;
            (x0, y0, w, h) = (r.X, r.Y, r.Width, r.Height);
        }
        else
        {
            (x0, y0, w, h) = (Center.X - (Size.X / 2), Center.Y - (Size.Y / 2), Size.X, Size.Y);
        }
        return p.X >= x0 && p.X <= x0 + w && p.Y >= y0 && p.Y <= y0 + h;
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}
