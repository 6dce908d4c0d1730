using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// Draws the skeletal figure on its own object among the widgets of a UI root, in depth order and inside the
/// panels' clip. A figure left to itself draws in world units through the main camera, which under a UI root puts
/// it far outside the view; this widget takes over its drawing and scales rig units to UI pixels the way the main
/// camera shows world units.
/// </summary>
public sealed class UISkeleton : Widget
{
    private SkeletonFigure? _figure;

    /// <summary>The figure drawn; the one on this object when none was given.</summary>
    public SkeletonFigure? Figure
    {
        get => _figure;
        set
        {
            if (_figure != null && Enabled)
            {
                _figure.DrawnByWidget = false;
            }
            _figure = value;
            if (_figure != null && Enabled)
            {
                _figure.DrawnByWidget = true;
            }
        }
    }

    /// <summary>UI pixels to one world unit, as the main camera shows them.</summary>
    public static float PixelsPerWorldUnit => Camera.DesignHeight / (2f * Camera.OrthographicSize);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _figure ??= GameObject.GetComponent<SkeletonFigure>();
        if (_figure != null)
        {
            _figure.DrawnByWidget = true;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_figure != null)
        {
            _figure.DrawnByWidget = false;
        }
    }

    /// <summary>
    /// The box round the figure as this widget draws it, in UI space: its current pose, or with
    /// <paramref name="motion"/> every pose its animations take (<see cref="SkeletonFigure.MotionBounds"/>); null
    /// without a figure or sprites.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? WorldBounds(bool motion = false)
    {
        if ((motion ? _figure?.MotionBounds() : _figure?.PoseBounds()) is not { } local)
        {
            return null;
        }
        var m = Transform.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[local.Min, new(local.Max.X, local.Min.Y), new(local.Min.X, local.Max.Y), local.Max])
        {
            var p = Vector2.Transform(corner * PixelsPerWorldUnit, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The figure's bones move with its animation, which tells no widget: its quads are made every frame.</summary>
    protected internal override void PrepareGeometry() => InvalidateGeometry();

    public override void Fill(UIDrawContext context)
    {
        if (_figure is { IsDestroyed: false, Enabled: true } figure)
        {
            figure.Fill(context, PixelsPerWorldUnit, Color);
        }
    }
}
