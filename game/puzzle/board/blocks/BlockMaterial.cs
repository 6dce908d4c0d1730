/*
 * Runs the goal piece of a drop stage, which counts itself and leaves once it rests on an open
 * exit cell. Update asks CanLeave while the piece waits, then calls CheckMission before Remove,
 * since the count needs the cell and the position. CheckMission either starts a picture flying to
 * the mission board's icon or lowers the remaining count directly. A static count of enabled
 * pieces is kept by OnEnable and OnDisable, and ResetCount sets it back to zero.
 */
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The building material of a DROP stage: it falls to an exit cell, leaves there and counts toward the goal.</summary>
public sealed class BlockMaterial : BlockBase
{
    static BlockMaterial() => ProcessState.Register(nameof(BlockMaterial), () => ResetCount());

    private static int _totalCount;

    public static int totalCount => _totalCount;

    public MaterialType materialType { get; private set; }

    public static void ResetCount() => _totalCount = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        _totalCount++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _totalCount--;
        // Comes after the count is lowered, so a controller that reads totalCount here sees the
        // new number.
        BoardHost.I?.EnableCreateDropBlock(false);
    }

    public override void SetBlock(BlockInfo block_info)
    {
        base.SetBlock(block_info);
        // The board of the block's own cell decides, then the current stage manager. If neither is
        // there the type is NONE and the sprite keeps its picture.
        materialType = linkCell?.board?.stageInfo.missionInfo.materialType ?? GameStageManager.I?.stageInfo.missionInfo.materialType ?? MaterialType.NONE;
        if (sprite != null && materialType != MaterialType.NONE)
        {
            sprite.Sprite = BlastArt.Material(materialType);
        }
    }

    public override void InitWaitAniTime()
    {
        // Drawn in tenths, so a draw of 37 gives a wait of 3.7.
        _waitAniTime = Util.RandomMinMax(10, 100) / 10f;
        _currentWaitAniTime = 0f;
    }

    protected override void Update()
    {
        // The piece holds still on the exit during the player's turn and leaves afterwards; with
        // no BoardHost it need not wait.
        if (state == State.WAIT && CanLeave() && BoardHost.I is not { IsPlayerTurn: true })
        {
            var cell = linkCell!;
            CheckMission(true);
            cell.DisableDrop(0.5f);
            Remove();
            return;
        }
        base.Update();
    }

    /// <summary>Resting on an uncovered exit cell that is not protected.</summary>
    private bool CanLeave() => linkCell is { cellInfo.type: CellInfo.Type.OUT, linkFront: null, linkSkin: null, isProtection: false }
        && Transform.Position == linkCell.position;

    public override bool IsStop()
    {
        // A covered piece counts as stopped. On an uncovered exit it never does, so whoever waits
        // for the board to settle also waits for the piece to leave.
        if (linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null))
        {
            return true;
        }
        return linkCell?.cellInfo.type != CellInfo.Type.OUT && base.IsStop();
    }

    public override bool CheckMission(bool enable_effect)
    {
        var board = BoardHost.I?.missionBoard;
        // Only an uncovered piece in a Drop stage with something left to collect counts; Update
        // removes the piece whatever the result.
        if (linkCell == null || linkCell.linkFront != null || linkCell.linkSkin != null || board == null
            || board.missionBoardInfo.stageKind != eStageKind.Drop || board.missionBoardInfo.remainCount <= 0)
        {
            return false;
        }
        if (!enable_effect)
        {
            board.SubRemainCount();
            return true;
        }
        var scale = sprite?.Transform.LocalScale ?? System.Numerics.Vector3.One;
        if (BlastPool.Take("Effect", "MaterialMissionEffect", Transform.Position)?.GetComponent<MaterialMissionEffect>() is { } effect)
        {
            effect.Init(board.missionBoardInfo.stageKind, (int)materialType, Transform.Position, board.iconPosition, scale);
        }
        else
        {
            // With no pooled effect to fly, the count is lowered at once so that the goal still
            // advances.
            board.SubRemainCount();
        }
        return true;
    }

    /// <summary>
    /// The empty body means a directed destroy leaves the goal piece on the board.
    /// </summary>
    public override void Destroy(System.Numerics.Vector3 dir_)
    {
    }
}
