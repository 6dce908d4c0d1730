/*
 * Holds one board slot: SetCell gives it a record and coordinates and resets its timers and refill
 * counters, and the SetLink methods tie blocks, covers and a boss to it. A link is kept on both
 * sides, in the cell's slot and in the object's link cell, so it should be changed through those
 * methods and not by writing the fields. Each Update runs the timers first and then the refill,
 * which fills an unlocked CREATE cell that has no block. The tests at the end read the same links
 * to tell whether a cell is locked, can be fed from above or can be hit.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// One slot of the board: its record, one link per layer, its match state, three short timers, and the refill of
/// a CREATE cell.
/// </summary>
public sealed partial class Cell : Component
{
    /// <summary>
    /// Registers a callback that turns refilling back on. The switch is static, so a value of false
    /// would otherwise outlive the board that set it.
    /// </summary>
    static Cell() => ProcessState.Register(nameof(Cell), () => enableCreateBlock = true);

    /// <summary>Refill on or off for every cell (off while matches resolve or a shuffle plays).</summary>
    public static bool enableCreateBlock = true;
    public static readonly float defaultDisableDropTime = 0.2f;
    public static readonly float protectionTime = 0.2f;

    /// <summary>
    /// Upper limit of colour draws for one refill, counting the first draw, so at most 15 redraws
    /// follow it.
    /// </summary>
    private const int MaxRefillDraws = 16;
    /// <summary>
    /// Side of the square searched when a boss is unlinked. It must not be smaller than the largest
    /// footprint passed to SetLinkBoss, or outer cells would keep a link to the old boss.
    /// </summary>
    private const int MaxBossFootprint = 3;

    public SpriteRenderer? sprite;
    public SpriteRenderer? effect;

    /// <summary>The four background pieces: top-left, top-right, bottom-left, bottom-right quarter.</summary>
    public readonly SpriteRenderer?[] bgSprites = new SpriteRenderer?[4];
    public CreatePortal? createPortal;
    public GameObject? createObject;
    public GameObject? outObject;
    public GameObject? portalInObject;
    public GameObject? portalOutObject;

    public string cellName = "";
    public CellInfo cellInfo = new();
    public Point coord;

    public GameStageManager? board;

    public BlockBase? linkBlock;
    public ObjectBase? linkDummy;
    public ObjectBase? linkDevice;
    public ObjectBase? linkHiding;
    public ObjectBase? linkBack;
    public ObjectBase? linkSkin;
    public ObjectBase? linkFront;
    /// <summary>
    /// Set on every existing cell the boss covers, while the boss itself is linked back only to its
    /// anchor cell.
    /// </summary>
    public ObjectBase? linkBoss;

    public bool specialEffectRegion;
    /// <summary>
    /// Counts up from 0 in seconds, as isProtectionTime does, while disableDropTime counts down.
    /// </summary>
    public float specialEffectRegionTime;
    public bool disableDrop;
    public float disableDropTime;
    public bool isProtection;
    public float isProtectionTime;

    /// <summary>
    /// Extra blocks made by this cell. Its count is compared with the record's limit before another
    /// one is made.
    /// </summary>
    public readonly List<BlockBase> createExtraBlockList = new();

    private BlockInfo.Type _createBlockType;
    /// <summary>
    /// Repeats after the first block of _createBlockType: 0 means one block of that colour so far,
    /// 2 means three in a row.
    /// </summary>
    private int _createSameBlockTypeCount;

    /// <summary>
    /// Rows grow downwards, so the cell above has the smaller y.
    /// </summary>
    public Cell? topCell => GetNearCell(0, -1);

    public Cell? bottomCell => GetNearCell(0, 1);

    public Cell? leftCell => GetNearCell(-1, 0);

    public Cell? rightCell => GetNearCell(1, 0);

    public Vector3 position => Transform.Position;

    public bool IsEmptyType => cellInfo.type == CellInfo.Type.EMPTY;

    /// <summary>
    /// Keeps the record by reference, so later changes to cellInfo_ are seen by this cell. Links to
    /// blocks and covers are not reset here.
    /// </summary>
    public void SetCell(CellInfo cellInfo_, Point coord_)
    {
        GameObject.SetActive(true);
        cellInfo = cellInfo_;
        coord = coord_;
        cellName = $"Cell({coord_.x},{coord_.y})";
        GameObject.Name = cellName;
        _createBlockType = BlockInfo.Type.NONE;
        _createSameBlockTypeCount = 0;
        createExtraBlockList.Clear();
        disableDrop = isProtection = false;
        disableDropTime = isProtectionTime = 0f;
        SetSpecialEffectRegion(false);
        InitMatchValue();
        if (sprite != null)
        {
            sprite.Enabled = cellInfo_.type != CellInfo.Type.EMPTY;
            // Picks tile 1 or 2 in a checkerboard: (0,0) and (1,1) give 1, while (1,0) gives 2.
            sprite.Sprite = BoardArt.CellTile(((coord_.x + coord_.y) % 2) + 1);
        }
        for (var k = 0; k < bgSprites.Length; k++)
        {
            if (bgSprites[k] is not { } piece)
            {
                continue;
            }
            // Index 0 means no picture for that quarter. An array that is null or not four long is
            // read as all zeros, which hides all the pieces.
            var index = cellInfo_.bgIndex is { Length: 4 } indices ? indices[k] : 0;
            var picture = index != 0 ? BoardArt.CellBackground(index) : null;
            piece.Enabled = picture != null;
            if (picture != null)
            {
                piece.Sprite = picture;
            }
        }
        var create = cellInfo_.type == CellInfo.Type.CREATE;
        // The marker needs all three conditions, so a CREATE cell can refill without showing it.
        createObject?.SetActive(create && cellInfo_.dropMaterialBlock && cellInfo_.visibleCreateCell);
        outObject?.SetActive(cellInfo_.type == CellInfo.Type.OUT);
        portalInObject?.SetActive(cellInfo_.portalInfoIn.type == CellInfo.PortalInfo.Type.TYPE_1);
        portalOutObject?.SetActive(cellInfo_.portalInfoOut.type == CellInfo.PortalInfo.Type.TYPE_1);
        if (createPortal != null)
        {
            // Init decides by itself whether the portal shows, so only the other cell types have
            // to switch it off here.
            if (cellInfo_.type == CellInfo.Type.CREATE)
            {
                createPortal.Init(cellInfo_);
            }
            else
            {
                createPortal.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Gives null when the cell has no board or the board has no cell there, so callers must handle
    /// a missing neighbour.
    /// </summary>
    public Cell? GetNearCell(int dx, int dy) => board?.GetCellAt(coord.x + dx, coord.y + dy);

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        // Runs before the refill below, so a cell whose pause ends in this frame can get its new
        // block in the same frame.
        if (disableDrop)
        {
            disableDropTime -= dt;
            if (disableDropTime < 0f)
            {
                disableDrop = false;
                disableDropTime = 0f;
            }
        }
        Update_Protection(dt);
        Update_SpecialEffectRegion(dt);
        Update_CreateBlock();
    }

    private void Update_Protection(float dt)
    {
        if (!isProtection)
        {
            return;
        }
        isProtectionTime += dt;
        if (isProtectionTime >= protectionTime)
        {
            isProtection = false;
            isProtectionTime = 0f;
        }
    }

    private void Update_SpecialEffectRegion(float dt)
    {
        if (!specialEffectRegion)
        {
            return;
        }
        specialEffectRegionTime += dt;
        // Leaves the effect at full strength for half a second, then fades it over the next half.
        // At 0.75 s t is 0.5 and so is the alpha; at 1 s t reaches 1 and the effect is switched
        // off.
        var t = (specialEffectRegionTime - 0.5f) * 2f;
        if (t >= 1f)
        {
            SetSpecialEffectRegion(false);
        }
        else if (effect != null && t > 0f)
        {
            effect.Color = Color.White.WithAlpha(1f - t);
        }
    }

    // ---- links ----

    public void SetLinkBlock(BlockBase? block)
    {
        // The block being replaced loses its link to this cell first. Linking the same block again
        // skips this step.
        if (linkBlock != null && linkBlock != block)
        {
            linkBlock.SetLinkCell(null);
        }
        // Empties the slot of the cell the block comes from, so that two cells never hold it after
        // a move. The field is written directly because SetLinkBlock(null) on that cell would also
        // clear the block's own link. The last check spares a cell that already holds another
        // block.
        if (block != null && block.linkCell is { } old && old != this && old.linkBlock == block)
        {
            old.linkBlock = null;
        }
        linkBlock = block;
        if (block != null)
        {
            block.SetLinkCell(this);
            // Applies the block's current state again now that it belongs to this cell.
            // SetLinkSkin and SetLinkFront do the same after a cover changes.
            block.SetState(block.state);
        }
    }

    public void SetLinkDummy(ObjectBase? o) => Link(ref linkDummy, o);

    public void SetLinkDevice(ObjectBase? o) => Link(ref linkDevice, o);

    public void SetLinkHiding(ObjectBase? o) => Link(ref linkHiding, o);

    public void SetLinkBack(ObjectBase? o) => Link(ref linkBack, o);

    public void SetLinkSkin(ObjectBase? o)
    {
        Link(ref linkSkin, o);
        linkBlock?.SetState(linkBlock.state);
    }

    public void SetLinkFront(ObjectBase? o)
    {
        Link(ref linkFront, o);
        linkBlock?.SetState(linkBlock.state);
    }

    /// <summary>
    /// Shared by all the single-cell layers. It detaches a different object from the slot before
    /// storing the new one; null just empties the slot. Only this cell's slot is written, not one
    /// in a cell the object may come from.
    /// </summary>
    private void Link(ref ObjectBase? slot, ObjectBase? o)
    {
        if (slot != null && slot != o)
        {
            slot.SetLinkCell(null);
        }
        slot = o;
        o?.SetLinkCell(this);
    }

    /// <summary>Links a boss over its square (anchor) or this one cell; null clears the boss anchored here.</summary>
    public void SetLinkBoss(ObjectBase? boss, bool anchor = true, int footprint = 2)
    {
        // Without the anchor flag only this cell's reference changes; the boss's own link and the
        // other covered cells stay as they are.
        if (!anchor)
        {
            linkBoss = boss;
            return;
        }
        // The search goes right and down from this cell, so a boss has to be cleared from its
        // anchor to be removed from its whole square.
        if (linkBoss != null)
        {
            var old = linkBoss;
            // Clear over the largest footprint: only cells that still name this boss are touched.
            ForFootprint(MaxBossFootprint, c =>
            {
                if (c.linkBoss == old)
                {
                    c.linkBoss = null;
                }
            });
            old.SetLinkCell(null);
        }
        if (boss == null)
        {
            return;
        }
        // A boss anchored elsewhere is cleared there first, or its old square would still point to
        // it. If it was anchored here, the block above has already unlinked it.
        boss.linkCell?.SetLinkBoss(null, true, footprint);
        boss.SetLinkCell(this);
        ForFootprint(footprint, c => c.linkBoss = boss);
    }

    /// <summary>
    /// Visits the square whose top-left corner is this cell and skips places without a cell. From
    /// (4,5), footprint 2 covers (4,5), (4,6), (5,5) and (5,6).
    /// </summary>
    private void ForFootprint(int footprint, Action<Cell> action)
    {
        for (var i = 0; i < footprint; i++)
        {
            for (var j = 0; j < footprint; j++)
            {
                if (GetNearCell(i, j) is { } c)
                {
                    action(c);
                }
            }
        }
    }

    /// <summary>The player's swap: both cells relinked, then both blocks slide (this cell's block is the dragged one).</summary>
    public void ChangeLinkBlock(Cell cell_)
    {
        // Both blocks are read before any relinking, because the first SetLinkBlock detaches this
        // cell's block and empties the other cell's slot. The second call then puts the detached
        // block into that empty slot.
        var mine = linkBlock;
        var theirs = cell_.linkBlock;
        SetLinkBlock(theirs);
        cell_.SetLinkBlock(mine);
        mine?.Move(cell_, true, false);
        theirs?.Move(this, false, true);
    }

    // ---- blocks ----

    public BlockBase? CreateBlock(BlockInfo blockInfo) => CreateBlock(blockInfo, position);

    /// <summary>
    /// Takes an object from the pool, fills it from the record and links it here, replacing any
    /// block already linked. The position may lie outside this cell, which is how a refill starts
    /// one cell higher. Returns null if the pool gives no object or the object has no block
    /// component.
    /// </summary>
    public BlockBase? CreateBlock(BlockInfo blockInfo, Vector3 position_)
    {
        var template = blockInfo.type switch
        {
            BlockInfo.Type.RAINBOW => "Block_Rainbow",
            BlockInfo.Type.MATERIAL => "Block_Material",
            BlockInfo.Type.POISON_MUSHROOM => "Block_PoisonMushroom",
            BlockInfo.Type.CHARACTER_PIECE => "Block_CharacterPiece",
            _ => "Block_Match",
        };
        var go = BoardPool.CreateGameObject("Object", template);
        var block = go?.GetComponent<BlockBase>();
        if (go == null || block == null)
        {
            return null;
        }
        go.Transform.SetParent(board?.blockRoot, false);
        go.Transform.Position = position_;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        // The record goes in before the link, since linking applies the block's state again.
        block.SetBlock(blockInfo);
        block.SetAdvent(true);
        block.SetCreateCell(this);
        SetLinkBlock(block);
        block.UpdateAnimation();
        return block;
    }

    /// <summary>
    /// Tries the sources in a fixed order, and the first that applies ends the attempt: a requested
    /// character piece, a material block, an extra block, then a plain colour. While the cell holds
    /// a block nothing is made, so it yields at most one block per frame.
    /// </summary>
    private void Update_CreateBlock()
    {
        if (!enableCreateBlock || disableDrop || IsLock || cellInfo.type != CellInfo.Type.CREATE || linkBlock != null)
        {
            return;
        }
        var above = GetNearCell(0, -1);
        // New blocks start at the position of the cell above, so a CREATE cell without one makes
        // no blocks.
        if (above == null)
        {
            return;
        }
        var at = above.position;
        var gm = BoardHost.I;
        if (gm != null && gm.enableCreateCharacterPieceBlock)
        {
            // The request is turned off before the piece is made, so that it is not served again
            // by the next CREATE cell.
            gm.EnableCreateCharacterPieceBlock(false);
            CreateBlock(new BlockInfo(BlockInfo.Type.CHARACTER_PIECE), at);
            return;
        }
        if (CreateMaterialBlock(gm, at))
        {
            return;
        }
        if (CreateExtraBlock(at))
        {
            return;
        }
        // The block takes a copy of the record it is made from, so one record per cell serves every refill.
        _refill.Init();
        _refill.type = NextRefillColour();
        CreateBlock(_refill, at);
    }

    private readonly BlockInfo _refill = new();

    private bool CreateExtraBlock(Vector3 at)
    {
        // The limit is compared with the blocks currently in the list, so a limit of 0 allows
        // none.
        if (!cellInfo.createExtraBlock || createExtraBlockList.Count >= cellInfo.createExtraBlocklimitCount)
        {
            return false;
        }
        foreach (var entry in cellInfo.createExtraBlockInfoList)
        {
            // Each entry gets its own draw, in list order, and the first success wins. With
            // entries of 30 and 50, the second is tried only when the first draw was 30 or more.
            // The fraction is cut off before comparing, so 29.9 passes for 30.
            if ((int)Wendrasil.Util.GetPercent() >= entry.prob)
            {
                continue;
            }
            // LINE, BIG and BUTTERFLY take their colour from NextRefillColour and so count towards
            // its run of equal colours. Any type not named here, BLOCK_ROCKS among them, becomes a
            // coloured block with rocks.
            var info = entry.type switch
            {
                CellInfo.CreateExtraBlockInfo.Type.RAINBOW => new BlockInfo(BlockInfo.Type.RAINBOW),
                CellInfo.CreateExtraBlockInfo.Type.POISON_MUSHROOM => new BlockInfo(BlockInfo.Type.POISON_MUSHROOM),
                CellInfo.CreateExtraBlockInfo.Type.LINE => new BlockInfo(NextRefillColour(),
                    Wendrasil.Util.GetPercent() < 50 ? BlockInfo.Special.HORIZONTAL : BlockInfo.Special.VERTICAL),
                CellInfo.CreateExtraBlockInfo.Type.BIG => new BlockInfo(NextRefillColour(), BlockInfo.Special.BIG),
                CellInfo.CreateExtraBlockInfo.Type.BUTTERFLY => new BlockInfo(NextRefillColour(), BlockInfo.Special.BUTTERFLY),
                _ => new BlockInfo(NextRefillColour()) { rocksFlag = true, rocksCursor = entry.blockRocksCursor },
            };
            var block = CreateBlock(info, at);
            if (block != null)
            {
                createExtraBlockList.Add(block);
            }
            createPortal?.PlayAnimation();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The next refill colour: at most three of one colour in a row from this cell. A table that cannot give
    /// another colour is accepted after a few draws instead of looping for ever.
    /// </summary>
    private BlockInfo.Type NextRefillColour()
    {
        // An independent cell draws from its own table, the others share the stage's table.
        var table = cellInfo.independent ? cellInfo.createMatchBlockInfo : board?.stageInfo.createMatchBlockInfo;
        var colour = table?.GetBlockType() ?? BlockInfo.Type.WATSON;
        // After three equal blocks the count is 2, so a fourth draw of that colour is repeated
        // until another comes or the limit is reached. If the colour is accepted anyway, the count
        // goes on rising and the next refill redraws again.
        for (var draws = 1; draws < MaxRefillDraws && colour == _createBlockType && _createSameBlockTypeCount > 1; draws++)
        {
            colour = table!.GetBlockType();
        }
        if (colour == _createBlockType)
        {
            _createSameBlockTypeCount++;
        }
        else
        {
            _createBlockType = colour;
            _createSameBlockTypeCount = 0;
        }
        return colour;
    }

    // ---- timers ----

    public void DisableDrop(float seconds)
    {
        // Replaces any time still left instead of adding to it, so a later, shorter call ends the
        // pause sooner.
        disableDrop = true;
        disableDropTime = seconds;
    }

    /// <summary>
    /// Restarts the count even when protection is already on, so a repeated call gives the full
    /// time again.
    /// </summary>
    public void SetProtection(bool on)
    {
        isProtection = on;
        isProtectionTime = 0f;
    }

    public void SetSpecialEffectRegion(bool on)
    {
        specialEffectRegion = on;
        specialEffectRegionTime = 0f;
        if (effect != null)
        {
            effect.Enabled = on;
            effect.Color = on ? Color.White : Color.White.WithAlpha(0f);
        }
    }

    // ---- tests ----

    public bool IsLock => IsEmptyType || linkBoss != null || linkFront != null || linkSkin != null || linkDummy != null || linkDevice != null;

    /// <summary>
    /// An EMPTY slot counts as empty whatever it holds. Boss, hiding and back links are not
    /// considered.
    /// </summary>
    public bool IsEmptyObject => IsEmptyType || (linkFront == null && linkSkin == null && linkDummy == null && linkBlock == null && linkDevice == null);

    /// <summary>
    /// Walks up the column from this cell, itself included, until it meets a CREATE cell. A missing
    /// or EMPTY cell ends the search with false, covers are ignored, and row 0 is never looked at.
    /// </summary>
    public bool IsCreateLine()
    {
        for (var y = coord.y; y >= 1; y--)
        {
            var c = board?.GetCellAt(coord.x, y);
            if (c == null || c.IsEmptyType)
            {
                return false;
            }
            if (c.cellInfo.type == CellInfo.Type.CREATE)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Tells whether a block can come from this cell or from above it in the column: a block, a
    /// CREATE cell or a portal exit. The lock test comes first, so a block under a cover is no
    /// source and also shuts off everything higher up.
    /// </summary>
    public bool IsDropLine()
    {
        for (var y = coord.y; y >= 1; y--)
        {
            var c = board?.GetCellAt(coord.x, y);
            if (c == null || c.IsLock)
            {
                return false;
            }
            if (c.cellInfo.type == CellInfo.Type.CREATE || c.cellInfo.portalInfoOut.type != CellInfo.PortalInfo.Type.EMPTY || c.linkBlock != null)
            {
                return true;
            }
        }
        return false;
    }

    public int CheckNearEmptyCell()
    {
        var n = 0;
        foreach (var (dx, dy) in Neighbours)
        {
            // Only existing cells of type EMPTY count; places beyond the board give null and do
            // not.
            if (GetNearCell(dx, dy) is { IsEmptyType: true })
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Top, bottom, left, right: the order every neighbour walk uses.</summary>
    public static readonly (int Dx, int Dy)[] Neighbours = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    public bool EnableLinkObjectNormalDestroy() => EnableLinkObjectDestroy(ObjectBase.DestroyType.NORMAL);

    public bool EnableLinkObjectSpecialDestroy() => EnableLinkObjectDestroy(ObjectBase.DestroyType.SPECIAL);

    private bool EnableLinkObjectDestroy(ObjectBase.DestroyType type)
    {
        if (IsEmptyType)
        {
            return false;
        }
        // One layer that accepts the hit is enough, even if a layer above it refuses.
        foreach (var o in new[] { linkBoss, linkFront, linkSkin, linkDummy, linkBlock })
        {
            if (o != null && o.GetDestroyKind(type) != ObjectBase.DestroyKind.DISABLE)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Hits the top-most covering layer; null when there is none or it takes no hit of this cause.</summary>
    public ObjectBase? DirectRemoveLinkObject(ObjectBase.DestroyType destroyType)
    {
        // Only the top cover is asked. If it refuses the hit, the layers below are shielded and
        // nothing loses a level. The block itself is not hit here.
        var top = linkFront ?? linkSkin ?? linkDummy;
        if (top == null || top.GetDestroyKind(destroyType) == ObjectBase.DestroyKind.DISABLE)
        {
            return null;
        }
        top.SubLevel(1);
        return top;
    }

    /// <summary>
    /// Looks at the block too when there is no cover, so it can return true where
    /// DirectRemoveLinkObject returns null.
    /// </summary>
    public bool CheckDirectRemoveLinkObject(ObjectBase.DestroyType destroyType)
    {
        var top = linkFront ?? linkSkin ?? linkDummy ?? (ObjectBase?)linkBlock;
        return top != null && top.GetDestroyKind(destroyType) != ObjectBase.DestroyKind.DISABLE;
    }

    protected override void OnDisable() => InitMatchValue();
}
