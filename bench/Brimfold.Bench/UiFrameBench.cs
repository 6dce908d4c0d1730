using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>
/// One frame of a 2,000-widget UI screen: input, update passes, the UI root's walk and sort, quad submission and
/// the backend's sort and batching (counted, not drawn).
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
        Console.WriteLine($"// UI frame: {RenderSystem.Queue.Count} quads, {backend.LastDrawCalls} draw calls");
    }

    [Benchmark]
    public void Frame()
    {
        // The pointer sweeps over the list, so every frame hit-tests.
        _frame++;
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2((_frame % 600) - 300, -300)), pressed: false);
        Input.BeginFrame();
        GameLoop.RunFrame(1f / 60f);
        // The board asks every frame whether the pointer is over the interface.
        _ = Engine.UI.UICamera.IsOverUI;
    }
}
