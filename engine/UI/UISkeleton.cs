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
