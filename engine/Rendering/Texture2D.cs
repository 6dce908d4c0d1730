namespace Brimfold.Engine;

/// <summary>
/// A picture the renderer can draw. It keeps its CPU pixels; a backend uploads them on first use and again after
/// <see cref="MarkChanged"/>. A backend that keeps its own copy may let the CPU pixels of a picture that never
/// changed go after the upload (<see cref="ReleasePixels"/>); reading <see cref="Image"/> later brings them back
/// (the same image while anyone else still holds it, else a copy read back from the backend), and the picture keeps
/// them from then on.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;
    private readonly Lock _gate = new();
    private Image? _image;
    private Func<Texture2D, Image>? _readBack;
    // The pixels let go, while anyone else still holds them (and may write into them before MarkChanged).
    private WeakReference<Image>? _released;

    public Texture2D(Image image, string name = "")
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; set; }

    /// <summary>The CPU pixels; brought back from the backend's copy when they were released after upload.</summary>
    public Image Image => _image ?? Restore();

    /// <summary>False while only the backend holds the pixels.</summary>
    public bool HasPixels => _image != null;

    /// <summary>True once the pixels were read again after a release: they are not let go a second time.</summary>
    public bool KeepsPixels { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bilinear filtering when true (the default); point sampling for pixel art when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by every pixel change so backends re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>A backend's own handle for the uploaded texture.</summary>
    public object? BackendHandle { get; set; }

    public int BackendVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets the CPU pixels go when the picture never changed and was never read back; <paramref name="readBack"/>
    /// makes them again from the backend's copy if someone reads them later. Returns whether they were let go.
    /// </summary>
    public bool ReleasePixels(Func<Texture2D, Image> readBack)
    {
        lock (_gate)
        {
            if (_image == null || KeepsPixels || Version != 0)
            {
                return false;
            }
            _readBack = readBack;
            _released = new WeakReference<Image>(_image);
            _image = null;
            return true;
        }
    }

    private Image Restore()
    {
        lock (_gate)
        {
            if (_image == null)
            {
                var readBack = _readBack ?? throw new InvalidOperationException($"{this} has no pixels to read.");
                var image = _released!.TryGetTarget(out var held) ? held : readBack(this);
                if (image.Width != Width || image.Height != Height)
                {
                    throw new InvalidOperationException($"{this} read back as {image.Width}x{image.Height}.");
                }
                _image = image;
                _readBack = null;
                _released = null;
                KeepsPixels = true;
            }
            return _image;
        }
    }

    public override string ToString() => $"Texture2D({Name} {Width}x{Height})";
}
