using BenchmarkDotNet.Attributes;
using Brimfold.Content;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData;
using MyData.Data;

namespace Brimfold.Bench;

/// <summary>
/// The main menu over the village map, scrolled from chapter 1 to the map end and back, one step a frame: the
/// recycling rows, the piece backgrounds, stage buttons, path dots, decor and the walking figure, the UI root's
/// walk and sort and the backend's batching. The set-up scrolls the whole way once, so every piece is built
/// and every background drawn before the measured frames. Two ways of scrolling: teleports of a fixed step
/// (<see cref="Frame"/>), and wheel notches eased over the frames after each (<see cref="WheelFrame"/>).
/// </summary>
[MemoryDiagnoser]
public class MapScrollBench
{
    private const float Step = 40f;
    private const int FramesPerNotch = 8;
    private float _direction = 1f;
    private float _wheelDirection = -1f;
    private int _wheelFrame;
    private Map _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Brimfold.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("Brimfold.slnx not found above the benchmark");
        }
        GameLoop.Reset();
        DataManager.ClearDB();
        DataManager.OpenDB(MasterDatabaseBuilder.Build(Path.Combine(root.FullName, "content", "masterdata")));
        RenderSystem.Backend = new HeadlessRenderBackend();
        GameLoop.Render += RenderSystem.RenderFrame;
        MapScene.Build(1);
        for (var i = 0; i < 120; i++)
        {
            GameLoop.RunFrame(1f / 60f);
        }
        _map = Map.Instance ?? throw new InvalidOperationException("the map did not open");
        // Down to the map end and back up, slowly enough for each piece's decor routine to finish.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 2000; i++)
            {
                Frame();
            }
        }
        // And the wheel to both ends, so its first clamps at the edges are not among the measured frames either.
        for (var i = 0; i < 1200; i++)
        {
            WheelFrame();
        }
        if ((Engine.UI.UIRoot.First?.LastWidgetCount ?? 0) < 50)
        {
            throw new InvalidOperationException("the map draws almost nothing: the bench would measure an empty screen");
        }
        Console.WriteLine($"// map frame: {Engine.UI.UIRoot.First!.LastWidgetCount} widgets, {Engine.UI.UIRoot.First.LastQuadCount} quads");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameLoop.Reset();
        DataManager.ClearDB();
    }

    [Benchmark]
    public void Frame()
    {
        var before = _map.infiniteScrollView_!.ScrollView_!.Transform.LocalPosition.Y;
        _map.MoveScroll_TeleportWithAmount(Step * _direction);
        if (_map.infiniteScrollView_.ScrollView_.Transform.LocalPosition.Y == before)
        {
            // An end of the map: turn round.
            _direction = -_direction;
        }
        GameLoop.RunFrame(1f / 60f);
    }

    /// <summary>The wheel: a notch every eighth frame, each eased over the frames after it, turning at each end.</summary>
    [Benchmark]
    public void WheelFrame()
    {
        var view = _map.infiniteScrollView_!.ScrollView_!;
        if (_wheelFrame++ % FramesPerNotch == 0)
        {
            var before = view.Transform.LocalPosition.Y;
            view.Scroll(_wheelDirection);
            GameLoop.RunFrame(1f / 60f);
            if (view.Transform.LocalPosition.Y == before)
            {
                _wheelDirection = -_wheelDirection;
            }
            return;
        }
        GameLoop.RunFrame(1f / 60f);
    }
}
