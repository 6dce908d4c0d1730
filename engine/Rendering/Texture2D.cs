namespace Brimfold.Engine;

/// <summary>
/// A picture the renderer can draw. It keeps its CPU pixels; a backend uploads them on first use and again after
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(Image image, string name = "")
    {
        Image = image;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; set; }

    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Bilinear filtering when true (the default); point sampling for pixel art when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by every pixel change so backends re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>A backend's own handle for the uploaded texture.</summary>
    public object? BackendHandle { get; set; }

    public int BackendVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    public override string ToString() => $"Texture2D({Name} {Width}x{Height})";
}
