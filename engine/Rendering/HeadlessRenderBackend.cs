namespace Brimfold.Engine;

/// <summary>
/// Draws nothing; keeps the last frame's commands in drawing order and counts draw calls the way the window
/// backend batches them, so tests can assert what would have been on screen.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    // The frame is kept as submitted and put in drawing order only when a test reads it: most headless frames
    // are never looked at, and sorting every one of them was a fifth of a scene test's time.
    private readonly RenderQueue _recorded = new();
    private DrawCommand[] _frame = new DrawCommand[1024];
    private int _count;
    private int _drawCalls;
    private bool _ordered = true;

    public int LastDrawCalls
    {
        get
        {
            Order();
            return _drawCalls;
        }
    }

    /// <summary>Frames drawn since the backend was made.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The last frame's commands in the order they were drawn.</summary>
    public ReadOnlySpan<DrawCommand> LastFrame
    {
        get
        {
            Order();
            return _frame.AsSpan(0, _count);
        }
    }

    /// <summary>Keeps the frame's commands; the queue is left empty (its storage is taken, not copied).</summary>
    public void DrawFrame(RenderQueue queue)
    {
        // The queue is refilled from scratch next frame, so its storage is taken rather than its commands copied.
        _recorded.TakeFrom(queue);
        _ordered = false;
        FramesDrawn++;
    }

    private void Order()
    {
        if (_ordered)
        {
            return;
        }
        _ordered = true;
        var order = _recorded.Sorted();
        if (_frame.Length < order.Length)
        {
            _frame = new DrawCommand[Math.Max(order.Length, _frame.Length * 2)];
        }
        var commands = _recorded.Commands;
        var calls = 0;
        for (var i = 0; i < order.Length; i++)
        {
            _frame[i] = commands[order[i]];
            if (i == 0 || _frame[i].StartsNewBatch(_frame[i - 1]))
            {
                calls++;
            }
        }
        _count = order.Length;
        _drawCalls = calls;
    }

    /// <summary>How many quads of the last frame used the texture.</summary>
    public int CountDrawn(Texture2D texture)
    {
        var n = 0;
        foreach (ref readonly var c in LastFrame)
        {
            if (ReferenceEquals(c.Texture, texture))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The position in the last frame's drawing order of the first quad with the texture, or -1.</summary>
    public int IndexOf(Texture2D texture)
    {
        var frame = LastFrame;
        for (var i = 0; i < frame.Length; i++)
        {
            if (ReferenceEquals(frame[i].Texture, texture))
            {
                return i;
            }
        }
        return -1;
    }
}
