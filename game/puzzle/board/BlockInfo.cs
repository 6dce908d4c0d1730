/*
 * Describes a block by two separate values, its type and its special mark, and translates both to
 * and from eBlockKind, whose name serves as the text id. The numeric order of Type matters,
 * because range tests and direct casts rely on it.
 */
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The block on a slot, and the live record of every block on the board.</summary>
public sealed class BlockInfo
{
    public enum Type
    {
        NONE = 0,
        RANDOM = 1,
        WATSON = 2,
        /// <summary>
        /// WATSON to BOBO are cast straight to and from eBlockKind, so both enums must keep equal
        /// numbers over this range.
        /// </summary>
        HOOD = 3,
        TOTO = 4,
        YOYO = 5,
        LUNA = 6,
        KUKU = 7,
        BOBO = 8,
        RAINBOW = 9,
        MATERIAL = 10,
        POISON_MUSHROOM = 11,
        CHARACTER_PIECE = 12,
        ROCKS = 101,
    }

    public enum Special
    {
        NONE = 0,
        VERTICAL = 1,
        HORIZONTAL = 2,
        BIG = 3,
        BUTTERFLY = 4,
    }

    public Type type;
    public Special special;
    public bool rocksFlag;
    public int rocksCursor;

    public BlockInfo()
    {
    }

    public BlockInfo(Type type_, Special special_ = Special.NONE)
    {
        type = type_;
        special = special_;
    }

    /// <summary>
    /// Sets one of the two fields: Big, for example, gives special BIG and leaves type NONE, so
    /// IsSpecial stays false until a match type is assigned. A kind without a case leaves both at
    /// NONE.
    /// </summary>
    public BlockInfo(eBlockKind kind)
    {
        switch (kind)
        {
            case >= eBlockKind.Bear_Watson and <= eBlockKind.Owl_Bobo:
                type = (Type)(int)kind;
                break;
            case eBlockKind.Horizontal:
                special = Special.HORIZONTAL;
                break;
            case eBlockKind.Vertical:
                special = Special.VERTICAL;
                break;
            case eBlockKind.Big:
                special = Special.BIG;
                break;
            case eBlockKind.Butterfly:
                special = Special.BUTTERFLY;
                break;
            case eBlockKind.Rainbow:
                type = Type.RAINBOW;
                break;
            case eBlockKind.BlockMaterial:
                type = Type.MATERIAL;
                break;
            case eBlockKind.CharSpecialPiece:
                type = Type.CHARACTER_PIECE;
                break;
        }
    }

    public eBlockKind blockKind => GetBlockKind(type);

    public string id => GetId(type);

    public static eBlockKind GetBlockKind(Type type_) => type_ switch
    {
        Type.RANDOM => eBlockKind.Random,
        >= Type.WATSON and <= Type.BOBO => (eBlockKind)(int)type_,
        Type.RAINBOW => eBlockKind.Rainbow,
        Type.MATERIAL => eBlockKind.BlockMaterial,
        Type.POISON_MUSHROOM => eBlockKind.PoisonMushroom,
        Type.CHARACTER_PIECE => eBlockKind.CharSpecialPiece,
        Type.ROCKS => eBlockKind.BlockRocks,
        _ => eBlockKind.None,
    };

    public static eBlockKind GetBlockKind(Special special_) => special_ switch
    {
        Special.VERTICAL => eBlockKind.Vertical,
        Special.HORIZONTAL => eBlockKind.Horizontal,
        Special.BIG => eBlockKind.Big,
        Special.BUTTERFLY => eBlockKind.Butterfly,
        _ => eBlockKind.None,
    };

    public static string GetId(Type type_) => GetBlockKind(type_).ToString();

    public bool IsMatchBlock() => IsMatchBlock(type);

    /// <summary>
    /// Covers 1 to 8, so RANDOM counts as a match block while RAINBOW, at 9, does not.
    /// </summary>
    public static bool IsMatchBlock(Type type_) => type_ is >= Type.RANDOM and <= Type.BOBO;

    public bool IsLineSpecial() => special is Special.VERTICAL or Special.HORIZONTAL;

    /// <summary>
    /// A mark counts only on a match block; a rainbow is special without one.
    /// </summary>
    public bool IsSpecial() => (IsMatchBlock() && special != Special.NONE) || type == Type.RAINBOW;

    public static Special GetRandomSpecialType()
    {
        var p = Util.GetPercent();
        // Splits at 25, 50 and 75: 24 gives VERTICAL, 25 HORIZONTAL, 50 BIG and 75 BUTTERFLY.
        return p < 25 ? Special.VERTICAL : p < 50 ? Special.HORIZONTAL : p < 75 ? Special.BIG : Special.BUTTERFLY;
    }

    public void Init()
    {
        type = Type.NONE;
        special = Special.NONE;
        rocksFlag = false;
        rocksCursor = 0;
    }

    /// <summary>
    /// Copies field by field, so a new field must be added here and in Init.
    /// </summary>
    public BlockInfo Clone() => new() { type = type, special = special, rocksFlag = rocksFlag, rocksCursor = rocksCursor };
}
