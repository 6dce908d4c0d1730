/*
 * Stores the settings of an object that stands in a block's place, and derives its block kind and
 * id from the type. Nothing derived is stored, so both follow a change of type at once.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>An object that takes the block's place.</summary>
public sealed class DummyInfo
{
    public enum Type
    {
        NONE = 0,
        HAY = 1,
        EGG_WORKER = 2,
        ROCKS = 3,
        TURRET = 4,
        COLOR_BOX = 5,
        CHARACTER_PIECE = 101,
        MATERIAL = 102,
        PHOENIX_EGG = 103,
    }

    public enum TurretType
    {
        ROCKS = 0,
        ICE = 1,
    }

    public Type type;
    public int level = 1;
    public bool material;
    public TurretType turretType;
    public int createTurn = 3;
    public int obstockBlockLevel = 1;
    public BlockInfo.Type blockType = BlockInfo.Type.WATSON;

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    /// <summary>
    /// COLOR_BOX and PHOENIX_EGG have no case here and give None like NONE itself, so the id cannot
    /// tell these three apart.
    /// </summary>
    public static eBlockKind GetBlockKind(Type type_) => type_ switch
    {
        Type.HAY => eBlockKind.Hay,
        Type.EGG_WORKER => eBlockKind.EggWorker,
        Type.ROCKS => eBlockKind.Rocks,
        Type.TURRET => eBlockKind.Turret,
        Type.CHARACTER_PIECE => eBlockKind.CharSpecialPiece,
        Type.MATERIAL => eBlockKind.BlockMaterial,
        _ => eBlockKind.None,
    };

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    /// <summary>
    /// Repeats the field initialisers by hand, so a changed default has to be changed in both
    /// places.
    /// </summary>
    public void Init()
    {
        type = Type.NONE;
        level = 1;
        material = false;
        turretType = TurretType.ROCKS;
        createTurn = 3;
        obstockBlockLevel = 1;
        blockType = BlockInfo.Type.WATSON;
    }

    /// <summary>
    /// The fields are all enums, numbers or flags, so a shallow copy shares nothing with its
    /// source.
    /// </summary>
    public DummyInfo Clone() => (DummyInfo)MemberwiseClone();
}
