using System.Drawing;
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Pictures packed into shared textures (pages), so everything drawn from one atlas batches into few draw calls.
/// Each picture gets a one-pixel border copied from its own edge, so filtering never bleeds in a neighbour.
/// </summary>
public sealed class ArtAtlas
{
    private const int Padding = 2;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();

    private ArtAtlas(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    public IReadOnlyCollection<string> SpriteNames => _sprites.Keys;

    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>A picture to pack: its name, pixels, nine-slice border (left, bottom, right, top) and density.</summary>
    public readonly record struct Item(string Name, Image Image, Vector4 Border, float PixelsPerUnit);

    /// <summary>Packs the pictures on shelves, tallest first, into pages of <paramref name="pageSize"/> pixels.</summary>
    public static ArtAtlas Pack(string name, IEnumerable<Item> items, int pageSize = 1024)
    {
        var atlas = new ArtAtlas(name);
        var placed = new List<(Item Item, int Page, int X, int Y)>();
        int page = -1, x = 0, y = 0, shelf = 0;
        var pageSizes = new List<(int W, int H)>();
        foreach (var item in items.OrderByDescending(i => i.Image.Height).ThenBy(i => i.Name, StringComparer.Ordinal))
        {
            var w = item.Image.Width + (2 * Padding);
            var h = item.Image.Height + (2 * Padding);
            if (page < 0 || x + w > pageSize)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (page < 0 || y + h > pageSize)
            {
                page++;
                pageSizes.Add((Math.Max(pageSize, w), Math.Max(pageSize, h)));
                x = 0;
                y = 0;
                shelf = 0;
            }
            placed.Add((item, page, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        var images = pageSizes.Select(s => new Image(s.W, s.H)).ToArray();
        foreach (var (item, p, px, py) in placed)
        {
            Blit(images[p], item.Image, px + Padding, py + Padding);
        }
        for (var i = 0; i < images.Length; i++)
        {
            atlas._pages.Add(new Texture2D(images[i], $"{name}_{i}"));
        }
        foreach (var (item, p, px, py) in placed)
        {
            var rect = new RectangleF(px + Padding, py + Padding, item.Image.Width, item.Image.Height);
            atlas._sprites[item.Name] = new Sprite(atlas._pages[p], rect, new Vector2(0.5f, 0.5f), item.PixelsPerUnit, item.Name)
            {
                Border = item.Border,
            };
        }
        return atlas;
    }

    /// <summary>Copies the picture and repeats its outermost pixels one step outward.</summary>
    private static void Blit(Image page, Image src, int ox, int oy)
    {
        for (var y = -1; y <= src.Height; y++)
        {
            var sy = Math.Clamp(y, 0, src.Height - 1);
            for (var x = -1; x <= src.Width; x++)
            {
                var sx = Math.Clamp(x, 0, src.Width - 1);
                page[ox + x, oy + y] = src[sx, sy];
            }
        }
    }
}
