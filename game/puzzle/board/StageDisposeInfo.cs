/*
 * Gathers the records of all layers of one board slot, so that a whole slot can be created, reset
 * or copied in one call. A new layer has to be added to the fields, Init and Clone alike, or it
 * would keep old data on reset or be lost in a copy.
 */
namespace Brimfold.Game;

/// <summary>One board slot of a stage file (line 3): the cell and every layer that stands on it.</summary>
public sealed class StageDisposeInfo
{
    public CellInfo cellInfo = new();
    public BlockInfo blockInfo = new();
    public DummyInfo dummyInfo = new();
    public DeviceInfo deviceInfo = new();
    public FrontInfo frontInfo = new();
    public HidingInfo hidingInfo = new();
    public BackInfo backInfo = new();
    public SkinInfo skinInfo = new();
    public BossInfo bossInfo = new();

    /// <summary>A 10 × 11 grid of fresh slot records, by [column, row].</summary>
    public static StageDisposeInfo[,] NewGrid()
    {
        var grid = new StageDisposeInfo[StageInfo.xCellCount, StageInfo.yCellCount];
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                // A new array of a class type holds only nulls, so each slot needs its own record.
                grid[i, j] = new StageDisposeInfo();
            }
        }
        return grid;
    }

    /// <summary>
    /// Resets the existing records in place, so references to them stay valid and see the reset
    /// values.
    /// </summary>
    public void Init()
    {
        cellInfo.Init();
        blockInfo.Init();
        dummyInfo.Init();
        deviceInfo.Init();
        frontInfo.Init();
        hidingInfo.Init();
        backInfo.Init();
        skinInfo.Init();
        bossInfo.Init();
    }

    /// <summary>
    /// Calls each record's own Clone, so the depth of the copy is whatever those methods provide.
    /// </summary>
    public StageDisposeInfo Clone() => new()
    {
        cellInfo = cellInfo.Clone(),
        blockInfo = blockInfo.Clone(),
        dummyInfo = dummyInfo.Clone(),
        deviceInfo = deviceInfo.Clone(),
        frontInfo = frontInfo.Clone(),
        hidingInfo = hidingInfo.Clone(),
        backInfo = backInfo.Clone(),
        skinInfo = skinInfo.Clone(),
        bossInfo = bossInfo.Clone(),
    };
}
