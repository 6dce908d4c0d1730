/*
 * Records the kind and level of an under-layer and derives its eBlockKind and text id from the
 * kind; a kind without a mapping gives None.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A layer under the block.</summary>
public sealed class BackInfo
{
    public enum Type
    {
        NONE = 0,
        POISON = 1,
        ANTIDOTES = 2,
    }

    public Type type;
    public int level = 1;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    public static eBlockKind GetBlockKind(Type type_) => type_ switch
    {
        Type.POISON => eBlockKind.BackPioson,
        Type.ANTIDOTES => eBlockKind.BackAntidotes,
        _ => eBlockKind.None,
    };

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public void Init()
    {
        type = Type.NONE;
        // Resets to 1, matching the field's initial value, not to zero.
        level = 1;
    }

    /// <summary>
    /// A shallow copy is independent because both fields are plain values.
    /// </summary>
    public BackInfo Clone() => (BackInfo)MemberwiseClone();
}
