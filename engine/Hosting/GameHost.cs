namespace Brimfold.Engine;

/// <summary>
/// What the window and headless hosts share: both run <see cref="GameLoop.RunFrame"/> with input fed at the start
/// of the frame and <see cref="RenderSystem.RenderFrame"/> in its render pass, and both collect unhandled errors
/// (exceptions of hooks, routines and posted actions, and any that escape a frame). Make a host after <see cref="GameLoop.Reset"/>.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly ObjectRegistry _objects;
    private bool _disposed;

    protected GameHost(IRenderBackend backend)
    {
        RenderSystem.Backend = backend;
        _objects = GameLoop.Objects;
        _objects.HookFailed += OnHookFailed;
        MainThreadQueue.ActionFailed += OnActionFailed;
        GameLoop.FrameStarting += Input.BeginFrame;
        GameLoop.Render += RenderSystem.RenderFrame;
        HttpRequest.ImageDecoder ??= RaylibImageCodec.Decode;
    }

    /// <summary>Unhandled errors so far, one line each.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool HasErrors => _errors.Count > 0;

    /// <summary>Frames run by this host.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame; an exception that escapes it is logged and counted, and the host goes on.</summary>
    protected void RunOneFrame(float seconds)
    {
        try
        {
            GameLoop.RunFrame(seconds);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            _errors.Add($"frame {GameTime.FrameCount}: {e.GetType().Name}: {e.Message}");
        }
        FramesRun++;
    }

    private void OnHookFailed(Component component, Exception e)
    {
        var owner = component.IsDestroyed ? "(destroyed)" : component.GameObject.Name;
        _errors.Add($"frame {GameTime.FrameCount}: {component.GetType().Name} on '{owner}': {e.GetType().Name}: {e.Message}");
    }

    private void OnActionFailed(Exception e) =>
        _errors.Add($"frame {GameTime.FrameCount}: posted action: {e.GetType().Name}: {e.Message}");

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _objects.HookFailed -= OnHookFailed;
        MainThreadQueue.ActionFailed -= OnActionFailed;
        GameLoop.FrameStarting -= Input.BeginFrame;
        GameLoop.Render -= RenderSystem.RenderFrame;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}
