using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>A sprite widget drawing a sprite asset (a picture with its own rectangle and slicing border).</summary>
public sealed class SpriteWidget : BasicSprite
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            MarkAsChanged();
        }
    }

    protected override Texture2D? DrawTexture => _sprite?.Texture;

    protected override RectangleF DrawSource => _sprite?.Rect ?? default;

    protected override Vector4 DrawBorder => _sprite?.Border ?? default;
}
