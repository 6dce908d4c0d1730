using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// Base of everything the UI kit draws: a rectangle of <see cref="Width"/> × <see cref="Height"/> design pixels
/// around its pivot, with a colour, an alpha and a depth (drawing order inside its panel). Under a
/// <see cref="UIRoot"/> the root draws it in depth order; a widget outside any root draws itself.
/// A plain widget draws nothing: it is a box for layout, alpha and hit tests.
/// </summary>
public class Widget : Renderer, IColorTarget
{
    private float _width = 100;
    private float _height = 100;
    private bool _selfRegistered;
    private UIPivot _pivot = UIPivot.Center;
    private Color _color = Color.White;
    private int _geometryVersion;

    public float Width
    {
        get => _width;
        set
        {
            value = MathF.Max(0, value);
            if (_width != value)
            {
                _width = value;
                MarkAsChanged();
            }
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            value = MathF.Max(0, value);
            if (_height != value)
            {
                _height = value;
                MarkAsChanged();
            }
        }
    }

    public UIPivot Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    public Color Color
    {
        get => _color;
        set => SetShape(ref _color, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Drawing order among the widgets of one panel; higher draws on top and is hit first.</summary>
    public int Depth { get; set; }

    /// <summary>The frame a UI root last drew this widget in; -1 until a root first draws it.</summary>
    public int DrawnFrame { get; internal set; } = -1;

    /// <summary>Raised by <see cref="MarkAsChanged"/>; the kit's layout helpers listen to it.</summary>
    public event Action<Widget>? Changed;

    /// <summary>The local rectangle (x, y = bottom-left corner, y up) around the pivot.</summary>
    public RectangleF LocalRect
    {
        get
        {
            UpdateSize();
            var p = Pivot.ToOffset();
            return new RectangleF(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    /// <summary>The texture this widget draws with (its batching key); null for none.</summary>
    public virtual Texture2D? BatchTexture => null;

    /// <summary>The nearest panel at or above this widget, or null.</summary>
    public Panel? Panel => Panel.Find(Transform);

    /// <summary>Alpha after every panel and parent widget above has applied its own.</summary>
    public float FinalAlpha
    {
        get
        {
            var a = Color.A;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                foreach (var c in t.GameObject.Components)
                {
                    if (c is Widget w && w.Enabled)
                    {
                        a *= w.Color.A;
                        break;
                    }
                }
                foreach (var c in t.GameObject.Components)
                {
                    if (c is Panel p && p.Enabled)
                    {
                        a *= p.Alpha;
                    }
                }
            }
            return a;
        }
    }

    /// <summary>
    /// Raised by every change of what the widget's quads are made from (size, pivot, colour, picture, text, fill);
    /// a UI root fills the widget again when it moved on. Setters that shape the quads call
    /// <see cref="InvalidateGeometry"/>; what the panels and parents hand down is compared by the root itself.
    /// </summary>
    internal int GeometryVersion => _geometryVersion;

    /// <summary>The quads of the last fill under a UI root.</summary>
    internal WidgetGeometry Geometry { get; } = new();

    /// <summary>Tells the UI root that this widget's quads must be made again.</summary>
    protected void InvalidateGeometry() => _geometryVersion++;

    /// <summary>Sets a field that shapes the quads, invalidating them when the value changed.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            InvalidateGeometry();
        }
    }

    /// <summary>
    /// Called by the UI root before it decides whether to reuse this widget's quads: a widget whose quads depend on
    /// something outside its own setters (a font, an animated figure) invalidates them here when that changed.
    /// </summary>
    protected internal virtual void PrepareGeometry()
    {
    }

    /// <summary>Widgets that size themselves to their content (labels) do it here, before their size is read.</summary>
    protected virtual void UpdateSize()
    {
    }

    /// <summary>Sets the size without marking the widget changed (a widget sizing itself to its content).</summary>
    protected void SetSizeQuietly(float width, float height)
    {
        _width = MathF.Max(0, width);
        _height = MathF.Max(0, height);
        InvalidateGeometry();
    }

    /// <summary>Tells that what the widget draws changed (text, size, picture); labels lay out again, listeners hear it.</summary>
    public virtual void MarkAsChanged()
    {
        InvalidateGeometry();
        Changed?.Invoke(this);
    }

    /// <summary>Sets the size to the picture's own pixel size (widgets with a picture).</summary>
    public virtual void MakePixelPerfect()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    /// <summary>The four corners in UI space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        corners[1] = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.Right, r.Top), m);
    }

    /// <summary>Adds this widget's quads; the context holds its world matrix, inherited alpha and clip.</summary>
    public virtual void Fill(UIDrawContext context)
    {
    }

    protected internal override void OnEnable()
    {
        // Widgets under a UI root are drawn by the root in depth order; only loose widgets draw themselves.
        if (GameObject.GetComponentInParent<UIRoot>() == null)
        {
            RenderSystem.Add(this);
            _selfRegistered = true;
        }
    }

    protected internal override void OnDisable()
    {
        if (_selfRegistered)
        {
            RenderSystem.Remove(this);
            _selfRegistered = false;
        }
    }

    private static readonly UIDrawContext LooseContext = new();

    public override void Submit(RenderQueue queue)
    {
        if (GameObject.GetComponentInParent<UIRoot>() != null)
        {
            return;
        }
        var ctx = LooseContext;
        ctx.Queue = queue;
        ctx.World = Transform.WorldMatrix;
        ctx.Alpha = FinalAlpha / MathF.Max(Color.A, 0.0001f);
        ctx.HasClip = false;
        ctx.SortingLayer = SortingLayer;
        ctx.SortingOrder = SortingOrder;
        Fill(ctx);
    }
}
