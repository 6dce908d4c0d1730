using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The move to another square and the procedures the families share: holds, landing, charge, ray search.</summary>
public partial class BossBase
{
    public const float LandingHeight = 1450f;

    /// <summary>Speeds up, then slows into the target.</summary>
    public static readonly Vector3[] ChargeCurve = [new(-2, -5, 0), Vector3.Zero, new(1, 0, 0), new(3, 5, 0)];

    /// <summary>Only speeds up (the bouncing pig's first leg).</summary>
    public static readonly Vector3[] RushCurve = [new(-1, -2, 0), Vector3.Zero, new(1, 0, 0), new(1, 0, 0)];

    public const float MoveSpeed = 200f;
    public const float AccelerationSpeed = 8000f;

    private BossRaySearch? _raySearch;

    private BossRaySearch RaySearch => _raySearch ??= new BossRaySearch(this);

    public virtual void SetMove(Cell target_cell)
    {
        LinkFootprint(target_cell);
        SetState(State.MOVE);
        BeginMoveTo(target_cell.position);
        ShowFigure(false);
        if (sprite != null)
        {
            var s = sprite.Transform.LocalScale;
            sprite.Transform.LocalScale = new Vector3(_moveDir.X > 0f ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
        }
        animator?.Play("Move");
        PlaySound(moveAudioClip);
        // The boss crushes what it crosses: nothing may fall into its way until it rests.
        HoldDrop(true);
        GameManager.I?.PlayAnimation("surprised", true);
    }

    protected void BeginMoveTo(Vector3 end)
    {
        _startPos = Transform.Position;
        _endPos = end;
        var d = _endPos - _startPos;
        _moveDistance = d.Length();
        _moveDir = _moveDistance > 0f ? d / _moveDistance : Vector3.Zero;
        _currentMoveDistance = 0f;
    }

    /// <summary>
    /// A move target is at least a knight's move away: not within two cells' distance, not in the same row or column,
    /// and its whole square on the board and not EMPTY.
    /// </summary>
    public virtual bool CheckEnableMove(Cell cell_)
    {
        if (linkCell == null)
        {
            return false;
        }
        if (Vector3.Distance(linkCell.position, cell_.position) <= 2 * VALUE.CELL_SIZE || cell_.coord.x == linkCell.coord.x || cell_.coord.y == linkCell.coord.y)
        {
            return false;
        }
        return SquareOnBoard(cell_);
    }

    /// <summary>Every cell of the square that starts at <paramref name="cell_"/> exists and is not EMPTY.</summary>
    public bool SquareOnBoard(Cell cell_)
    {
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                if (cell_.GetNearCell(i, j) is not { IsEmptyType: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Shows the skeletal figure and the bar (at rest) or the flat picture (on the move).</summary>
    protected void ShowFigure(bool figure)
    {
        skeletonAnimation?.GameObject.SetActive(figure);
        if (state != State.DEATH)
        {
            bossHp?.GameObject.SetActive(figure);
        }
        if (sprite != null)
        {
            sprite.GameObject.SetActive(!figure);
        }
    }

    // ---- holds ----

    /// <summary>No block falls into any cell and no refill spawns until the hold is released.</summary>
    public static void HoldDrop(bool hold)
    {
        if (Board is not { } board)
        {
            return;
        }
        var cells = board.cellList.list;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].DisableDrop(hold ? float.MaxValue : 0f);
        }
    }

    /// <summary>A block on the cell is pushed away in <paramref name="dir_"/>; dummies, skins and fronts break with their effect.</summary>
    public void DestroyObject(Cell cell_, Vector3 dir_)
    {
        cell_.linkBlock?.Destroy(dir_);
        DestroyCovers(cell_);
    }

    /// <summary>As the pushed form, but the block is taken off quietly.</summary>
    public void DestroyObject(Cell cell_)
    {
        cell_.linkBlock?.Destroy();
        DestroyCovers(cell_);
    }

    private static void DestroyCovers(Cell cell_)
    {
        cell_.linkDummy?.Destroy(true);
        cell_.linkSkin?.Destroy(true);
        cell_.linkFront?.Destroy(true);
    }

    // ---- landing and charge ----

    /// <summary>
    /// Half a second's fall from above onto the square; true at the landing, when the square is cleared and held,
    /// the camera shakes and the character is surprised.
    /// </summary>
    protected bool ProcessLanding()
    {
        var t = 2f * _stepTime;
        if (t < 1f)
        {
            Transform.Position = _startPos + ((_endPos - _startPos) * t * t);
            return false;
        }
        Transform.Position = _endPos;
        foreach (var cell in linkCellList)
        {
            DestroyObject(cell);
            cell.DisableDrop(float.MaxValue);
        }
        ShakeCamera();
        GameManager.I?.PlayAnimation("surprised", true);
        return true;
    }

    protected static void ShakeCamera()
    {
        if (!Tweens.IsTweening(Tweens.CameraTarget))
        {
            Tweens.ShakeCamera(0.5f, new Vector3(15f, 15f, 0f), 100, 180f, false, true);
        }
    }

    /// <summary>One frame of a charge along the curve's speed profile, crushing what the square passes over; true on arrival.</summary>
    protected bool ProcessMove(Vector3[] spline_curve_point)
    {
        var dt = GameTime.DeltaTime;
        var t = _moveDistance > 0f ? 1f - (Vector3.Distance(Transform.Position, _endPos) / _moveDistance) : 1f;
        var a = Util.GetSplineCurve(spline_curve_point[0], spline_curve_point[1], spline_curve_point[2], spline_curve_point[3], Math.Clamp(t, 0f, 1f)).Y;
        moveAcceleration = Math.Max(0f, moveAcceleration + (a * AccelerationSpeed * dt));
        var stepLength = (MoveSpeed + moveAcceleration) * dt;
        _currentMoveDistance += stepLength;
        var next = Transform.Position + (_moveDir * stepLength);
        if (Board is { } board)
        {
            for (var i = 0; i < side; i++)
            {
                for (var j = 0; j < side; j++)
                {
                    if (board.GetCell(next + new Vector3(VALUE.CELL_SIZE * i, -VALUE.CELL_SIZE * j, 0f)) is { } cell && !cell.IsEmptyType)
                    {
                        DestroyObject(cell, _moveDir);
                        cell.DisableDrop(float.MaxValue);
                    }
                }
            }
        }
        if (_moveDir == Vector3.Zero || _currentMoveDistance >= _moveDistance)
        {
            moveAcceleration = 0f;
            Transform.Position = _endPos;
            return true;
        }
        Transform.Position = next;
        return false;
    }

    /// <summary>One of the four corners outside the board a charging boss comes from.</summary>
    public static Vector3 CornerStart(int side_, int corner)
    {
        var w = (side_ * VALUE.CELL_SIZE) + 67f;
        return corner switch
        {
            0 => new Vector3(-w, 1000f, 0f),
            1 => new Vector3(860f, 1000f, 0f),
            2 => new Vector3(-w, 50f, 0f),
            _ => new Vector3(860f, 50f, 0f),
        };
    }

    /// <summary>A charging entrance starts off the board, at a corner drawn at random.</summary>
    protected void PlaceAtCorner() => Transform.Position = CornerStart(side, Util.RandomMinMax(0, 3));

    /// <summary>A charging entrance: the charge onto the boss's own square, in the entrance state.</summary>
    protected void ChargeOntoSquare()
    {
        if (linkCell != null)
        {
            SetMove(linkCell);
        }
        SetState(State.ADVENT);
    }

    /// <summary>
    /// The charge from step <paramref name="first"/>: along <see cref="ChargeCurve"/> to the square, the figure back
    /// on arrival, 0.3 s at rest, then the end of the move; an angry boss that <paramref name="growl"/>s does so
    /// once in the turn.
    /// </summary>
    protected void UpdateCharge(int first, bool growl)
    {
        if (linkCell == null)
        {
            return;
        }
        if (_step == first)
        {
            if (ProcessMove(ChargeCurve))
            {
                ShowFigure(true);
                SetStep(first + 1);
            }
        }
        else if (_step == first + 1 && _stepTime >= 0.3f)
        {
            FinishMove();
            if (growl)
            {
                GrowlOnce();
            }
        }
    }

    /// <summary>The end of a move or entrance: holds released, figure back, idle loops.</summary>
    protected void FinishMove()
    {
        HoldDrop(false);
        ShowFigure(true);
        PlayWaitAnimation();
        GameManager.I?.PlayWaitAnimation();
        SetState(State.WAIT);
    }

    /// <summary>The flat picture's current state has played to its end (or there is none).</summary>
    protected bool AnimatorDone() => animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f;

    // ---- ray search ----

    /// <summary>A direction drawn as two integers from −100 to 100; (0, 0) is drawn again.</summary>
    protected static Vector2 DrawDirection() => BossRaySearch.DrawDirection();

    /// <summary>The cells a ray from the anchor's centre passes through, nearest first (the anchor itself left out).</summary>
    public List<(Cell Cell, float Distance)> CastRay(Vector2 direction) => RaySearch.CastRay(direction);

    /// <summary>The squares a random ray finds that pass the move test (see <see cref="BossRaySearch"/>); empty: nowhere to go.</summary>
    public List<Cell> FindMoveTargets(Func<Vector2>? draw = null) => RaySearch.FindMoveTargets(draw);

    /// <summary>The farthest square along a random ray that passes the move test, with the same fallback.</summary>
    public Cell? FindFarthestTarget(Func<Vector2>? draw = null) => RaySearch.FindFarthestTarget(draw);

    /// <summary>Draws one of the cells at random; null for an empty list.</summary>
    protected static Cell? Pick(List<Cell> cells) => cells.Count == 0 ? null : cells[Util.RandomMinMax(0, cells.Count - 1)];

    /// <summary>Unlocked cells whose block takes part in matches, in the board's cell order.</summary>
    protected static List<Cell> PlainBlockCells()
    {
        var list = new List<Cell>();
        if (Board is not { } board)
        {
            return list;
        }
        foreach (var cell in board.cellList.list)
        {
            if (!cell.IsLock && cell.linkBlock is { } block && block.blockInfo.IsMatchBlock())
            {
                list.Add(cell);
            }
        }
        return list;
    }

    /// <summary>Draws and removes one candidate at random.</summary>
    protected static Cell TakeRandom(List<Cell> candidates)
    {
        var index = Util.RandomMinMax(0, candidates.Count - 1);
        var cell = candidates[index];
        candidates.RemoveAt(index);
        return cell;
    }
}
