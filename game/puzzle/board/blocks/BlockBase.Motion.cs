/*
 * Moves blocks, with one Update_ method for each moving state that returns at once in any other
 * state. For a fall, CheckNextCell picks a cell, Usable approves it and StepInto relinks the block
 * before its picture travels, so the target is taken from the moment of the decision. Swap,
 * shuffle and selection share _step: 0 starts a tween and 99 idles, while for swap and shuffle 1
 * ends the state. Landing passes through DROP_END before WAIT, and a block can fall on from
 * either.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

public partial class BlockBase
{
    /// <summary>
    /// Cosine limit between the headings before and after a step. Short of the cell the heading
    /// stays the same and the dot product is about 1; past it the heading flips to about -1, which
    /// counts as arrival.
    /// </summary>
    private const float ArrivalTolerance = 0.9999f;

    /// <summary>The cell this block should fall into now, or null. A neighbour outside the board counts as locked.</summary>
    public Cell? CheckNextCell()
    {
        var cell = linkCell;
        if (cell == null || cell.IsLock)
        {
            return null;
        }
        // A waiting block away from its cell gets that same cell as its target, so the ordinary
        // drop carries it home. The comparison is exact, which is why landing snaps the position.
        if (state == State.WAIT && Transform.Position != cell.position)
        {
            return cell;
        }
        if (cell.bottomCell is { IsLock: false, linkBlock: null } below)
        {
            return below;
        }
        // Reached only when the cell straight below is missing, locked or taken; diagonals come
        // last.
        if (cell.cellInfo.portalInfoIn.type != CellInfo.PortalInfo.Type.EMPTY
            && cell.board?.GetCellAt(cell.cellInfo.portalInfoIn.linkCoord) is { IsLock: false, linkBlock: null } exit)
        {
            return exit;
        }
        // The random first side keeps piles from leaning one way. Two calls may name different
        // cells, so act on the result of one call; whether it is null does not depend on the draw.
        var first = GameRandom.Range(0, 2) == 0 ? -1 : 1;
        return DiagonalTarget(cell, first) ?? DiagonalTarget(cell, -first);
    }

    private static Cell? DiagonalTarget(Cell cell, int side)
    {
        var neighbour = cell.GetNearCell(side, 0);
        var target = cell.GetNearCell(side, 1);
        if (target is not { IsLock: false, linkBlock: null })
        {
            return null;
        }
        // The side column must not be about to feed that cell itself.
        var board = cell.board;
        // Climbs the side column from this cell's own row: from y = 3 it looks at rows 3, 2 and 1.
        // A locked or absent cell ends the climb, as nothing comes down past it.
        for (var y = neighbour?.coord.y ?? 0; y >= 1 && neighbour != null; y--)
        {
            var c = board?.GetCellAt(neighbour.coord.x, y);
            if (c == null || c.IsLock)
            {
                break;
            }
            // A creating cell, a portal exit or a block up there can fill the target from straight
            // above, so the diagonal gives way.
            if (c.cellInfo.type == CellInfo.Type.CREATE || c.cellInfo.portalInfoOut.type != CellInfo.PortalInfo.Type.EMPTY || c.linkBlock != null)
            {
                return null;
            }
        }
        return target;
    }

    /// <summary>
    /// A running tween owns the position, and a fall at the same time would fight it.
    /// </summary>
    private bool Usable(Cell? next) => next != null && !Transform.IsTweening() && !next.disableDrop;

    private void Update_Advent()
    {
        if (!_adventFlag || linkCell == null || sprite == null)
        {
            return;
        }
        var above = linkCell.topCell;
        // Distance from the cell above, in cells, sets the fade-in of a block leaving a portal:
        // 0.4 of a cell gives alpha 0.5, and 0.8 or more is opaque.
        var d = above == null ? 1f : Vector3.Distance(Transform.Position, above.position) / VALUE.CELL_SIZE;
        sprite.Color = d < 0.8f ? Color.White.WithAlpha(d / 0.8f) : Color.White;
    }

    private void Update_WaitAni()
    {
        if (state != State.WAIT || blockInfo.special != BlockInfo.Special.NONE || linkCell == null
            || linkCell.linkFront != null || linkCell.linkSkin != null)
        {
            return;
        }
        _currentWaitAniTime += GameTime.DeltaTime;
        if (_currentWaitAniTime >= _waitAniTime)
        {
            PlayAnimation("WaitAni");
            InitWaitAniTime();
        }
    }

    private void Update_Wait()
    {
        // enableDrop is tested only on leaving WAIT, so blocks already falling carry on to their
        // landing.
        if (state != State.WAIT || !enableDrop)
        {
            return;
        }
        var next = CheckNextCell();
        if (!Usable(next))
        {
            return;
        }
        StepInto(next!);
        SetState(State.DROP);
    }

    /// <summary>Relinks one cell on; a portal exit makes the block appear from the cell above the exit.</summary>
    private void StepInto(Cell next)
    {
        // Must be worked out before the relinking, since it compares with the old cell. A block
        // returning to its own cell is not sent through the portal again.
        var portal = next.cellInfo.portalInfoOut.type != CellInfo.PortalInfo.Type.EMPTY && next != linkCell;
        linkCell?.SetLinkBlock(null);
        next.SetLinkBlock(this);
        if (portal)
        {
            SetAdvent(true);
            Transform.Position = next.topCell?.position ?? next.position;
            dropAcceleration = 0f;
        }
    }

    private void Update_Drop()
    {
        if (state != State.DROP || linkCell == null)
        {
            return;
        }
        var t = GameTime.DeltaTime;
        _stepTime += t;
        var p = Transform.Position;
        var c = linkCell.position;
        var u = Direction(p, c);
        // Speed is the base plus what the fall has gained: after 0.1 s that is 600 + 220 = 820
        // units a second, or 1200 + 220 while the board is clearing.
        var speed = dropAcceleration + (dropSpeed * (BoardHost.I?.IsClearing == true ? 2f : 1f));
        var next = p + (u * speed * t);
        dropAcceleration += accelerationSpeed * t;
        // A zero heading means the block already stands on the cell; a step that ends right on it
        // gives a dot product of 0 and arrives too.
        var arrived = u == Vector3.Zero || Vector3.Dot(Direction(next, c), u) < ArrivalTolerance;
        if (!arrived)
        {
            Transform.Position = next;
            return;
        }
        SetAdvent(false);
        var following = CheckNextCell();
        if (!Usable(following))
        {
            // Drops the overshoot, so that the exact comparison in CheckNextCell finds the block
            // at home once it waits.
            Transform.Position = c;
            dropAcceleration = 0f;
            SetState(State.DROP_END);
            PlayLandingSound(linkCell.coord.x);
            return;
        }
        var portal = following!.cellInfo.portalInfoOut.type != CellInfo.PortalInfo.Type.EMPTY && following != linkCell;
        if (!portal)
        {
            // Passing through keeps the overshoot and the gained speed, so a long fall does not
            // stutter at each cell. For a portal StepInto sets the position itself.
            Transform.Position = next;
        }
        StepInto(following);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        // Below a distance of 0.0001 there is no usable heading, and normalizing a zero vector
        // would give NaN.
        var d = to - from;
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>One landing sound per column every 0.1 s keeps a cascade from drumming.</summary>
    private static void PlayLandingSound(int column)
    {
        if (column < 0 || column >= _enableDropSoundPlayTime.Length)
        {
            return;
        }
        var now = GameTime.RealtimeSinceStartup;
        // Landings in one column at 5.00 s and 5.06 s make one sound; another at 5.12 s sounds
        // again.
        if (now >= _enableDropSoundPlayTime[column] + 0.1f)
        {
            _enableDropSoundPlayTime[column] = now;
            BoardSound.PlaySound("FX", "gem-drop");
        }
    }

    private void Update_DropEnd()
    {
        if (state != State.DROP_END)
        {
            return;
        }
        var next = CheckNextCell();
        if (Usable(next))
        {
            StepInto(next!);
            SetState(State.DROP);
            return;
        }
        _stepTime += GameTime.DeltaTime;
        // Waits for both the 0.2 s and the end of the landing clip; without an animator the time
        // alone decides.
        if (_stepTime >= 0.2f && (animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f))
        {
            SetState(State.WAIT);
        }
    }

    // ---- swap, shuffle, selection ----

    public void Move(Cell move_cell, bool select_block, bool enable_effect) => Move(move_cell.position, select_block, enable_effect);

    public void Move(Vector3 position_, bool select_block, bool enable_effect)
    {
        // A block under a front or a skin stays put and keeps its state, so no MOVE follows.
        if (linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null))
        {
            SetSortingLayer("Block");
            return;
        }
        _moveStartPosition = Transform.Position;
        _movePosition = position_;
        _selectBlock = select_block;
        if (select_block)
        {
            var half = moveTime / 2f;
            Tweens.Sequence()
                .Append(Transform.ScaleTo(new Vector3(1.4f, 1.4f, 1f), half).SetEase(Ease.OutQuad))
                .Append(Transform.ScaleTo(Vector3.One, half).SetEase(Ease.OutQuad));
            SetSortingLayer("Block-Effect");
        }
        if (enable_effect && BoardPool.CreateGameObject("Particle", "Particle_BlockMove") is { } trail)
        {
            trail.Transform.SetParent(BoardHost.I?.root, false);
            trail.Transform.Position = Transform.Position;
            trail.SetActive(true);
            trail.Transform.MoveTo(position_, moveTime).SetEase(Ease.Linear);
        }
        SetState(State.MOVE);
    }

    private void Update_Move()
    {
        if (state != State.MOVE)
        {
            return;
        }
        if (_step == 0)
        {
            // Step 99 matches no branch, so the tween starts once and the state idles until its
            // callback sets step 1.
            SetStep(99);
            Transform.MoveTo(_movePosition, moveTime).SetEase(Ease.Linear).OnComplete(() => SetStep(1));
        }
        else if (_step == 1)
        {
            SetSortingLayer("Block");
            SetState(State.WAIT);
        }
    }

    public void Shuffle(Vector3 position_)
    {
        _movePosition = position_;
        SetState(State.SHUFFLE);
    }

    private void Update_Shuffle()
    {
        if (state != State.SHUFFLE)
        {
            return;
        }
        if (_step == 0)
        {
            SetStep(99);
            Transform.MoveTo(_movePosition, shuffleTime).SetEase(Ease.OutCubic).OnComplete(() => SetStep(1));
        }
        else if (_step == 1)
        {
            SetSortingLayer("Block");
            SetState(State.WAIT);
        }
    }

    public void Select()
    {
        SetSortingLayer("Block-Effect");
        SetState(State.SELECT);
    }

    private void Update_Select()
    {
        // Punches once and stays in SELECT until another SetState call ends it.
        if (state == State.SELECT && _step == 0)
        {
            SetStep(99);
            Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 1.0f, 10, 0.5f).SetEase(Ease.OutCubic);
        }
    }

    private void Update_Remove()
    {
        if (state == State.REMOVE && _step == 0)
        {
            // Raised before Remove, because Destroy resets the step to 0. If the cell is protected
            // and the block stays, 99 keeps the removal from being tried again each frame.
            SetStep(99);
            Remove();
        }
    }
}
