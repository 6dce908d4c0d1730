using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Keeps its widget covering the whole window every frame, letterbox included, whatever shape the window takes.</summary>
public sealed class uFitToScreen : Component
{
    public Widget? widget_;
    public int localPos_;

    protected override void Awake()
    {
        widget_ ??= GetComponent<Widget>();
        Fit();
    }

    protected override void Update() => Fit();

    public void Fit()
    {
        if (widget_ == null)
        {
            return;
        }
        // The window's corners in UI space, then in the space the widget is placed in.
        var a = Camera.ScreenToUiPoint(Vector2.Zero);
        var b = Camera.ScreenToUiPoint(new Vector2(Screen.Width, Screen.Height));
        var parent = widget_.Transform.Parent;
        if (parent != null && Matrix3x2.Invert(parent.WorldMatrix, out var toParent))
        {
            a = Vector2.Transform(a, toParent);
            b = Vector2.Transform(b, toParent);
        }
        widget_.Width = MathF.Abs(b.X - a.X);
        widget_.Height = MathF.Abs(b.Y - a.Y);
        // The rectangle sits around the pivot: move the widget so the rectangle's centre is the window's.
        var rect = widget_.LocalRect;
        var centre = (a + b) / 2f;
        var z = widget_.Transform.LocalPosition.Z;
        widget_.Transform.LocalPosition = new Vector3(centre.X - (rect.X + (rect.Width / 2f)), centre.Y - (rect.Y + (rect.Height / 2f)), z);
    }
}
