/*
 * Describes a slot as plain data that Cell reads when it is set up and refilled. Init and Clone
 * both work through the two copy methods, which duplicate nested lists and records so that two
 * slots never share them. Three fields lie outside those methods and are handled separately by
 * Init and Clone, so a new field must be added to a copy method or to both of these.
 */
namespace Brimfold.Game;

/// <summary>What a slot is: its kind, pictures, refill rules and portals.</summary>
public sealed class CellInfo
{
    public enum Type
    {
        EMPTY = 0,
        BASE = 1,
        CREATE = 2,
        OUT = 3,
    }

    public sealed class PortalInfo
    {
        public enum Type
        {
            EMPTY = 0,
            TYPE_0 = 1,
            TYPE_1 = 2,
        }

        public Type type;
        public Point linkCoord;

        public PortalInfo Clone() => new() { type = type, linkCoord = linkCoord };
    }

    public sealed class CreateExtraBlockInfo
    {
        public enum Type
        {
            LINE = 0,
            BIG = 1,
            BUTTERFLY = 2,
            RAINBOW = 3,
            POISON_MUSHROOM = 4,
            BLOCK_ROCKS = 5,
        }

        public Type type;
        /// <summary>
        /// Chance in percent: the entry is used when the whole part of a draw is below this number.
        /// </summary>
        public int prob;
        public int blockRocksCursor;

        public CreateExtraBlockInfo Clone() => new() { type = type, prob = prob, blockRocksCursor = blockRocksCursor };
    }

    public Type type;
    /// <summary>
    /// One picture index per quarter, in the order of Cell.bgSprites; 0 shows nothing.
    /// </summary>
    public int[] bgIndex = new int[4];
    public bool independent;
    public bool dropMaterialBlock;
    public bool dropExtraBlock;
    public bool visibleCreateCell;
    public CreateMatchBlockInfo createMatchBlockInfo = new();
    public PortalInfo portalInfoIn = new();
    public PortalInfo portalInfoOut = new();
    public bool createExtraBlock;
    public List<CreateExtraBlockInfo> createExtraBlockInfoList = new();
    public int createExtraBlocklimitCount;
    public Point portalLinkCellCoord;
    public bool showPortal;

    public void Init()
    {
        // Copying from a new instance keeps the defaults in one place, the field initialisers
        // above.
        var fresh = new CellInfo();
        CopyCellData(fresh);
        CopyPortalData(fresh);
        dropExtraBlock = false;
        portalLinkCellCoord = Point.Zero;
        showPortal = false;
    }

    public void CopyCellData(CellInfo other)
    {
        type = other.type;
        // The array must not be null here, because it is cloned without a check.
        bgIndex = (int[])other.bgIndex.Clone();
        independent = other.independent;
        visibleCreateCell = other.visibleCreateCell;
        dropMaterialBlock = other.dropMaterialBlock;
        createMatchBlockInfo = other.createMatchBlockInfo.Clone();
        createExtraBlock = other.createExtraBlock;
        // Clones each entry as well as the list, so editing a chance in the copy leaves the source
        // alone.
        createExtraBlockInfoList = other.createExtraBlockInfoList.ConvertAll(e => e.Clone());
        createExtraBlocklimitCount = other.createExtraBlocklimitCount;
    }

    public void CopyPortalData(CellInfo other)
    {
        portalInfoIn = other.portalInfoIn.Clone();
        portalInfoOut = other.portalInfoOut.Clone();
    }

    public CellInfo Clone()
    {
        var copy = new CellInfo();
        copy.CopyCellData(this);
        copy.CopyPortalData(this);
        copy.dropExtraBlock = dropExtraBlock;
        copy.portalLinkCellCoord = portalLinkCellCoord;
        copy.showPortal = showPortal;
        return copy;
    }
}
