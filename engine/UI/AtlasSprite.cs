using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>A sprite widget drawing a named sprite of an atlas. An unknown name draws nothing and logs once.</summary>
public sealed class AtlasSprite : BasicSprite
{
    private static readonly HashSet<string> Reported = new();
    private UIAtlas? _atlas;
    private string? _spriteName;
    private Sprite? _sprite;

    public UIAtlas? Atlas
    {
        get => _atlas;
        set
        {
            _atlas = value;
            Resolve();
        }
    }

    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName != value)
            {
                _spriteName = value;
                Resolve();
            }
        }
    }

    /// <summary>The resolved sprite, or null when the name is not in the atlas.</summary>
    public Sprite? Sprite => _sprite;

    protected override Texture2D? DrawTexture => _sprite?.Texture;

    protected override RectangleF DrawSource => _sprite?.Rect ?? default;

    protected override Vector4 DrawBorder => _sprite?.Border ?? default;

    private void Resolve()
    {
        _sprite = _atlas?.GetSprite(_spriteName);
        if (_sprite == null && _atlas != null && !string.IsNullOrEmpty(_spriteName) && Reported.Add(_atlas.Name + "/" + _spriteName))
        {
            Log.Warning($"Sprite '{_spriteName}' is not in atlas '{_atlas.Name}'.");
        }
        MarkAsChanged();
    }
}
