using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>
/// One frame of the gallery filled to 2,000 widgets: input, update passes (tweens, animator, particles, the UI
/// camera), the UI root's walk and sort, quad submission and the backend's sort and batching (counted, not drawn).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        UiBenchScene.Build();
        var backend = new HeadlessRenderBackend();
        RenderSystem.Backend = backend;
        GameLoop.Render += RenderSystem.RenderFrame;
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
        Console.WriteLine($"// UI frame: {backend.LastFrame.Length} quads, {backend.LastDrawCalls} draw calls, {Engine.UI.UIRoot.First!.LastRefilledCount} widgets refilled");
    }

    /// <summary>The UI root's walk, sort and quad submission alone (no input, update passes or backend).</summary>
    [Benchmark]
    public void SubmitOnly() => RenderSystem.BuildQueue();

    [Benchmark(Baseline = true)]
    public void Frame()
    {
        // The pointer sweeps over the list, so every frame hit-tests.
        _frame++;
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2((_frame % 600) - 300, -100)), pressed: false);
        Input.BeginFrame();
        GameLoop.RunFrame(1f / 60f);
        // The board asks every frame whether the pointer is over the interface.
        _ = Engine.UI.UICamera.IsOverUI;
    }
}
