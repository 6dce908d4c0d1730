using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Content;

/// <summary>
/// Plays one stage headless the way the puzzle controller will: the obstacle turn work before each move, then the
/// board's own hint move, the match, removal and cascade steps, until the goal is met or the turns run out.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float FrameTime = 1f / 60f;

    private readonly HintInfo _hint = new();
    private Cell? _swapA;
    private Cell? _swapB;
    private readonly ObstacleTurnCycle _obstacles = new();

    public GameStageManager? board;
    public GameManager? manager;

    public enum Phase
    {
        Ready,
        ReadyWait,
        User,
        Swapping,
        Reverting,
        Matching,
        Settling,
        Won,
        Lost,
    }

    private Phase _phase;
    private float _phaseTime;

    /// <summary>Game seconds one phase may last before the game counts as stuck (a turn that never goes on).</summary>
    public const float StallSeconds = 40f;

    public Phase phase
    {
        get => _phase;
        private set
        {
            _phase = value;
            _phaseTime = 0f;
        }
    }

    public int moves { get; private set; }

    public string? lossReason { get; private set; }

    /// <summary>Plays a stage source with a seed; the result is won or lost with the moves used.</summary>
    public static (bool Won, int Moves, int Turns, string? Reason) Play(StageInfo info, StageDisposeInfo[,] grid, int stage, int seed, int maxFrames = 60 * 60 * 20)
    {
        GameLoop.Reset();
        GameRandom.InitState(seed);
        var root = new GameObject("Puzzle");
        var manager = root.AddComponent<GameManager>();
        manager.stageId = stage;
        manager.character = root.AddComponent<GameCharacterBase>();
        var board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        manager.missionBoard = MissionTemplates.CreateBoard(root.Transform, new System.Numerics.Vector3(600f, 1040f, 0f));
        board.stageInfo = info;
        board.stageDisposeInfos = grid;
        manager.missionBoard.SetMissionBoard(info.missionInfo);
        board.Init();
        board.CreateBlock();
        manager.missionBoard.SetMissionIcon();
        var player = root.AddComponent<AutoPlayer>();
        player.board = board;
        player.manager = manager;
        GameLoop.RunUntil(() => player.phase is Phase.Won or Phase.Lost, maxFrames, FrameTime);
        var result = (player.phase == Phase.Won, player.moves, info.turn, player.phase == Phase.Won ? null : player.lossReason ?? player.Stuck());
        GameLoop.Reset();
        return result;
    }

    private string Materials()
    {
        var at = board!.cellList.list.Where(static c => c.linkBlock is BlockMaterial).Select(static c => c.coord.ToString()).ToList();
        return at.Count == 0 ? "" : ", materials at " + string.Join(" ", at);
    }

    /// <summary>What a game that never ended was waiting for.</summary>
    private string Stuck()
    {
        var busy = board?.cellList.list.SelectMany(static c => new ObjectBase?[] { c.linkBlock, c.linkDummy, c.linkFront, c.linkSkin, c.linkDevice, c.linkBack, c.linkHiding })
            .FirstOrDefault(static o => o != null && !o.IsStop());
        return $"stuck in {phase} (busy {busy?.GameObject.Name ?? "-"} {(busy as BlockBase)?.state} at {busy?.linkCell?.coord}, refill {board?.IsCreateBlock()}, effects {BlockEffectBase.totalCount}/{BlockSpecialEffectBase.totalCount}/{MissionEffectBase.totalCount})";
    }

    private bool IsIdle() =>
        board != null && board.IsAllObjectStop() && !board.IsCreateBlock() && BlockEffectBase.totalCount == 0
        && BlockSpecialEffectBase.totalCount == 0 && RainbowEffectObject.totalCount == 0;

    protected override void Update()
    {
        if (board == null || manager == null)
        {
            return;
        }
        _phaseTime += GameTime.DeltaTime;
        if (_phaseTime > StallSeconds && _phase is not (Phase.Won or Phase.Lost))
        {
            lossReason = Stuck();
            phase = Phase.Lost;
            return;
        }
        switch (phase)
        {
            case Phase.Ready when IsIdle():
                _obstacles.Start(this, manager);
                phase = Phase.ReadyWait;
                break;
            case Phase.ReadyWait when !_obstacles.running && IsIdle():
                phase = Phase.User;
                break;
            case Phase.User:
                manager.SetState(GameManager.State.USER);
                Move();
                break;
            case Phase.Swapping when IsIdle():
                if (board.CheckMatch() == 0)
                {
                    _swapA!.ChangeLinkBlock(_swapB!);
                    phase = Phase.Reverting;
                    break;
                }
                Counted();
                manager.comboCount = 1;
                Resolve(BlockMatchEffect.ScorePositionType.BENCHMARK);
                break;
            case Phase.Reverting when IsIdle():
                lossReason = "the hint move did not match";
                phase = Phase.Lost;
                break;
            case Phase.Matching when BlockEffectBase.totalCount == 0:
                Cell.enableCreateBlock = true;
                phase = Phase.Settling;
                break;
            case Phase.Settling when IsIdle() && MissionEffectBase.totalCount == 0:
                if (board.CheckMatch() == 1)
                {
                    manager.comboCount++;
                    Resolve(BlockMatchEffect.ScorePositionType.CENTER);
                    break;
                }
                if (manager.missionBoard!.IsMissionComplete(manager.score, true))
                {
                    phase = Phase.Won;
                    break;
                }
                if (moves >= board.stageInfo.turn + manager.bonusTurn)
                {
                    lossReason = $"out of turns ({manager.missionBoard.missionBoardInfo.remainCount} left{Materials()})";
                    phase = Phase.Lost;
                    break;
                }
                phase = Phase.Ready;
                break;
        }
    }

    private void Move()
    {
        if (!board!.CheckEnableMatch(_hint) || _hint.benchmarkCell is not { } from)
        {
            if (!board.CheckEnableShuffleBlock())
            {
                lossReason = "no move and no shuffle";
                phase = Phase.Lost;
                return;
            }
            board.ShuffleBlock(false);
            phase = Phase.Settling;
            return;
        }
        var (dx, dy) = _hint.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        if (from.GetNearCell(dx, dy) is not { } to)
        {
            lossReason = "the hint points off the board";
            phase = Phase.Lost;
            return;
        }
        _swapA = from;
        _swapB = to;
        manager!.EnableCreateDropBlock(true);
        _obstacles.OnMoveStart();
        if (SpecialSwap.Start(from, to))
        {
            Counted();
            phase = Phase.Settling;
            return;
        }
        // The move is under way: a material resting on an exit may leave now, as it does between the player's turns.
        manager.SetState(GameManager.State.MATCH);
        from.ChangeLinkBlock(to);
        phase = Phase.Swapping;
    }

    private void Counted()
    {
        moves++;
        _obstacles.OnValidMove();
    }

    private void Resolve(BlockMatchEffect.ScorePositionType scoreAt)
    {
        manager!.SetState(GameManager.State.MATCH);
        Cell.enableCreateBlock = false;
        foreach (var cell in board!.cellList.list.ToArray())
        {
            if (cell.matchType == Brimfold.Game.MatchType.NONE || BoardPool.CreateGameObject("Effect", "BlockMatchEffect") is not { } go)
            {
                continue;
            }
            go.Transform.SetParent(manager.root, false);
            go.Transform.Position = cell.position;
            go.GetComponent<BlockMatchEffect>()!.Init(cell, scoreAt);
        }
        phase = Phase.Matching;
    }
}
