namespace Brimfold.Engine;

/// <summary>A CPU-side picture: RGBA pixels, row-major, top row first. Our procedural art draws into these.</summary>
public sealed class Image
{
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        }
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public Color32 this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    public void Fill(Color32 c) => Array.Fill(Pixels, c);
}
