using BenchmarkDotNet.Attributes;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Bench;

/// <summary>
/// The board's searches on a full 8 × 9 board after the initial fill (no ready match, so every kind and every
/// cell is tried), and headless frames during a cascade (rows cleared, blocks falling and refilling).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardBenchmarks
{
    private const int CascadeFrames = 60;

    private HeadlessHost _host = null!;
    private GameStageManager _board = null!;
    private readonly HintInfo _hint = new();
    private readonly List<BoardMove> _moves = new(StageFile.SlotCount * 4 * 7);

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        GameRandom.InitState(5);
        _host = new HeadlessHost();
        var root = new GameObject("Puzzle");
        root.AddComponent<GameManager>();
        _board = new GameObject("Board", root.Transform).AddComponent<GameStageManager>();
        var info = new StageInfo();
        info.createMatchBlockInfo.Default();
        var grid = StageDisposeInfo.NewGrid();
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            for (var y = 0; y < StageInfo.yCellCount; y++)
            {
                if (x is > 0 and < 9 && y is > 0 and < 10)
                {
                    grid[x, y].cellInfo.type = y == 1 ? CellInfo.Type.CREATE : CellInfo.Type.BASE;
                }
            }
        }
        _board.stageInfo = info;
        _board.stageDisposeInfos = grid;
        _board.Init();
        _board.CreateBlock();
        _host.RunFrames(30);
    }

    /// <summary>
    /// The board of the searches, then cascades until the JIT has replaced the first, unoptimised code of what a
    /// cascade frame runs: the few hundred frames of the measured iterations alone would mostly measure that code.
    /// </summary>
    [GlobalSetup(Target = nameof(CascadeFrame))]
    public void SetupCascade()
    {
        Setup();
        for (var i = 0; i < WarmUpCascades; i++)
        {
            ClearRows();
            CascadeFrame();
        }
    }

    private const int WarmUpCascades = 100;

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameLoop.Reset();
    }

    [Benchmark]
    public int CheckMatch() => _board.CheckMatch();

    [Benchmark]
    public bool CheckEnableMatch() => _board.CheckEnableMatch(_hint);

    /// <summary>The move searches' snapshot alone: the part of <see cref="CheckEnableMatch"/> before its swaps are looked for.</summary>
    [Benchmark]
    public bool MoveSnapshot() => _board.codes.RefreshSorted(_board, forMoves: true);

    /// <summary>The exhaustive move scan: every swap of every cell with each neighbour, against every shape kind.</summary>
    [Benchmark]
    public int MoveScan()
    {
        _board.ScanMoves(_moves);
        return _moves.Count;
    }

    /// <summary>The same scan through the one-swap, one-kind test, as a caller of it scans: the reference of <see cref="MoveScan"/>.</summary>
    [Benchmark]
    public int MoveScanReference()
    {
        _moves.Clear();
        _board.codes.Refresh(_board);
        foreach (var cell in _board.cellList.list)
        {
            if (cell.IsEmptyType || cell.linkBlock == null)
            {
                continue;
            }
            foreach (var (dx, dy) in Cell.Neighbours)
            {
                if (cell.GetNearCell(dx, dy) is not { } near)
                {
                    continue;
                }
                foreach (var kind in MatchPattern.NumericOrder)
                {
                    if (cell.CheckEnableMatchCoded(near, kind, _hint))
                    {
                        _moves.Add(new BoardMove(cell, near, kind));
                    }
                }
            }
        }
        return _moves.Count;
    }

    /// <summary>Clears the top four rows, so the next frames are all falls, landings and refills.</summary>
    [IterationSetup(Target = nameof(CascadeFrame))]
    public void ClearRows()
    {
        foreach (var cell in _board.cellList.list)
        {
            if (cell.coord.y is >= 1 and <= 4)
            {
                cell.linkBlock?.Destroy();
            }
        }
    }

    [Benchmark(OperationsPerInvoke = CascadeFrames)]
    [InvocationCount(1)]
    public void CascadeFrame()
    {
        for (var i = 0; i < CascadeFrames; i++)
        {
            _host.Step();
        }
    }
}
