namespace Brimfold.Engine;

/// <summary>
/// Draws a frame's sorted queue. The window backend draws with raylib; the headless backend records what would
/// have been drawn so tests can look at it.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws every command of the queue in its sorted order, then presents the frame.</summary>
    void DrawFrame(RenderQueue queue);

    /// <summary>Draw calls of the last frame (a run of quads with one texture and clip is one call).</summary>
    int LastDrawCalls { get; }
}
