using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A minimal turn loop for the developer board until the puzzle controller replaces it: the obstacle turn
/// before each move, swaps by drag, the match, removal and cascade steps in the controller's order, hints and
/// shuffles. No goals, no bosses.
/// </summary>
public sealed class BoardTurnLoop : Component
{
    private const float DragThreshold = VALUE.CELL_SIZE * 0.4f;

    private readonly HintInfo _hint = new();
    private readonly ObstacleTurnCycle _obstacles = new();
    private Cell? _pressed;
    private Vector3 _pressedAt;
    private Cell? _swapA;
    private Cell? _swapB;

    private bool _hintChecked;

    public GameStageManager? board;
    public GameManager? manager;

    /// <summary>Plays the hinted move whenever the board rests (developers watching cascades); Space plays one.</summary>
    public bool autoPlay;

    public enum Phase
    {
        Ready,
        ReadyWait,
        Idle,
        Swapping,
        Reverting,
        Matching,
        Settling,
    }

    public Phase phase { get; private set; }

    /// <summary>Moves the player made that found a match.</summary>
    public int moves { get; private set; }

    public HintInfo hint => _hint;

    /// <summary>True when the board rests: nothing moves, no refill is pending, no resolver is alive.</summary>
    public bool IsIdle() =>
        board != null && board.IsAllObjectStop() && !board.IsCreateBlock() && BlockEffectBase.totalCount == 0
        && BlockSpecialEffectBase.totalCount == 0;

    /// <summary>The player's swap of two neighbours; false when the loop is busy or they are not neighbours.</summary>
    public bool TrySwap(Cell a, Cell b)
    {
        if (phase != Phase.Idle || !IsIdle() || Math.Abs(a.coord.x - b.coord.x) + Math.Abs(a.coord.y - b.coord.y) != 1
            || a.IsLock || b.IsLock || a.linkBlock == null || b.linkBlock == null)
        {
            return false;
        }
        _swapA = a;
        _swapB = b;
        manager?.EnableCreateDropBlock(true);
        _obstacles.OnMoveStart();
        // Two specials swapped together start their blast at once.
        if (SpecialSwap.Start(a, b))
        {
            Counted();
            phase = Phase.Settling;
            return true;
        }
        a.ChangeLinkBlock(b);
        phase = Phase.Swapping;
        return true;
    }

    protected override void Update()
    {
        if (board == null || manager == null)
        {
            return;
        }
        switch (phase)
        {
            case Phase.Ready when IsIdle():
                _obstacles.Start(this, manager);
                phase = Phase.ReadyWait;
                break;
            case Phase.ReadyWait when !_obstacles.running && IsIdle():
                _hintChecked = false;
                phase = Phase.Idle;
                break;
            case Phase.Idle:
                manager.SetState(GameManager.State.USER);
                ReadDrag();
                CheckMoves();
                if (phase == Phase.Idle && (autoPlay || Input.GetKeyDown(Key.Space)))
                {
                    PlayHint();
                }
                break;
            case Phase.Swapping when IsIdle():
                if (board.CheckMatch() == 0)
                {
                    // No match: the swap goes back the same way.
                    _swapA!.ChangeLinkBlock(_swapB!);
                    phase = Phase.Reverting;
                    break;
                }
                Counted();
                manager.comboCount = 1;
                Resolve(BlockMatchEffect.ScorePositionType.BENCHMARK);
                break;
            case Phase.Reverting when IsIdle():
                phase = Phase.Idle;
                break;
            case Phase.Matching when BlockEffectBase.totalCount == 0:
                Cell.enableCreateBlock = true;
                phase = Phase.Settling;
                break;
            case Phase.Settling when IsIdle():
                if (board.CheckMatch() == 1)
                {
                    manager.comboCount++;
                    Resolve(BlockMatchEffect.ScorePositionType.CENTER);
                    break;
                }
                phase = Phase.Ready;
                break;
        }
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
            if (cell.matchType == MatchType.NONE || BoardPool.CreateGameObject("Effect", "BlockMatchEffect") is not { } go)
            {
                continue;
            }
            go.Transform.SetParent(manager.root, false);
            go.Transform.Position = cell.position;
            go.GetComponent<BlockMatchEffect>()!.Init(cell, scoreAt);
        }
        phase = Phase.Matching;
    }

    private void PlayHint()
    {
        if (!_hintChecked || _hint.benchmarkCell is not { } from || _hint.enableMatchCellList.Count < 2)
        {
            return;
        }
        var (dx, dy) = _hint.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        if (from.GetNearCell(dx, dy) is { } to)
        {
            TrySwap(from, to);
        }
    }

    private void CheckMoves()
    {
        if (_hintChecked || !IsIdle())
        {
            return;
        }
        _hintChecked = true;
        if (board!.CheckEnableMatch(_hint))
        {
            return;
        }
        // No move left: rearrange when a rearrangement can help, else the stage would be lost; here it reshuffles.
        board.ShuffleBlock(fake: !board.CheckEnableShuffleBlock());
        _hintChecked = false;
        phase = Phase.Settling;
    }

    private void ReadDrag()
    {
        var world = Camera.ScreenToWorldPoint(Input.TouchPosition);
        if (Input.TouchDown)
        {
            _pressed = board!.GetCell(world);
            _pressedAt = world;
        }
        if (_pressed == null || !Input.TouchHeld)
        {
            _pressed = Input.TouchHeld ? _pressed : null;
            return;
        }
        var d = world - _pressedAt;
        if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) < DragThreshold)
        {
            return;
        }
        var (dx, dy) = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (Math.Sign(d.X), 0) : (0, -Math.Sign(d.Y));
        var target = _pressed.GetNearCell(dx, dy);
        var from = _pressed;
        _pressed = null;
        if (target != null)
        {
            TrySwap(from, target);
        }
    }
}
