using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Text;

/// <summary>
/// A text widget: colour markup ("[ff00ff]…[-]", "[b]"), line breaks, alignment, overflow (shrink, clamp, resize),
/// spacing, shadow or outline, in any of the seven languages. It lays out again only when its text, settings or
/// font change.
/// </summary>
public class Label : Widget
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private Font? _font;
    private float _fontSize = 24;
    private float _minFontSize = 6;
    private TextAlignment _alignment;
    private TextOverflow _overflow = TextOverflow.ResizeFreely;
    private bool _supportEncoding = true;
    private int _maxLineCount;
    private float _spacingX;
    private float _spacingY;
    private FontStyle _fontStyle;
    private int _layoutVersion = -1;
    private bool _shaping = true;
    private int _layoutFontVersion = -1;
    private LabelEffect _effect;
    private Color _effectColor = Color.Black;
    private Vector2 _effectDistance = new(1, 1);

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text != value)
            {
                _text = value;
                MarkAsChanged();
                OnTextChanged();
            }
        }
    }

    /// <summary>The font; null uses <see cref="Text.Font.Default"/>, so a language switch of the shared font reaches this label.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    public Font EffectiveFont => _font ?? Brimfold.Engine.Text.Font.Default;

    /// <summary>The em in design pixels; a line is about 1.3 ems high.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1, value));
    }

    /// <summary>The smallest size <see cref="TextOverflow.ShrinkContent"/> may reach; a text that does not fit even there wraps or runs over at this size.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, MathF.Max(1, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Glyphs placed by the font's shaping tables (the default); off shows each character's own glyph.</summary>
    public bool Shaping
    {
        get => _shaping;
        set => Set(ref _shaping, value);
    }

    /// <summary>Whether markup symbols are read (otherwise brackets show as typed).</summary>
    public bool SupportEncoding
    {
        get => _supportEncoding;
        set => Set(ref _supportEncoding, value);
    }

    public int MaxLineCount
    {
        get => _maxLineCount;
        set => Set(ref _maxLineCount, value);
    }

    public float SpacingX
    {
        get => _spacingX;
        set => Set(ref _spacingX, value);
    }

    public float SpacingY
    {
        get => _spacingY;
        set => Set(ref _spacingY, value);
    }

    /// <summary>The whole text bold or slanted.</summary>
    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public LabelEffect Effect
    {
        get => _effect;
        set => SetShape(ref _effect, value);
    }

    /// <summary>Colour of the shadow or outline (its alpha is multiplied by the label's).</summary>
    public Color EffectColor
    {
        get => _effectColor;
        set => SetShape(ref _effectColor, value);
    }

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => SetShape(ref _effectDistance, value);
    }

    /// <summary>Size of the printed text in design pixels.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            ProcessText();
            return _layout.PrintedSize;
        }
    }

    /// <summary>The font size used after shrinking.</summary>
    public float FinalFontSize
    {
        get
        {
            ProcessText();
            return _layout.FinalFontSize;
        }
    }

    public int LineCount
    {
        get
        {
            ProcessText();
            return _layout.LineCount;
        }
    }

    public override Texture2D? BatchTexture => EffectiveFont.Atlas.Texture;

    private int _version;

    public override void MarkAsChanged()
    {
        _version++;
        base.MarkAsChanged();
    }

    /// <summary>Called after the text changed; subclasses that size other widgets to the text extend it.</summary>
    protected virtual void OnTextChanged()
    {
    }

    protected override void UpdateSize() => ProcessText();

    /// <summary>A font's change (language, a restarted glyph atlas) lays the text out again, which makes new quads.</summary>
    protected internal override void PrepareGeometry() => ProcessText();

    /// <summary>Lays the text out now if anything changed since the last layout.</summary>
    public void ProcessText()
    {
        var font = EffectiveFont;
        if (_layoutVersion == _version && _layoutFontVersion == font.Version && ReferenceEquals(_layout.Font, font))
        {
            return;
        }
        _layout.Font = font;
        _layout.FontSize = _fontSize;
        _layout.MinFontSize = MathF.Min(_minFontSize, _fontSize);
        _layout.Alignment = _alignment;
        _layout.Overflow = _overflow;
        _layout.MaxWidth = _overflow == TextOverflow.ResizeFreely ? 0 : Width;
        _layout.MaxHeight = _overflow is TextOverflow.ShrinkContent or TextOverflow.ClampContent ? Height : 0;
        _layout.MaxLines = _maxLineCount;
        _layout.SpacingX = _spacingX;
        _layout.SpacingY = _spacingY;
        _layout.Markup = _supportEncoding ? MarkupStyle.Brackets : MarkupStyle.None;
        _layout.Color = Color.White;
        _layout.Style = _fontStyle;
        _layout.Shaping = _shaping;
        _layout.Build(_text);
        var printed = _layout.PrintedSize;
        if (_overflow == TextOverflow.ResizeFreely)
        {
            SetSizeQuietly(MathF.Ceiling(printed.X), MathF.Ceiling(printed.Y));
        }
        else if (_overflow == TextOverflow.ResizeHeight)
        {
            SetSizeQuietly(Width, MathF.Ceiling(printed.Y));
        }
        _layoutVersion = _version;
        _layoutFontVersion = _layout.FontVersion;
        InvalidateGeometry();
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        ProcessText();
    }

    public override void Fill(UIDrawContext context)
    {
        ProcessText();
        var rect = LocalRect;
        var printed = _layout.PrintedSize;
        var pivot = Pivot.ToOffset();
        // The block is as wide as the wrap width (or the text); vertically it sits by the pivot.
        var top = pivot.Y switch
        {
            >= 1f => rect.Y + rect.Height,
            <= 0f => rect.Y + printed.Y,
            _ => rect.Y + (rect.Height / 2) + (printed.Y / 2),
        };
        var origin = new Vector2(rect.X, top);
        TextDrawing.Emit(context, _layout, origin, 1f, Color, Effect, EffectColor, EffectDistance);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkAsChanged();
        }
    }
}
