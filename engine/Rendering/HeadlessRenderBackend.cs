namespace Brimfold.Engine;

/// <summary>
/// Draws nothing; keeps the last frame's commands in drawing order and counts draw calls the way the window
/// backend batches them, so tests can assert what would have been on screen.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private DrawCommand[] _frame = new DrawCommand[1024];
    private int _count;

    public int LastDrawCalls { get; private set; }

    /// <summary>Frames drawn since the backend was made.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The last frame's commands in the order they were drawn.</summary>
    public ReadOnlySpan<DrawCommand> LastFrame => _frame.AsSpan(0, _count);

    public void DrawFrame(RenderQueue queue)
    {
        var order = queue.Sorted();
        if (_frame.Length < order.Length)
        {
            _frame = new DrawCommand[Math.Max(order.Length, _frame.Length * 2)];
        }
        var commands = queue.Commands;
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
        LastDrawCalls = calls;
        FramesDrawn++;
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
