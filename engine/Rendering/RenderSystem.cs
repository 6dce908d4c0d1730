namespace Brimfold.Engine;

/// <summary>
/// Collects the enabled renderers and, once per frame in the render pass, has each submit into the frame's
/// queue (in creation order), then hands the queue to the backend.
/// </summary>
public static class RenderSystem
{
    static RenderSystem() => ProcessState.Register(nameof(RenderSystem), Reset);

    private static readonly List<Renderer> Active = new(1024);
    private static bool _needsSort;

    public static RenderQueue Queue { get; } = new();

    public static IRenderBackend? Backend { get; set; }

    /// <summary>Draw calls of the last frame, as the backend counted them.</summary>
    public static int LastDrawCalls => Backend?.LastDrawCalls ?? 0;

    public static int ActiveRenderers => Active.Count;

    internal static void Add(Renderer r)
    {
        Active.Add(r);
        _needsSort = true;
    }

    internal static void Remove(Renderer r) => Active.Remove(r);

    /// <summary>Builds the frame's queue and draws it; hosts hook this on <see cref="GameLoop.Render"/>.</summary>
    public static void RenderFrame()
    {
        BuildQueue();
        Backend?.DrawFrame(Queue);
    }

    /// <summary>Fills <see cref="Queue"/> from the active renderers without drawing.</summary>
    public static void BuildQueue()
    {
        if (_needsSort)
        {
            // Creation order, so submission order (the last tie-breaker) is stable across frames.
            Active.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
            _needsSort = false;
        }
        Queue.Clear();
        foreach (var r in Active)
        {
            r.Submit(Queue);
        }
    }

    public static void Reset()
    {
        Active.Clear();
        Queue.Clear();
        Backend = null;
    }
}
