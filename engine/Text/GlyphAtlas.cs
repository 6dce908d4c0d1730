using System.Drawing;

namespace Brimfold.Engine.Text;

/// <summary>
/// One texture holding the glyphs a font has been asked for, packed in shelves. It starts small and doubles when
/// full, copying what it has so placed glyphs keep their rectangles; only at the size limit does it start over.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxSize = 4096;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public GlyphAtlas(int width = 256, int height = 256, string name = "glyphs")
    {
        Name = name;
        Texture = NewTexture(width, height);
        Clear();
    }

    public string Name { get; }

    /// <summary>The current texture; it is replaced when the atlas grows.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Raised when the atlas starts over and every placed rectangle is invalid.</summary>
    public int Generation { get; private set; }

    /// <summary>A white square inside the atlas, for underlines and strike-through lines drawn in the same batch.</summary>
    public RectangleF WhiteRect { get; private set; }

    /// <summary>Copies a coverage bitmap into the atlas; returns where it went.</summary>
    public RectangleF Add(int width, int height, ReadOnlySpan<byte> coverage)
    {
        var spot = Reserve(width, height);
        var image = Texture.Image;
        for (var y = 0; y < height; y++)
        {
            var row = ((spot.Y + y) * image.Width) + spot.X;
            for (var x = 0; x < width; x++)
            {
                image.Pixels[row + x] = new Color32(255, 255, 255, coverage[(y * width) + x]);
            }
        }
        Texture.MarkChanged();
        return new RectangleF(spot.X, spot.Y, width, height);
    }

    /// <summary>True once the atlas is at its size limit and no more glyphs fit.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Throws every glyph away (the owner re-adds what it needs).</summary>
    public void Clear()
    {
        Texture.Image.Fill(new Color32(255, 255, 255, 0));
        _shelfX = _shelfY = _shelfHeight = 0;
        IsFull = false;
        var white = Reserve(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                Texture.Image[white.X + x, white.Y + y] = new Color32(255, 255, 255, 255);
            }
        }
        // The middle texels only, so bilinear sampling never reaches transparent neighbours.
        WhiteRect = new RectangleF(white.X + 1, white.Y + 1, 2, 2);
        Texture.MarkChanged();
        Generation++;
    }

    private Point Reserve(int width, int height)
    {
        while (true)
        {
            var image = Texture.Image;
            if (_shelfX + width + Padding > image.Width)
            {
                _shelfY += _shelfHeight + Padding;
                _shelfX = 0;
                _shelfHeight = 0;
            }
            if (_shelfY + height + Padding <= image.Height && width + Padding <= image.Width)
            {
                var spot = new Point(_shelfX, _shelfY);
                _shelfX += width + Padding;
                _shelfHeight = Math.Max(_shelfHeight, height);
                return spot;
            }
            if (!Grow())
            {
                IsFull = true;
                throw new InvalidOperationException("Glyph atlas is full.");
            }
        }
    }

    private bool Grow()
    {
        var old = Texture.Image;
        if (old.Height >= MaxSize && old.Width >= MaxSize)
        {
            return false;
        }
        // Grow the height first: shelves keep their places when rows are added below.
        var w = old.Width;
        var h = old.Height;
        if (h <= w && h < MaxSize)
        {
            h *= 2;
        }
        else
        {
            w *= 2;
            // A wider image changes the shelf geometry: the old rows are copied, new glyphs start on a fresh shelf.
            _shelfY += _shelfHeight + Padding;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        var grown = NewTexture(w, h);
        grown.Image.Fill(new Color32(255, 255, 255, 0));
        for (var y = 0; y < old.Height; y++)
        {
            Array.Copy(old.Pixels, y * old.Width, grown.Image.Pixels, y * w, old.Width);
        }
        Texture = grown;
        return true;
    }

    private Texture2D NewTexture(int width, int height) => new(new Image(width, height), Name);
}
