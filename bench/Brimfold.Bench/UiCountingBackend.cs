using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>Counts draw calls the way the window backend batches: a run of quads with one texture and one clip.</summary>
internal sealed class UiCountingBackend : IRenderBackend
{
    public int LastDrawCalls { get; private set; }

    public void DrawFrame(RenderQueue queue)
    {
        var calls = 0;
        Texture2D? texture = null;
        var clip = default(System.Drawing.RectangleF);
        var hasClip = false;
        var commands = queue.Commands;
        foreach (var i in queue.Sorted())
        {
            ref readonly var c = ref commands[i];
            if (calls == 0 || c.Texture != texture || c.HasClip != hasClip || (hasClip && c.Clip != clip))
            {
                calls++;
                texture = c.Texture;
                hasClip = c.HasClip;
                clip = c.Clip;
            }
        }
        LastDrawCalls = calls;
    }
}
