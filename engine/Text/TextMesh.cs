using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Text;

/// <summary>Where a text mesh's block sits relative to its transform.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Text in the world (countdowns over the board, hit-point numbers): drawn through the main camera with the
/// renderer's sorting layer and order. One font pixel is <see cref="CharacterSize"/> / 10 world units.
/// Rich text uses tags ("&lt;color=#ff0000&gt;…&lt;/color&gt;", "&lt;b&gt;", "&lt;i&gt;").
/// </summary>
public sealed class TextMesh : Renderer, IColorTarget
{
    private readonly TextLayout _layout = new();
    private readonly UIDrawContext _context = new() { Space = DrawSpace.World };
    private string _text = string.Empty;
    private bool _dirty = true;
    private int _fontVersion = -1;
    private Font? _font;
    private int _fontSize = 13;
    private TextAlignment _alignment;
    private float _lineSpacing = 1f;
    private int _tabSize = 4;
    private bool _richText = true;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Font size in font pixels; 0 means the default 13.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value <= 0 ? 13 : value);
    }

    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public int TabSize
    {
        get => _tabSize;
        set => Set(ref _tabSize, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Shifts the text toward the camera; kept for callers, the 2D view has no depth to shift in.</summary>
    public float OffsetZ { get; set; }

    /// <summary>Size of the block in world units.</summary>
    public Vector2 Size
    {
        get
        {
            Process();
            return _layout.PrintedSize * Scale;
        }
    }

    private float Scale => CharacterSize * 0.1f;

    private void Process()
    {
        var font = _font ?? Brimfold.Engine.Text.Font.Default;
        if (!_dirty && _fontVersion == font.Version && ReferenceEquals(_layout.Font, font))
        {
            return;
        }
        _layout.Font = font;
        _layout.FontSize = _fontSize;
        _layout.Alignment = _alignment;
        _layout.LineSpacing = _lineSpacing;
        _layout.TabSize = _tabSize;
        _layout.Markup = _richText ? MarkupStyle.Tags : MarkupStyle.None;
        _layout.Overflow = TextOverflow.ResizeFreely;
        _layout.Build(_text);
        _fontVersion = _layout.FontVersion;
        _dirty = false;
    }

    public override void Submit(RenderQueue queue)
    {
        Process();
        if (_layout.Quads.Count == 0)
        {
            return;
        }
        var size = _layout.PrintedSize;
        var col = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        // Block top-left in font pixels relative to the transform: upper anchors hang the block below it.
        var origin = new Vector2(-size.X * col * 0.5f, size.Y * row * 0.5f);
        _context.Queue = queue;
        _context.World = Matrix3x2.CreateScale(Scale) * Transform.WorldMatrix;
        _context.Alpha = 1f;
        _context.HasClip = false;
        _context.SortingLayer = SortingLayer;
        _context.SortingOrder = SortingOrder;
        TextDrawing.Emit(_context, _layout, origin, 1f, Color, LabelEffect.None, default, default);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
