namespace Brimfold.Engine;

/// <summary>
/// What the window and headless hosts share: both run <see cref="GameLoop.RunFrame"/> with input fed at the start
/// of the frame and <see cref="RenderSystem.RenderFrame"/> in its render pass, and both collect unhandled errors
/// (exceptions of hooks, routines and posted actions, failures reported through <see cref="GameLoop.ReportFailure"/>,
/// and any that escape a frame). A <see cref="GameLoop.Reset"/>
/// drops every hook; the host sees the new <see cref="ProcessState.Generation"/> before its next frame and attaches again.
/// </summary>
public abstract class GameHost : IDisposable
{
    // Only one host feeds input and draws at a time: the last one that attached (a host that steps attaches again).
    private static GameHost? _attached;

    private readonly List<string> _errors = new();
    private readonly IRenderBackend _backend;
    private ObjectRegistry? _objects;
    private int _generation = -1;
    private bool _disposed;

    protected GameHost(IRenderBackend backend)
    {
        _backend = backend;
        Attach();
    }

    /// <summary>Unhandled errors so far, one line each.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool HasErrors => _errors.Count > 0;

    /// <summary>Frames run by this host.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame; an exception that escapes it is logged and counted, and the host goes on.</summary>
    protected void RunOneFrame(float seconds)
    {
        if (_generation != ProcessState.Generation || _objects != GameLoop.Objects)
        {
            Attach();
        }
        try
        {
            GameLoop.RunFrame(seconds);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            AddError($"frame {GameTime.FrameCount}: {e.GetType().Name}: {e.Message}", e);
        }
        FramesRun++;
    }

    /// <summary>Hooks this host into the current engine state; runs again after every reset.</summary>
    private void Attach()
    {
        Detach();
        if (_attached != null && _attached != this)
        {
            _attached.Detach();
        }
        _attached = this;
        var afterReset = _generation >= 0 && _generation != ProcessState.Generation;
        _generation = ProcessState.Generation;
        RenderSystem.Backend = _backend;
        _objects = GameLoop.Objects;
        _objects.HookFailed += OnHookFailed;
        MainThreadQueue.ActionFailed += OnActionFailed;
        GameLoop.FailureReported += OnFailureReported;
        GameLoop.FrameStarting += Input.BeginFrame;
        GameLoop.Render += RenderSystem.RenderFrame;
        HttpRequest.ImageDecoder ??= RaylibImageCodec.Decode;
        OnAttached(afterReset);
    }

    private void Detach()
    {
        if (_objects == null)
        {
            return;
        }
        _objects.HookFailed -= OnHookFailed;
        _objects = null;
        if (_attached == this)
        {
            _attached = null;
        }
        // After a reset the static events were emptied already, and removing by method now would take another host's.
        if (_generation == ProcessState.Generation)
        {
            MainThreadQueue.ActionFailed -= OnActionFailed;
            GameLoop.FailureReported -= OnFailureReported;
            GameLoop.FrameStarting -= Input.BeginFrame;
            GameLoop.Render -= RenderSystem.RenderFrame;
        }
    }

    /// <summary>Restores what a host sets on the engine (screen size, for instance) after a reset dropped it.</summary>
    protected virtual void OnAttached(bool afterReset) { }

    /// <summary>An error was collected (its line and the exception); the headless host gathers them per frame.</summary>
    protected virtual void OnError(string line, Exception exception) { }

    private void AddError(string line, Exception exception)
    {
        _errors.Add(line);
        OnError(line, exception);
    }

    private void OnHookFailed(Component component, Exception e)
    {
        var owner = component.IsDestroyed ? "(destroyed)" : component.GameObject.Name;
        AddError($"frame {GameTime.FrameCount}: {component.GetType().Name} on '{owner}': {e.GetType().Name}: {e.Message}", e);
    }

    private void OnActionFailed(Exception e) =>
        AddError($"frame {GameTime.FrameCount}: posted action: {e.GetType().Name}: {e.Message}", e);

    private void OnFailureReported(string source, Exception e) =>
        AddError($"frame {GameTime.FrameCount}: {source}: {e.GetType().Name}: {e.Message}", e);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Detach();
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}
