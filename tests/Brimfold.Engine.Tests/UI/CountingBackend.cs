namespace Brimfold.Engine.Tests.UI;

/// <summary>Counts draw calls as the window backend batches them: a run of quads with one texture and one clip.</summary>
internal sealed class CountingBackend : IRenderBackend
{
    public int LastDrawCalls { get; private set; }

    public int LastQuads { get; private set; }

    public void DrawFrame(RenderQueue queue)
    {
        var calls = 0;
        Texture2D? texture = null;
        var clip = default(System.Drawing.RectangleF);
        var hasClip = false;
        var first = true;
        var commands = queue.Commands;
        foreach (var i in queue.Sorted())
        {
            ref readonly var c = ref commands[i];
            if (first || c.Texture != texture || c.HasClip != hasClip || (hasClip && c.Clip != clip))
            {
                calls++;
                texture = c.Texture;
                hasClip = c.HasClip;
                clip = c.Clip;
                first = false;
            }
        }
        LastDrawCalls = calls;
        LastQuads = queue.Count;
    }
}
