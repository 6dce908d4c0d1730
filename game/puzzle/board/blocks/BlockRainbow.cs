using System.Numerics;

namespace Brimfold.Game;

/// <summary>The rainbow block: clears every block of one colour; it stays frozen on the board while its blast runs.</summary>
public sealed class BlockRainbow : BlockBase
{
    private bool _removeFlag;

    public bool removeFlag => _removeFlag;

    protected override void OnEnable()
    {
        base.OnEnable();
        _removeFlag = false;
    }

    protected override void Update()
    {
        if (!_removeFlag)
        {
            base.Update();
        }
    }

    /// <summary>Hit by a blast: the rainbow picks a colour nobody is clearing yet, from a random start.</summary>
    public override void Remove()
    {
        if (linkCell is not { isProtection: false } cell)
        {
            return;
        }
        var list = cell.board?.cellList.list;
        var n = list?.Count ?? 0;
        var s = n > 0 ? Brimfold.Engine.GameRandom.Range(0, n) : 0;
        for (var k = 0; k < n; k++)
        {
            if (list![(s + k) % n] is { IsEmptyType: false, linkFront: null, linkSkin: null, linkBlock: { } block }
                && block.state != State.SELECT && block.blockInfo.type is >= BlockInfo.Type.RANDOM and <= BlockInfo.Type.BOBO
                && !BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList.Contains(block.blockInfo.type))
            {
                Remove(block.blockInfo.type, null);
                return;
            }
        }
        Remove(BlockInfo.Type.NONE, null);
    }

    /// <summary>Starts the rainbow's blast for a colour; partner_cell is the swapped block's cell, or null.</summary>
    public void Remove(BlockInfo.Type match_block_type, Cell? partner_cell)
    {
        if (linkCell is not { isProtection: false } cell || _removeFlag)
        {
            return;
        }
        var effect = SpecialSwap.Create("BlockSpecialEffect-Rainbow_Normal", cell, partner_cell, new BlockInfo(match_block_type), priority: false);
        _removeFlag = true;
        createAntidotesFlag = effect?.createAntidotesFlag ?? false;
    }

    /// <summary>Once every beam has landed: the rainbow leaves with the side effects of a normal removal.</summary>
    public override void DirectRemove()
    {
        if (linkCell is { isProtection: true })
        {
            return;
        }
        CreateAntidotesObject();
        RemoveBackObject(DestroyType.NORMAL);
        RemoveNearObject(DestroyType.NORMAL);
        base.Remove();
    }

    public override void Destroy(Vector3 dir_)
    {
        BlockCopies.Fling(this, dir_);
        Destroy();
    }
}
