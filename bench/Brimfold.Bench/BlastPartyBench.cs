using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Bench;

/// <summary>
/// Headless frames during a rainbow party: two rainbows swapped on a full 8 × 9 board, the rings clearing it,
/// the blocks refilling and falling, flashes, copies and particles drawn into the recording backend. One
/// invocation plays one party for 120 frames (2 s); every frame is timed and the percentiles are written when
/// the run ends.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class BlastPartyBench
{
    private const int Frames = 120;

    private readonly List<double> _frameMs = new();
    private HeadlessHost _host = null!;
    private GameStageManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        GameRandom.InitState(5);
        _host = new HeadlessHost();
        var root = new GameObject("Puzzle");
        var manager = root.AddComponent<GameManager>();
        manager.character = root.AddComponent<GameCharacterBase>();
        manager.SetState(GameManager.State.MATCH);
        _board = new GameObject("Board", root.Transform).AddComponent<GameStageManager>();
        var info = new StageInfo();
        info.createMatchBlockInfo.Default();
        var grid = new StageDisposeInfo[StageInfo.xCellCount, StageInfo.yCellCount];
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            for (var y = 0; y < StageInfo.yCellCount; y++)
            {
                grid[x, y] = new StageDisposeInfo();
                if (x is > 0 and < 9 && y is > 0 and < 10)
                {
                    grid[x, y].cellInfo.type = y == 1 ? CellInfo.Type.CREATE : CellInfo.Type.BASE;
                }
            }
        }
        _board.stageInfo = info;
        _board.stageDisposeInfos = grid;
        manager.missionBoard = MissionTemplates.CreateBoard(root.Transform, new System.Numerics.Vector3(600f, 1040f, 0f));
        manager.missionBoard.SetMissionBoard(info.missionInfo);
        _board.Init();
        _board.CreateBlock();
        manager.missionBoard.SetMissionIcon();
        _host.RunFrames(30);
        // One party untimed first: every pooled flash, copy and particle exists before the timing starts.
        PlaceRainbows();
        PlayParty();
        _frameMs.Clear();
    }

    /// <summary>Two rainbows next to each other in the middle of the board, with the board at rest.</summary>
    [IterationSetup]
    public void PlaceRainbows()
    {
        _host.RunFrames(60);
        foreach (var x in new[] { 4, 5 })
        {
            var cell = _board.GetCellAt(x, 5)!;
            cell.linkBlock?.Destroy();
            cell.CreateBlock(new BlockInfo(BlockInfo.Type.RAINBOW))?.SetAdvent(false);
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PartyFrame() => PlayParty();

    private void PlayParty()
    {
        SpecialSwap.Start(_board.GetCellAt(4, 5)!, _board.GetCellAt(5, 5)!);
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            _host.Step();
            _frameMs.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frameMs.Sort();
        if (_frameMs.Count > 0)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"rainbow party frames {_frameMs.Count}: p50 {Percentile(0.50):0.000} ms, p99 {Percentile(0.99):0.000} ms, max {_frameMs[^1]:0.000} ms");
            Console.WriteLine("// " + line);
            File.AppendAllText(Path.Combine(Path.GetTempPath(), "brimfold-blast-party-frames.txt"), line + Environment.NewLine);
        }
        _host.Dispose();
        GameLoop.Reset();
    }

    private double Percentile(double p) => _frameMs[Math.Min(_frameMs.Count - 1, (int)Math.Ceiling(p * _frameMs.Count) - 1)];
}
