using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A curved 0.8 s flight from a skill or item effect to a cell that, on arrival, gives the block there a new
/// colour, a mark, or replaces it by a rainbow, when the block is still a plain unmarked colour block.
/// </summary>
public sealed class CreateBlockEffect : CellFlightEffect
{
    static CreateBlockEffect() => ProcessState.Register(nameof(CreateBlockEffect), () => _totalCount = 0);

    public const float FlightTime = 0.8f;

    private static int _totalCount;

    private Vector3 _point1;
    private Vector3 _point2;

    public static int totalCount => _totalCount;

    public BlockInfo? blockInfo { get; private set; }

    protected override string AnimationName => "CreateBlock";

    protected override void CountLive(int delta) => _totalCount += delta;

    /// <summary>Takes a flight from the pool under the controller's root at <paramref name="from"/> and sends it to the cell.</summary>
    public static CreateBlockEffect? Launch(Cell cell, BlockInfo block_info, Vector3 from)
    {
        var flight = BlastPool.Take("Effect", nameof(CreateBlockEffect), from)?.GetComponent<CreateBlockEffect>();
        flight?.Init(cell, block_info, from, cell.position);
        return flight;
    }

    public void Init(Cell target_cell, BlockInfo block_info, Vector3 start_pos, Vector3 end_pos)
    {
        blockInfo = block_info;
        // Both control points lean to one side: out below the start, in above the end.
        var side = Util.GetPercent() < 50f ? 1f : -1f;
        _point1 = start_pos + new Vector3(side * Util.RandomMinMax(750f, 1500f), -Util.RandomMinMax(250f, 500f), 0f);
        _point2 = end_pos + new Vector3(side * Util.RandomMinMax(750f, 1500f), Util.RandomMinMax(250f, 500f), 0f);
        Aim(target_cell, start_pos, end_pos);
        TakeOff();
    }

    protected override bool Fly(float seconds)
    {
        var u = seconds / FlightTime;
        if (u >= 1f)
        {
            return false;
        }
        Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, u * u);
        return true;
    }

    protected override void Hit()
    {
        ChangeBlock(targetCell, blockInfo);
        if (targetCell != null)
        {
            BlastPool.Show("Effect", "BlockEffect-Special_Normal", targetCell.position);
        }
    }

    /// <summary>The change itself: only a plain unmarked colour block takes it; anything else is left alone.</summary>
    public static void ChangeBlock(Cell? cell, BlockInfo? record)
    {
        if (cell?.linkBlock is not { } block || record == null || !block.blockInfo.IsMatchBlock() || block.blockInfo.special != BlockInfo.Special.NONE)
        {
            return;
        }
        switch (record.type)
        {
            case BlockInfo.Type.RAINBOW:
                block.Destroy();
                cell.CreateBlock(record)?.SetAdvent(false);
                break;
            case BlockInfo.Type.NONE:
                (block as BlockMatch)?.SetSpecial(record.special);
                break;
            default:
                (block as BlockMatch)?.SetBlock(new BlockInfo(record.type));
                break;
        }
    }
}
