/*
 * Holds what one grid slot knows about a boss. Covered slots share the type, size and anchor
 * coordinate, while the anchor's record alone carries the slot list and attack settings.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The boss footprint and attack settings; the anchor's record lists every covered slot.</summary>
public sealed class BossInfo
{
    public enum Type
    {
        NONE = 0,
        WILD_PIG_LINE = 1,
        WILD_PIG_BOUNCE = 2,
        HEDGEHOG_FRONT = 3,
        HEDGEHOG_DUMMY = 4,
        SKUNK_STUN1 = 5,
        SKUNK_STUN2 = 6,
        KING_SPIDER1 = 7,
        KING_SPIDER2 = 8,
        PHOENIX1 = 9,
        PHOENIX2 = 10,
    }

    public enum Size
    {
        S2X2 = 0,
        S3X3 = 1,
    }

    /// <summary>
    /// In the order of Type without NONE, so an id sits at its value minus one: PHOENIX2, 10, reads
    /// index 9.
    /// </summary>
    private static readonly string[] Ids =
    [
        "WildPigLine", "WildPigBounce", "HedgehogFront", "HedgehogDummy", "SkunkStun1",
        "SkunkStun2", "KingSpider1", "KingSpider2", "Phoenix1", "Phoenix2",
    ];

    public Type type;
    public Size size;
    public Point benchmarkCoord = new(-1, -1);
    public List<Point> groupCoordList = new();
    public int createObstockBlockCount = 1;
    public List<eBlockKind> obstockBlockList = new();
    public int subHp;
    public int createObstockBlockCount2 = 1;

    public bool IsBenchmark => groupCoordList.Count > 0;

    public eBlockKind blockKind => eBlockKind.None;

    public string id => GetId(type);

    /// <summary>
    /// The range check keeps NONE from reading index -1; it returns its enum name instead.
    /// </summary>
    public static string GetId(Type type_) =>
        type_ is >= Type.WILD_PIG_LINE and <= Type.PHOENIX2 ? Ids[(int)type_ - 1] : type_.ToString();

    /// <summary>
    /// Assigns new lists instead of clearing the old ones, so a list still held elsewhere keeps its
    /// contents.
    /// </summary>
    public void Init()
    {
        type = Type.NONE;
        size = Size.S2X2;
        benchmarkCoord = new(-1, -1);
        groupCoordList = new();
        createObstockBlockCount = 1;
        obstockBlockList = new();
        subHp = 0;
        createObstockBlockCount2 = 1;
    }

    /// <summary>
    /// MemberwiseClone would share both lists, so they are copied to keep edits apart.
    /// </summary>
    public BossInfo Clone()
    {
        var copy = (BossInfo)MemberwiseClone();
        copy.groupCoordList = new List<Point>(groupCoordList);
        copy.obstockBlockList = new List<eBlockKind>(obstockBlockList);
        return copy;
    }
}
