/*
 * Describes a hidden object on one slot: type alone decides its block kind and id, while a
 * non-empty groupCoordList marks the record as the anchor.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A hidden object under the cells; the anchor's record lists every covered slot.</summary>
public sealed class HidingInfo
{
    public enum Type
    {
        NONE = 0,
        BLUEPRINT = 1,
        CHARACTER_PIECE = 2,
    }

    public enum Size
    {
        S1X1 = 0,
        S2X2 = 1,
        S3X3 = 2,
    }

    public Type type;
    public Size size;
    public Point benchmarkCoord = new(-1, -1);
    public List<Point> groupCoordList = new();

    public bool IsBenchmark => groupCoordList.Count > 0;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    /// <summary>
    /// CHARACTER_PIECE falls through to None just as NONE does, so its id is "None".
    /// </summary>
    public static eBlockKind GetBlockKind(Type type_) => type_ == Type.BLUEPRINT ? eBlockKind.HidingMaterial : eBlockKind.None;

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public void Init()
    {
        type = Type.NONE;
        size = Size.S1X1;
        benchmarkCoord = new(-1, -1);
        groupCoordList = new();
    }

    /// <summary>
    /// Both copies share groupCoordList, so a point added through one shows in the other until Init
    /// replaces a list.
    /// </summary>
    public HidingInfo Clone() => (HidingInfo)MemberwiseClone();
}
