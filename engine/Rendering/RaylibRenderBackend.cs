using System.Drawing;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brimfold.Engine;

/// <summary>
/// Draws the frame's queue in the raylib window: letterbox bars, the design view in the camera's background
/// colour, then every quad (world ones through the main camera, UI ones through the design-pixel view), batched
/// by texture and clip. Textures are uploaded from their CPU pixels on first use and after each change; a picture
/// that never changed lets its CPU pixels go once uploaded, and a later read of them copies them back from here.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // Pixels let go since the last collection, above which a settled screen has the collector give their memory back.
    private const long CollectAfterReleasing = 16L << 20;
    private const int SettledFrames = 120;
    private readonly List<UploadedTexture> _uploaded = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private long _releasedBytes;
    private int _framesSinceUpload;
    private string? _screenshotPath;

    public int LastDrawCalls { get; private set; }

    /// <summary>Whether pictures that never changed let their CPU pixels go after upload (the default).</summary>
    public bool ReleasePixelsAfterUpload { get; set; } = true;

    /// <summary>Frames presented since the backend was made.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Colour of the bars beside (or above and below) the design view.</summary>
    public Color LetterboxColor { get; set; } = Color.Black;

    /// <summary>Raised after a requested screenshot was written, with its path.</summary>
    public event Action<string>? ScreenshotSaved;

    /// <summary>Saves the next frame's picture as PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void DrawFrame(RenderQueue queue)
    {
        BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        ClearBackground(ToRaylib(LetterboxColor));
        var vp = Camera.Viewport;
        var view = new RectangleF(vp.X, vp.Y, vp.Width, vp.Height);
        DrawRectangleRec(new Raylib_cs.Rectangle(vp.X, vp.Y, vp.Width, vp.Height), ToRaylib(Camera.Background));
        var world = Camera.WorldToScreenMatrix;
        var ui = Camera.UiToScreenMatrix;
        var commands = queue.Commands;
        var order = queue.Sorted();
        var calls = 0;
        Scissor(view);
        for (var i = 0; i < order.Length; i++)
        {
            ref readonly var c = ref commands[order[i]];
            var toScreen = c.Space == DrawSpace.Ui ? ui : world;
            if (i == 0 || c.StartsNewBatch(commands[order[i - 1]]))
            {
                calls++;
                if (i > 0 && (c.HasClip || commands[order[i - 1]].HasClip))
                {
                    Scissor(c.HasClip ? Intersect(view, ClipToScreen(c.Clip, toScreen)) : view);
                }
                else if (i == 0 && c.HasClip)
                {
                    Scissor(Intersect(view, ClipToScreen(c.Clip, toScreen)));
                }
            }
            DrawQuad(c, c.Transform * toScreen);
        }
        EndScissorMode();
        LastDrawCalls = calls;
        if (_screenshotPath != null)
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }
        EndDrawing();
        FramesDrawn++;
        if (FramesDrawn % 300 == 0)
        {
            ReleaseCollected();
        }
        if (++_framesSinceUpload >= SettledFrames && _releasedBytes >= CollectAfterReleasing)
        {
            // The pixels let go during a load lie in the large-object heap, which nothing else may collect once the
            // screen allocates nothing more: one compacting collection, when nothing new has shown for two seconds.
            _releasedBytes = 0;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private void DrawQuad(in DrawCommand c, Matrix3x2 m)
    {
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (c.Texture == null)
        {
            id = Rlgl.GetTextureIdDefault();
        }
        else
        {
            var tex = Upload(c.Texture);
            id = tex.Id;
            u0 = c.Source.X / c.Texture.Width;
            u1 = (c.Source.X + c.Source.Width) / c.Texture.Width;
            v0 = c.Source.Y / c.Texture.Height;
            v1 = (c.Source.Y + c.Source.Height) / c.Texture.Height;
        }
        var tl = Vector2.Transform(new Vector2(0, 1), m);
        var bl = Vector2.Transform(new Vector2(0, 0), m);
        var br = Vector2.Transform(new Vector2(1, 0), m);
        var tr = Vector2.Transform(new Vector2(1, 1), m);
        var tint = c.Tint.ToColor32();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (texture.BackendHandle is UploadedTexture up && texture.BackendVersion == texture.Version)
        {
            return up.Texture;
        }
        fixed (Color32* pixels = texture.Image.Pixels)
        {
            if (texture.BackendHandle is UploadedTexture existing)
            {
                UpdateTexture(existing.Texture, pixels);
                up = existing;
            }
            else
            {
                up = new UploadedTexture(LoadTextureFromImage(RaylibImageCodec.Wrap(texture.Image, pixels)), texture);
                // Nothing tiles; with the default repeat a smoothed edge would blend in the opposite edge's
                // pixels, a faint line where two pictures meet (the map's pieces).
                SetTextureWrap(up.Texture, TextureWrap.Clamp);
                _uploaded.Add(up);
                texture.BackendHandle = up;
            }
        }
        SetTextureFilter(up.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        texture.BackendVersion = texture.Version;
        _framesSinceUpload = 0;
        if (ReleasePixelsAfterUpload && texture.ReleasePixels(ReadBack))
        {
            _releasedBytes += (long)texture.Width * texture.Height * 4;
        }
        return up.Texture;
    }

    // The driver's copy, read back for a picture whose CPU pixels were let go; only this thread holds the context.
    private Image ReadBack(Texture2D texture)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException($"The pixels of {texture} were let go after upload; read them on the drawing thread.");
        }
        if (texture.BackendHandle is not UploadedTexture up)
        {
            throw new InvalidOperationException($"{texture} has no uploaded copy to read back.");
        }
        var read = LoadImageFromTexture(up.Texture);
        try
        {
            if (read.Data == null)
            {
                throw new InvalidOperationException($"The driver gave no pixels for {texture}.");
            }
            if (read.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                ImageFormat(ref read, PixelFormat.UncompressedR8G8B8A8);
            }
            var image = new Image(read.Width, read.Height);
            new ReadOnlySpan<Color32>(read.Data, read.Width * read.Height).CopyTo(image.Pixels);
            return image;
        }
        finally
        {
            UnloadImage(read);
        }
    }

    private static void Scissor(RectangleF r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static RectangleF ClipToScreen(RectangleF clip, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(clip.Left, clip.Top), toScreen);
        var b = Vector2.Transform(new Vector2(clip.Right, clip.Bottom), toScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var r = RectangleF.Intersect(a, b);
        return r.IsEmpty ? new RectangleF(a.X, a.Y, 0, 0) : r;
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            if (!ExportImage(image, path))
            {
                Log.Error($"Screenshot not saved: {path}");
                return;
            }
        }
        finally
        {
            UnloadImage(image);
        }
        Log.Info($"Screenshot saved: {path}");
        ScreenshotSaved?.Invoke(path);
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        foreach (var up in _uploaded)
        {
            UnloadTexture(up.Texture);
        }
        _uploaded.Clear();
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds (downloaded pictures, rebuilt atlases).</summary>
    private void ReleaseCollected()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (!_uploaded[i].Owner.TryGetTarget(out _))
            {
                UnloadTexture(_uploaded[i].Texture);
                _uploaded.RemoveAt(i);
            }
        }
    }

    // Holds its texture weakly: the backend must not keep pictures alive that the game has let go.
    private sealed class UploadedTexture(Raylib_cs.Texture2D texture, Texture2D owner)
    {
        public Raylib_cs.Texture2D Texture { get; } = texture;

        public WeakReference<Texture2D> Owner { get; } = new(owner);

        public uint Id => Texture.Id;
    }
}
