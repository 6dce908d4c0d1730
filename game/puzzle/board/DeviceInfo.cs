/*
 * Stores which device a slot carries with its colour and count, and derives the block kind and
 * text id from the type.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A device on a slot (animal box, hypnotics, animal lock).</summary>
public sealed class DeviceInfo
{
    public enum Type
    {
        NONE = 0,
        ANIMAL_BOX = 1,
        HYPNOTICS = 2,
        ANIMAL_LOCK = 3,
    }

    public Type type;
    public BlockInfo.Type blockType = BlockInfo.Type.WATSON;
    public int blockCount;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    /// <summary>
    /// Only ANIMAL_BOX has a kind of its own; the other types share None and therefore the same id.
    /// </summary>
    public static eBlockKind GetBlockKind(Type type_) => type_ == Type.ANIMAL_BOX ? eBlockKind.AnimalBox : eBlockKind.None;

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public void Init()
    {
        type = Type.NONE;
        blockType = BlockInfo.Type.WATSON;
        blockCount = 0;
    }

    /// <summary>
    /// A shallow copy is enough because all fields are plain values.
    /// </summary>
    public DeviceInfo Clone() => (DeviceInfo)MemberwiseClone();
}
