/*
 * Draws a colour block, counts it down to stone, and takes it off the board with the goal count
 * and effects its removal calls for. SetBlock fills the block through three setters, each of which
 * writes its value into blockInfo and brings the matching child objects into line. Removal runs
 * through the four-argument Remove, whose steps read linkCell and the position and so come before
 * base.Remove. ProcessRocks instead destroys the block and links a stone into the same cell.
 * UpdateAnimation picks the look from the state, the special mark and the covers on linkCell.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>The colour block: carries a special mark or a stone countdown, and does the colour block's removal.</summary>
public sealed class BlockMatch : BlockBase
{
    public GameObject? specialButterfly;
    public GameObject? specialHorizontal;
    public GameObject? specialVertical;
    public GameObject? specialBig;
    public SpriteRenderer? hintEffect;
    public SpriteRenderer? rocksSprite;

    /// <summary>The turns left before the block turns to stone, shown while it carries the stone countdown.</summary>
    public TextMesh? rocksCursorText;

    /// <summary>
    /// The base call comes first because the face is picked from blockInfo.type, not from the
    /// argument. SetRocks reads the same type for its overlay, so the type has to be in place
    /// before it too.
    /// </summary>
    public override void SetBlock(BlockInfo block_info)
    {
        base.SetBlock(block_info);
        if (sprite != null)
        {
            sprite.Sprite = BoardArt.Face(blockInfo.type);
        }
        SetSpecial(block_info.special);
        SetRocks(block_info.rocksFlag);
        SetRocksCursor(block_info.rocksCursor);
    }

    /// <summary>
    /// One value is compared with each mark, so at most one mark object is on, and NONE turns them
    /// all off. The hint keeps a sorting order one above its own block: 12 over 11 for a marked
    /// block, 2 over 1 for a plain one.
    /// </summary>
    public void SetSpecial(BlockInfo.Special special_)
    {
        blockInfo.special = special_;
        specialButterfly?.SetActive(special_ == BlockInfo.Special.BUTTERFLY);
        specialHorizontal?.SetActive(special_ == BlockInfo.Special.HORIZONTAL);
        specialVertical?.SetActive(special_ == BlockInfo.Special.VERTICAL);
        specialBig?.SetActive(special_ == BlockInfo.Special.BIG);
        var marked = special_ != BlockInfo.Special.NONE;
        if (sprite != null)
        {
            sprite.SortingOrder = marked ? 11 : 1;
        }
        if (hintEffect != null)
        {
            hintEffect.SortingOrder = marked ? 12 : 2;
        }
        SetState(state);
    }

    /// <summary>
    /// The overlay picture follows blockInfo.type at the moment of the call, so a later change of
    /// colour needs another call while the flag is set. Clearing the flag only disables the
    /// renderer and the text.
    /// </summary>
    public void SetRocks(bool rocks_flag)
    {
        blockInfo.rocksFlag = rocks_flag;
        if (rocksSprite != null)
        {
            rocksSprite.Enabled = rocks_flag;
            // The overlay is the stone of the block's own colour.
            if (rocks_flag)
            {
                rocksSprite.Sprite = BoardArt.Stone(blockInfo.type);
            }
        }
        if (rocksCursorText != null)
        {
            rocksCursorText.Enabled = rocks_flag;
        }
    }

    /// <summary>Stores the countdown and shows it as decimal text.</summary>
    public void SetRocksCursor(int cursor_)
    {
        blockInfo.rocksCursor = cursor_;
        if (rocksCursorText != null)
        {
            rocksCursorText.Text = cursor_.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One turn of the stone countdown; at 0 the block turns to stone in its colour.</summary>
    public void ProcessRocks()
    {
        if (!blockInfo.rocksFlag)
        {
            return;
        }
        // Counting goes through the setter so that the number on the block follows. From 2 the
        // countdown goes to 1 and the block stays; from 1 it goes to 0 and the change to stone
        // below runs.
        SetRocksCursor(blockInfo.rocksCursor - 1);
        if (blockInfo.rocksCursor > 0)
        {
            return;
        }
        // Cell, position and colour are read before Destroy, because the stone is built from them
        // once this block has been given up.
        var cell = linkCell;
        var at = Transform.Position;
        var colour = blockInfo.type;
        Destroy();
        // The stone needs both a cell and a pooled object with a BlockBase on it. If either is
        // absent the colour block is gone all the same, the sound plays and no stone is linked.
        if (cell != null && BoardPool.CreateGameObject("Object", "Block_Rocks") is { } go && go.GetComponent<BlockBase>() is { } stone)
        {
            go.Transform.SetParent(cell.board?.blockRoot, false);
            go.Transform.Position = at;
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            stone.SetBlock(new BlockInfo(BlockInfo.Type.ROCKS));
            stone.SetLevel(1);
            // The BlockInfo given to the stone names only the ROCKS type, so the picture is set
            // after SetBlock, from the colour saved above.
            if (stone.sprite != null)
            {
                stone.sprite.Sprite = BoardArt.Stone(colour);
            }
            stone.SetAdvent(false);
            stone.SetCreateCell(cell);
            stone.UpdateAnimation();
            cell.SetLinkBlock(stone);
        }
        BoardSound.PlaySound("FX", "turn-to-stone");
    }

    /// <summary>
    /// Leaves neighbours alone and shows no plain effect, but lets the block fly to its device. A
    /// special mark still sets off its blast, since that does not depend on these flags.
    /// </summary>
    public override void Remove() => Remove(DestroyType.NORMAL, false, false, true);

    /// <summary>The colour block's removal: goal, antidote, back and neighbour hits, then its blast or plain effect.</summary>
    public void Remove(DestroyType destroy_type, bool near_remove, bool enable_effect, bool mission_effect)
    {
        // A protected cell stops the removal before anything is counted or spawned, so a block
        // that stays does not lower the goal.
        if (linkCell is { isProtection: true })
        {
            return;
        }
        // True whether the block flew to the device or was counted on the spot; in both cases the
        // plain effect below is left out.
        var counted = CheckMission(mission_effect);
        CreateAntidotesObject();
        RemoveBackObject(destroy_type);
        if (near_remove)
        {
            RemoveNearObject(destroy_type);
        }
        // A mark takes precedence over enable_effect and counted: a marked block that was counted
        // for a device still fires its blast.
        if (blockInfo.special != BlockInfo.Special.NONE)
        {
            StartSpecialEffect();
        }
        else if (enable_effect && !counted)
        {
            CreateDestroyEffect();
        }
        base.Remove();
    }

    private void StartSpecialEffect()
    {
        // Remove calls this only for a marked block, so the default arm stands for BUTTERFLY.
        var entry = blockInfo.special switch
        {
            BlockInfo.Special.VERTICAL => "BlockSpecialEffect-Vertical",
            BlockInfo.Special.HORIZONTAL => "BlockSpecialEffect-Horizontal",
            BlockInfo.Special.BIG => "BlockSpecialEffect-Big",
            _ => "BlockSpecialEffect-Butterfly",
        };
        if (BoardPool.CreateGameObject("Effect", entry) is not { } go)
        {
            // Without the blast the marked block still leaves with its plain removal.
            CreateDestroyEffect();
            return;
        }
        go.Transform.SetParent(BoardHost.I?.root, false);
        go.Transform.Position = Transform.Position;
        go.SetActive(true);
        go.GetComponent<ISpecialEffectStarter>()?.Init(linkCell!, null);
    }

    public override void CreateDestroyEffect()
    {
        // The two effects are taken independently, so if the pool has no object for one entry the
        // other still shows. Each is placed at the block before its Init receives the block's
        // info.
        foreach (var entry in new[] { "BlockEffect-Remove", "MatchBlockRemoveEffect" })
        {
            if (BoardPool.CreateGameObject("Effect", entry) is { } go)
            {
                go.Transform.SetParent(BoardHost.I?.root, false);
                go.Transform.Position = Transform.Position;
                go.SetActive(true);
                go.GetComponent<IBlockCopyEffect>()?.Init(blockInfo);
            }
        }
    }

    /// <summary>Counts the block for its colour's animal box, else lock, while that device still needs blocks.</summary>
    public override bool CheckMission(bool enable_effect)
    {
        // A block under a front or skin layer does not count, nor does one outside a cell or
        // board. The false result lets Remove show the plain effect instead.
        if (linkCell == null || linkCell.linkFront != null || linkCell.linkSkin != null || linkCell.board is not { } board)
        {
            return false;
        }
        // The box decides when its colour has one: a full box counts nothing, even beside a lock of that colour.
        if (CollectionMissionEffect.DeviceOf(board, blockInfo.type) is not { remainCount: > 0 } device)
        {
            return false;
        }
        // The block flies into the device, which counts it on arrival; without the fly-in it counts at once.
        if (enable_effect && CollectionMissionEffect.Start(blockInfo.type, Transform.Position, device.position))
        {
            return true;
        }
        device.SubCount();
        return true;
    }

    /// <summary>
    /// Stops at the first neighbour that is not empty and holds a boss. A null neighbour fails the
    /// pattern, so the edge of the board needs no test of its own.
    /// </summary>
    public bool CheckNearBoss()
    {
        if (linkCell == null)
        {
            return false;
        }
        foreach (var (dx, dy) in Cell.Neighbours)
        {
            if (linkCell.GetNearCell(dx, dy) is { IsEmptyType: false, linkBoss: not null })
            {
                return true;
            }
        }
        return false;
    }

    public override void Destroy(Vector3 dir_)
    {
        // The copy is placed and dressed before Destroy, while this block still holds its position
        // and info. Without a pooled copy the block is destroyed with no picture.
        if (BoardPool.CreateGameObject("Effect", "BlockDestroyByBossEffect") is { } go)
        {
            go.Transform.SetParent(BoardHost.I?.root, false);
            go.Transform.Position = Transform.Position;
            go.SetActive(true);
            go.GetComponent<IBlockCopyEffect>()?.Init(blockInfo);
        }
        Destroy();
    }

    public override void UpdateAnimation()
    {
        // In the resting states the mark wins over a cover: a HORIZONTAL block under ice plays
        // Horizontal, and CoveredLook is asked only for an unmarked block. States without a case
        // here leave the running animation as it is.
        var marked = blockInfo.special != BlockInfo.Special.NONE;
        switch (state)
        {
            case State.WAIT or State.MOVE or State.SELECT:
                PlayAnimation(blockInfo.special switch
                {
                    BlockInfo.Special.HORIZONTAL => "Horizontal",
                    BlockInfo.Special.VERTICAL => "Vertical",
                    BlockInfo.Special.BIG or BlockInfo.Special.BUTTERFLY => "Wait_Special",
                    _ => CoveredLook(),
                });
                break;
            case State.DROP:
                PlayAnimation(marked ? "Drop_Special" : "Drop");
                break;
            case State.DROP_END:
                PlayAnimation(marked ? "DropEnd_Special" : "DropEnd");
                break;
            case State.HINT:
                PlayAnimation("Hint");
                break;
        }
    }

    /// <summary>
    /// The skin is looked at before the front, so a HYPNOSIS skin together with an ICE front gives
    /// Hypnosis. A front of another type than ICE gives Drop, and a block with neither layer gives
    /// Wait.
    /// </summary>
    private string CoveredLook()
    {
        if (linkCell?.linkSkin is ISkinLayer skin)
        {
            return skin.skinType == SkinInfo.Type.HYPNOSIS ? "Hypnosis" : "Ice";
        }
        return linkCell?.linkFront is IFrontLayer front
            ? front.frontType == FrontInfo.Type.ICE ? "Ice" : "Drop"
            : "Wait";
    }
}
