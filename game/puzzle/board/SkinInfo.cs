/*
 * Describes the coat on a block by type and level; the block kind and the id are both derived from
 * the type, and Init restores an uncoated record.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A coat on the block.</summary>
public sealed class SkinInfo
{
    public enum Type
    {
        NONE = 0,
        HYPNOSIS = 1,
        SKUNK_STUN1 = 2,
        SKUNK_STUN2 = 3,
    }

    public Type type;
    public int level = 1;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    public static eBlockKind GetBlockKind(Type type_) => type_ switch
    {
        Type.HYPNOSIS => eBlockKind.Hypnosis,
        Type.SKUNK_STUN1 => eBlockKind.Stun_1,
        Type.SKUNK_STUN2 => eBlockKind.Stun_2,
        _ => eBlockKind.None,
    };

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public void Init()
    {
        type = Type.NONE;
        level = 1;
    }

    /// <summary>
    /// A member-wise copy is fully independent here, because both fields are plain values.
    /// </summary>
    public SkinInfo Clone() => (SkinInfo)MemberwiseClone();
}
