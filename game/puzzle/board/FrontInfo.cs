/*
 * Describes one covering layer as plain data; its block kind and id are worked out from type on
 * every read, so they cannot fall out of step with it.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A layer over the block.</summary>
public sealed class FrontInfo
{
    public enum Type
    {
        NONE = 0,
        ICE = 1,
        LOCKED = 2,
        SPIDER_WEB = 3,
    }

    public Type type;
    public int level = 1;
    public bool material;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    public static eBlockKind GetBlockKind(Type type_) => type_ switch
    {
        Type.ICE => eBlockKind.Ice,
        Type.LOCKED => eBlockKind.Locked,
        Type.SPIDER_WEB => eBlockKind.SpiderWeb,
        _ => eBlockKind.None,
    };

    /// <summary>
    /// LOCKED, for example, goes through eBlockKind.Locked to "Locked".
    /// </summary>
    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public void Init()
    {
        type = Type.NONE;
        level = 1;
        material = false;
    }

    /// <summary>
    /// A shallow copy is enough here, as no field holds a reference.
    /// </summary>
    public FrontInfo Clone() => (FrontInfo)MemberwiseClone();
}
