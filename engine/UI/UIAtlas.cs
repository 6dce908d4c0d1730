using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// One texture holding many named sprites (a sheet). Widgets drawing from one atlas batch into one draw call.
/// </summary>
public sealed class UIAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public UIAtlas(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public int Count => _sprites.Count;

    /// <summary>Adds or replaces a named rectangle (pixels, top-left origin) with an optional nine-slice border.</summary>
    public Sprite Add(string spriteName, RectangleF rect, Vector4 border = default)
    {
        var sprite = new Sprite(Texture, rect, new Vector2(0.5f, 0.5f), 1f, spriteName) { Border = border };
        _sprites[spriteName] = sprite;
        return sprite;
    }

    public Sprite? GetSprite(string? spriteName) =>
        spriteName != null && _sprites.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>Sprite names that start with a prefix, in name order (frame animations list their frames so).</summary>
    public List<string> NamesWithPrefix(string prefix)
    {
        var names = _sprites.Keys.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public override string ToString() => $"UIAtlas({Name}, {_sprites.Count} sprites)";
}
