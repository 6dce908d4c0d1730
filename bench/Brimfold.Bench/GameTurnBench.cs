using BenchmarkDotNet.Attributes;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Bench;

/// <summary>
/// Whole turns through the puzzle controller, headless: the hinted swap, its matches, falls, refills and
/// cascades until the board settles and the controller waits for the next press. <see cref="TurnFrame"/> is the
/// frame cost averaged over a turn's frames; <see cref="RestFrame"/> the frames while the controller waits.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameTurnBench
{
    /// <summary>Frames stepped per turn: a swap, a few cascades and the settle fit in two seconds of play.</summary>
    private const int TurnFrames = 120;

    private const int RestFrames = 60;

    private const int WarmUpTurns = 80;

    private const int WarmUpRestFrames = 3000;

    private HeadlessHost _host = null!;
    private GameManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        GameRandom.InitState(5);
        _host = new HeadlessHost();
        Camera.Position = GameScene.CameraPosition;
        Camera.OrthographicSize = GameScene.CameraSize;
        _manager = GameScene.CreateController();
        var info = new StageInfo();
        info.Init();
        // A play that never ends: a score goal out of reach and turns for every iteration.
        info.turn = 1_000_000;
        info.missionInfo.goalValue = int.MaxValue;
        var grid = StageDisposeInfo.NewGrid();
        for (var x = 1; x < StageInfo.xCellCount - 1; x++)
        {
            for (var y = 1; y < StageInfo.yCellCount - 1; y++)
            {
                grid[x, y].cellInfo.type = y == 1 ? CellInfo.Type.CREATE : CellInfo.Type.BASE;
            }
        }
        _manager.stageId = 1;
        _manager.board!.stageInfo = info;
        _manager.board.stageDisposeInfos = grid;
        _manager.hostMode = GameManager.HostMode.StageLoaded;
        WaitForPress();
        // Turns first, so the pools hold what a turn takes and the JIT has replaced the first, unoptimised code
        // of every method a frame runs: a few hundred frames measure that code, at two to three times the cost.
        for (var i = 0; i < WarmUpTurns; i++)
        {
            PlayHint();
            WaitForPress();
        }
        for (var i = 0; i < WarmUpRestFrames; i++)
        {
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameLoop.Reset();
    }

    private void WaitForPress()
    {
        if (!_host.RunUntil(() => _manager is { state: GameManager.State.USER, step: 2 }, 3000))
        {
            throw new InvalidOperationException($"the controller did not come back to the press ({_manager.state} step {_manager.step})");
        }
    }

    private void PlayHint()
    {
        var hint = _manager.hintInfo;
        var from = hint.benchmarkCell!;
        var to = from.GetNearCell(
            hint.state switch { HintInfo.State.LEFT => -1, HintInfo.State.RIGHT => 1, _ => 0 },
            hint.state switch { HintInfo.State.UP => -1, HintInfo.State.DOWN => 1, _ => 0 })!;
        if (!_manager.PlayMove(from, to))
        {
            throw new InvalidOperationException("the hinted move was refused");
        }
    }

    [IterationSetup(Target = nameof(TurnFrame))]
    public void BeforeTurn() => WaitForPress();

    [Benchmark(OperationsPerInvoke = TurnFrames)]
    [InvocationCount(1)]
    public void TurnFrame()
    {
        PlayHint();
        for (var i = 0; i < TurnFrames; i++)
        {
            _host.Step();
        }
    }

    [IterationSetup(Target = nameof(RestFrame))]
    public void BeforeRest() => WaitForPress();

    [Benchmark(OperationsPerInvoke = RestFrames)]
    [InvocationCount(1)]
    public void RestFrame()
    {
        for (var i = 0; i < RestFrames; i++)
        {
            _host.Step();
        }
    }
}
