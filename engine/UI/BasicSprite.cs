using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// A widget showing a rectangle of a texture: simple, nine-sliced or filled (horizontal, vertical, radial).
/// Subclasses say where the picture comes from (an atlas by name, a sprite, a whole texture).
/// </summary>
public abstract class BasicSprite : Widget
{
    private float _fillAmount = 1f;
    private SpriteType _type = SpriteType.Simple;
    private FillDirection _fillDirection = FillDirection.Horizontal;
    private bool _invert;
    private bool _fillCenter = true;
    private bool _greyscale;

    public SpriteType Type
    {
        get => _type;
        set => SetShape(ref _type, value);
    }

    public FillDirection FillDirection
    {
        get => _fillDirection;
        set => SetShape(ref _fillDirection, value);
    }

    /// <summary>How much of a filled sprite shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetShape(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Fill from the other end (or counter-clockwise).</summary>
    public bool Invert
    {
        get => _invert;
        set => SetShape(ref _invert, value);
    }

    /// <summary>Whether a sliced sprite draws its middle piece.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetShape(ref _fillCenter, value);
    }

    /// <summary>Draw the picture in shades of grey (locked or unavailable things).</summary>
    public bool Greyscale
    {
        get => _greyscale;
        set => SetShape(ref _greyscale, value);
    }

    /// <summary>The texture and the source rectangle (pixels, top-left origin) to draw; null texture draws nothing.</summary>
    protected abstract Texture2D? DrawTexture { get; }

    protected abstract RectangleF DrawSource { get; }

    /// <summary>Fixed edges for slicing: left, bottom, right, top in source pixels.</summary>
    protected virtual Vector4 DrawBorder => default;

    public override Texture2D? BatchTexture => Shown(DrawTexture);

    private Texture2D? Shown(Texture2D? texture) => texture != null && Greyscale ? GreyscaleTextures.Get(texture) : texture;

    /// <summary>Size to the picture's own pixels.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (DrawTexture != null)
        {
            var src = DrawSource;
            Width = MathF.Round(src.Width);
            Height = MathF.Round(src.Height);
        }
    }

    public override void Fill(UIDrawContext context)
    {
        var texture = Shown(DrawTexture);
        if (texture == null)
        {
            return;
        }
        var rect = LocalRect;
        var source = DrawSource;
        switch (Type)
        {
            case SpriteType.Sliced:
                SpriteGeometry.AddSliced(context, texture, source, rect, DrawBorder, Color, FillCenter);
                break;
            case SpriteType.Filled:
                SpriteGeometry.AddFilled(context, texture, source, rect, FillDirection, _fillAmount, Invert, Color);
                break;
            default:
                context.AddQuad(texture, source, rect.X, rect.Y, rect.Width, rect.Height, Color);
                break;
        }
    }
}
