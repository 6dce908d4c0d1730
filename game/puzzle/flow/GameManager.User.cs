/*
 * Turns the player's touches into swaps and item uses while the USER state runs. Press records the
 * touch and the first cell, DragAndRelease finds the neighbour or handles a tap, and ResolveSwap
 * keeps the swap or takes it back. Items follow another path: UseItem sends a request, and only
 * its reply lets ProcessItem change the board, while an error ends in DropItem. The methods share
 * selectCells, where index 0 is the pressed cell and index 1 the target, together with _tourchInfo
 * and selectItemId.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

public sealed partial class GameManager
{
    /// <summary>World units a drag must exceed before the neighbour is taken.</summary>
    public const float DragThreshold = 20f;

    /// <summary>Where the shuffle effect stands (the board's centre).</summary>
    public static readonly Vector3 ShufflePosition = new(360f, 495f, 0f);

    /// <summary>
    /// Made the first time a cell is marked, then hidden and shown again instead of being created
    /// anew.
    /// </summary>
    private GameObject? _selectEffectObject;

    public GameObject? selectEffectObject => _selectEffectObject;

    /// <summary>Touches are ignored while a request to the server is in flight.</summary>
    private static bool IsRequestInFlight => WWWManager.Instance is { IsRequest: true };

    /// <summary>The shuffle effect with its notice; without its template the board rearranges at once.</summary>
    private void StartShuffle(bool fake)
    {
        // Both the object and its component are needed for the animated shuffle; if either is
        // missing, the call below rearranges the board directly.
        if (BoardPool.CreateGameObject("Effect", "BlockShuffleEffect") is { } go && go.GetComponent<BlockShuffleEffect>() is { } effect)
        {
            go.Transform.SetParent(root, false);
            go.Transform.Position = ShufflePosition;
            effect.Init(fake);
            return;
        }
        board!.ShuffleBlock(fake);
    }

    /// <summary>The pointer's world point (the main camera) and whether the interface is under it.</summary>
    private static Vector2 PointerWorld()
    {
        // Only X and Y are kept, since drags and hit tests work in the board's plane.
        var world = Camera.ScreenToWorldPoint(Input.TouchPosition);
        return new Vector2(world.X, world.Y);
    }

    private static bool IsOverInterface => UICamera.IsOverUI;

    /// <summary>
    /// Runs on each pass of step 2 and leaves the step unchanged until a usable press arrives. A
    /// press is accepted by filling the shared fields and moving to step 3, which turns the hint
    /// off before dragging begins.
    /// </summary>
    private void Press()
    {
        if (IsRequestInFlight || !Input.TouchDown || IsOverInterface)
        {
            return;
        }
        var at = PointerWorld();
        var touch = new Define.TouchInfo(0, at);
        // The shuffle item needs no cell, so it tests its own layer and leaves selectCells
        // untouched.
        if (selectItemId == Define.ITEM.GAME_SHUFFLE)
        {
            // The ray has no direction, so it tests the touched point itself.
            if (Physics2D.Raycast(at, Vector2.Zero, float.PositiveInfinity, useItemLayerMask).Collider != null)
            {
                _tourchInfo = touch;
                SetStep(3);
            }
            return;
        }
        var hit = Physics2D.Raycast(at, Vector2.Zero, float.PositiveInfinity, cellLayerMask);
        if (hit.Collider?.GetComponent<Cell>() is not { } cell)
        {
            return;
        }
        _tourchInfo = touch;
        if (selectItemId == Define.ITEM.GAME_CHANGE)
        {
            // Both a swap and the change item move blocks between cells, so a locked or blockless
            // cell cannot start either.
            if (!cell.IsLock && cell.linkBlock != null)
            {
                selectCells[0] = cell;
                SetStep(3);
                ShowChangeMarker(cell);
            }
            return;
        }
        if (selectItemId == Define.ITEM.NONE)
        {
            ShowSelectMarker(null);
            if (!cell.IsLock && cell.linkBlock != null)
            {
                selectCells[0] = cell;
                SetStep(3);
            }
            return;
        }
        // The remaining items only need a cell that is not empty, so a locked cell can be their
        // target.
        if (!cell.IsEmptyObject)
        {
            selectCells[0] = cell;
            SetStep(3);
        }
    }

    /// <summary>The neighbour in the drag's dominant direction; equal parts count as vertical.</summary>
    public static (int Dx, int Dy) DragDirection(Vector2 drag) =>
        MathF.Abs(drag.X) > MathF.Abs(drag.Y) ? (drag.X < 0 ? -1 : 1, 0) : (0, drag.Y < 0 ? 1 : -1);

    /// <summary>
    /// Runs on each pass of step 4. A long enough drag acts at once without waiting for the
    /// release; a release before that counts as a tap, whose meaning depends on the armed item.
    /// </summary>
    private void DragAndRelease()
    {
        if (IsRequestInFlight || IsOverInterface)
        {
            // A press let go while the board may not act still ends: the move is dropped rather than left waiting
            // for a release that has already happened.
            if (Input.TouchUp || !Input.TouchHeld)
            {
                ShowChangeMarker(null);
                CancelMove();
            }
            return;
        }
        if (Input.TouchHeld && !Input.TouchUp)
        {
            var drag = PointerWorld() - _tourchInfo.position;
            // A length of exactly 20 is still a tap; the drag has to go beyond it.
            if (drag.Length() <= DragThreshold)
            {
                return;
            }
            ShowChangeMarker(null);
            // The pressed cell is tested again because its lock or block may have changed since
            // the press.
            if (selectCells[0] is not { IsLock: false, linkBlock: not null } from)
            {
                CancelMove();
                return;
            }
            // A drag of (30, -10) gives (1, 0), and one of (5, -40) gives (0, 1): a drag down the
            // screen raises the cell's y.
            var (dx, dy) = DragDirection(drag);
            var to = from.GetNearCell(dx, dy);
            selectCells[1] = to;
            // The pattern also rejects null, which covers a drag that finds no neighbour.
            if (to is not { IsLock: false, linkBlock: not null })
            {
                CancelMove();
                return;
            }
            if (selectItemId == Define.ITEM.GAME_CHANGE)
            {
                UseItem(Define.ITEM.GAME_CHANGE);
                return;
            }
            // Other items act on the pressed cell alone, so dragging does nothing for them and
            // they wait for the release.
            if (selectItemId != Define.ITEM.NONE)
            {
                return;
            }
            // The blocks change places before anyone knows whether they match; ResolveSwap judges
            // the result in step 5 and undoes it if needed.
            from.ChangeLinkBlock(to);
            BoardSound.PlaySound("FX", "gem-switch");
            SetStep(5);
            return;
        }
        if (!Input.TouchUp)
        {
            return;
        }
        if (selectItemId == Define.ITEM.GAME_SHUFFLE)
        {
            if (_tourchInfo.fingerId >= 0)
            {
                UseItem(Define.ITEM.GAME_SHUFFLE);
            }
            else
            {
                CancelMove();
            }
            return;
        }
        ShowChangeMarker(null);
        if (selectCells[0] is not { } pressed)
        {
            CancelMove();
            return;
        }
        switch (selectItemId)
        {
            case Define.ITEM.NONE:
                // A tap marks a block but never swaps.
                ShowSelectMarker(pressed);
                // CancelMove clears the cells but not the marker, so the tapped block stays marked
                // while the next press is awaited.
                CancelMove();
                break;
            case Define.ITEM.GAME_BREAK or Define.ITEM.GAME_CROSS_EFFECT:
                UseItem(selectItemId);
                break;
            case Define.ITEM.GAME_CHANGE:
                // The change item needs a second cell, so a tap only drops the move; the item
                // remains armed.
                CancelMove();
                break;
            default:
                UseTestItem(pressed);
                break;
        }
    }

    /// <summary>
    /// The swap a drag from <paramref name="from"/> to its neighbour <paramref name="to"/> makes, for developer
    /// hotkeys; false unless the controller waits for a press and both cells can swap.
    /// </summary>
    public bool PlayMove(Cell from, Cell to)
    {
        // Step 2 is where a press is awaited, so no other move can be under way. The distance test
        // admits only direct neighbours: (3, 4) to (3, 5) sums to 1, while the diagonal (3, 4) to
        // (4, 5) sums to 2 and is refused.
        if (state != State.USER || _step != 2 || selectItemId != 0 || from.IsLock || to.IsLock || from.linkBlock == null
            || to.linkBlock == null || Math.Abs(from.coord.x - to.coord.x) + Math.Abs(from.coord.y - to.coord.y) != 1)
        {
            return false;
        }
        selectCells[0] = from;
        selectCells[1] = to;
        from.ChangeLinkBlock(to);
        BoardSound.PlaySound("FX", "gem-switch");
        SetStep(5);
        return true;
    }

    private void ResolveSwap()
    {
        // Step 5 repeats until both blocks have finished moving; a cell without a block counts as
        // finished.
        if (!IsBlockWaiting(selectCells[0]) || !IsBlockWaiting(selectCells[1]))
        {
            return;
        }
        var into = selectCells[1]!;
        var pressed = selectCells[0]!;
        // Special pairs are tried first because they need no ordinary match; tested the other way
        // round, such a swap could be taken back.
        if (SpecialSwap.Start(into, pressed))
        {
            AcceptMove(special_combination: true);
            return;
        }
        // Without a match the same exchange is made in reverse and AcceptMove is not reached. Step
        // 6 then waits for the blocks to settle before it clears the move.
        if (board!.CheckMatch() == 0)
        {
            pressed.ChangeLinkBlock(into);
            BoardSound.PlaySound("FX", "gem-no_match");
            swapBackCount++;
            SetStep(6);
            return;
        }
        AcceptMove(special_combination: false);
        StartMatchEffects(BlockMatchEffect.ScorePositionType.BENCHMARK);
    }

    /// <summary>
    /// Drops the current touch but leaves selectItemId alone, so an armed item can be tried on
    /// another cell. Step 1 shows the hint again before the next press.
    /// </summary>
    private void CancelMove()
    {
        _tourchInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        SetStep(1);
    }

    private void ShowSelectMarker(Cell? cell) => ShowMarker(ref _selectEffectObject, "BlockEffect-Select", cell);

    /// <summary>Shows a pooled cell marker at <paramref name="cell"/>, made on first use; a null cell hides it.</summary>
    private void ShowMarker(ref GameObject? marker, string entry, Cell? cell)
    {
        if (cell == null)
        {
            marker?.SetActive(false);
            return;
        }
        // A marker that could not be created stays null, so the next call tries again.
        marker ??= BoardPool.CreateGameObject("Effect", entry);
        if (marker == null)
        {
            return;
        }
        marker.Transform.SetParent(root, false);
        marker.Transform.Position = cell.position;
        marker.SetActive(true);
    }

    // ---- in-game items ----

    /// <summary>Arms an in-game item from the item window (only between moves).</summary>
    public void SelectItem(int item_id)
    {
        // Outside USER the request is ignored, so an item cannot be switched while a match or an
        // effect is being played.
        if (state == State.USER)
        {
            selectItemId = item_id;
        }
    }

    /// <summary>
    /// Checks the item's target, then asks the server. The board is not touched here: ProcessItem
    /// does that when the reply comes.
    /// </summary>
    private void UseItem(int item_id)
    {
        // Comparing with true also turns away a missing cell, for which the call yields null. The
        // item stays armed and the player may press again.
        if (item_id == Define.ITEM.GAME_BREAK && selectCells[0]?.CheckDirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) != true)
        {
            SetStep(1);
            return;
        }
        if (item_id == Define.ITEM.GAME_CHANGE && (selectCells[1] == null || selectCells[1] == selectCells[0]))
        {
            SetStep(1);
            return;
        }
        OnItemUsedOnScreens();
        // The reply updates the user's item data first, so ProcessItem refreshes the button after
        // that update.
        var request = DelegateSet<cs_game_use_item_c>.ErrorNDataDel(reply =>
        {
            UserInfoManager.Instance?.UpdateGameUseItem(reply);
            ProcessItem(item_id);
        }).AddErrorClassDel(_ => DropItem());
        // The step leaves the press states so nothing else happens until the reply.
        SetStep(7);
        WWWRequest.Requestgame_use_item(request, [new item_info { item_midx = item_id, vol = 1 }], WWWPacketDeco.Unlimited, UserInfoManager.Instance);
    }

    /// <summary>
    /// Unlike CancelMove this disarms the item too, and it enters USER anew, which leads out of the
    /// waiting step 7.
    /// </summary>
    private void DropItem()
    {
        selectItemId = 0;
        ShowSelectMarker(null);
        _tourchInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        SetState(State.USER);
    }

    /// <summary>
    /// Applies a confirmed item to the board, then clears the selection and enters the next state.
    /// That is MATCH unless the item is the shuffle.
    /// </summary>
    internal void ProcessItem(int item_id)
    {
        var cell = selectCells[0];
        var next = State.MATCH;
        switch (item_id)
        {
            case Define.ITEM.GAME_SHUFFLE:
                board!.ShuffleBlock(false);
                // USER examines the board itself: it goes to MATCH if the shuffle made one, and
                // shuffles again or fails if no move exists.
                next = State.USER;
                break;
            case Define.ITEM.GAME_BREAK when cell != null:
                if (!BreakCell(cell))
                {
                    // The block resists a normal hit: the item stays armed for another cell.
                    RefreshItemButton(item_id);
                    selectCells[0] = null;
                    SetStep(1);
                    return;
                }
                break;
            // The exchange stands even when nothing matches, because this path does not go through
            // ResolveSwap and its swap back.
            case Define.ITEM.GAME_CHANGE when cell != null && selectCells[1] is { } other:
                cell.ChangeLinkBlock(other);
                BoardSound.PlaySound("FX", "gem-switch");
                break;
            case Define.ITEM.GAME_CROSS_EFFECT when cell != null:
                if (BoardPool.CreateGameObject("Effect", "BlockSpecialEffect-Cross") is { } go && go.GetComponent<BlockSpecialEffectBase>() is { } cross)
                {
                    go.Transform.SetParent(root, false);
                    go.Transform.Position = cell.position;
                    // The effect starts from the pressed cell, and MATCH waits for running block
                    // effects before it lets blocks drop.
                    cross.Init(cell, null, null);
                }
                break;
        }
        RefreshItemButton(item_id);
        selectItemId = 0;
        ShowSelectMarker(null);
        _tourchInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        SetState(next);
    }

    /// <summary>The developer test items 1 to 5: a mark, or a rainbow in place of the block.</summary>
    private void UseTestItem(Cell cell)
    {
        var id = selectItemId;
        switch (id)
        {
            // A cell whose block does not fit the item is left as it is, yet the item is still
            // cleared below.
            case >= 1 and <= 4 when cell.linkBlock is BlockMatch match:
                match.SetSpecial(id switch
                {
                    1 => BlockInfo.Special.BUTTERFLY,
                    2 => BlockInfo.Special.HORIZONTAL,
                    3 => BlockInfo.Special.VERTICAL,
                    _ => BlockInfo.Special.BIG,
                });
                break;
            case 5 when cell.linkBlock != null:
                // The old block is destroyed first so that the cell is free for the rainbow
                // created in its place.
                cell.linkBlock.Destroy();
                cell.CreateBlock(new BlockInfo(BlockInfo.Type.RAINBOW))?.SetAdvent(false);
                break;
        }
        ClearTestItemOnScreens(id);
        selectItemId = 0;
        ShowSelectMarker(null);
        // Test items return to waiting for a press instead of entering MATCH, so a new mark or
        // rainbow stays on the board for the next move.
        CancelMove();
    }
}
