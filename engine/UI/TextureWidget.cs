using System.Drawing;

namespace Brimfold.Engine.UI;

/// <summary>
/// A widget drawing a whole texture (or the part <see cref="UvRect"/> selects): backgrounds, downloaded pictures,
/// full-screen fades. Without a texture it fills its rectangle with its colour.
/// </summary>
public sealed class TextureWidget : BasicSprite
{
    private Texture2D? _texture;
    private RectangleF _uvRect = new(0, 0, 1, 1);
    private bool _fillWhenEmpty;

    public Texture2D? MainTexture
    {
        get => _texture;
        set
        {
            _texture = value;
            MarkAsChanged();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 with (0, 0) at the top left.</summary>
    public RectangleF UvRect
    {
        get => _uvRect;
        set => SetShape(ref _uvRect, value);
    }

    /// <summary>When there is no texture, draw a flat rectangle in the widget's colour.</summary>
    public bool FillWhenEmpty
    {
        get => _fillWhenEmpty;
        set => SetShape(ref _fillWhenEmpty, value);
    }

    protected override Texture2D? DrawTexture => _texture;

    protected override RectangleF DrawSource =>
        _texture == null ? default : new RectangleF(UvRect.X * _texture.Width, UvRect.Y * _texture.Height, UvRect.Width * _texture.Width, UvRect.Height * _texture.Height);

    public override void Fill(UIDrawContext context)
    {
        if (_texture == null)
        {
            if (FillWhenEmpty)
            {
                var r = LocalRect;
                context.AddQuad(null, default, r.X, r.Y, r.Width, r.Height, Color);
            }
            return;
        }
        base.Fill(context);
    }
}
