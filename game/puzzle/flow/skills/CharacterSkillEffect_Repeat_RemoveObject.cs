/*
 * Turns the skill row's block kind into a board layer and type, then sends flights at random cells
 * holding it. Init stores that target; the base class's Update later calls Action once, which
 * gathers the cells passing IsCandidate and launches a RemoveObjectEffect at each one drawn. The
 * strike itself comes when a flight lands, and this effect stays active until the flight count is
 * back to zero.
 */
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Skill 3101: every few moves up to the skill's value of board objects of its kind are struck from afar.</summary>
public sealed class CharacterSkillEffect_Repeat_RemoveObject : CharacterSkillEffectBase
{
    private Define.ObjectType _objectType;
    private int _typeIndex;

    public Define.ObjectType objectType => _objectType;

    public int typeIndex => _typeIndex;

    public override void Init(GameCharacterBase.SkillData skill_data)
    {
        // The base call stores the skill data that blockKind reads, so the target can only be
        // worked out after it.
        base.Init(skill_data);
        (_objectType, _typeIndex) = Target(blockKind);
    }

    /// <summary>The layer and the type within it that a kind names; kinds the skill cannot strike give NONE.</summary>
    public static (Define.ObjectType Layer, int Type) Target(eBlockKind kind) => kind switch
    {
        >= eBlockKind.Bear_Watson and <= eBlockKind.Owl_Bobo => (Define.ObjectType.BLOCK, (int)kind),
        eBlockKind.PoisonMushroom => (Define.ObjectType.BLOCK, (int)BlockInfo.Type.POISON_MUSHROOM),
        eBlockKind.Hay => (Define.ObjectType.DUMMY, (int)DummyInfo.Type.HAY),
        eBlockKind.Locked => (Define.ObjectType.FRONT, (int)FrontInfo.Type.LOCKED),
        eBlockKind.Ice => (Define.ObjectType.FRONT, (int)FrontInfo.Type.ICE),
        eBlockKind.Hypnosis => (Define.ObjectType.SKIN, (int)SkinInfo.Type.HYPNOSIS),
        eBlockKind.Rocks => (Define.ObjectType.DUMMY, (int)DummyInfo.Type.ROCKS),
        _ => (Define.ObjectType.NONE, 0),
    };

    /// <summary>Whether a cell holds what the skill strikes, reachable by a direct hit.</summary>
    public static bool IsCandidate(Cell cell, Define.ObjectType layer, int type)
    {
        // A layer is open when absent or when its normal destroy kind is DIRECT; a closed one
        // shields what it covers.
        var frontOpen = cell.linkFront == null || cell.linkFront.GetNormalDestroyKind() == ObjectBase.DestroyKind.DIRECT;
        var skinOpen = cell.linkSkin == null || cell.linkSkin.GetNormalDestroyKind() == ObjectBase.DestroyKind.DIRECT;
        // A front is matched by type alone, a skin also needs an open front, and a block or dummy
        // needs both open.
        return layer switch
        {
            Define.ObjectType.BLOCK => cell.linkBlock is { } b && (int)b.blockInfo.type == type && frontOpen && skinOpen,
            Define.ObjectType.DUMMY => cell.linkDummy is DummyBase d && (int)d.dummyInfo.type == type && frontOpen && skinOpen,
            Define.ObjectType.FRONT => cell.linkFront is FrontBase f && (int)f.frontInfo.type == type,
            Define.ObjectType.SKIN => cell.linkSkin is SkinBase s && (int)s.skinInfo.type == type && frontOpen,
            _ => false,
        };
    }

    protected override void Action()
    {
        if (GameManager.I?.board is not { } board || _objectType == Define.ObjectType.NONE)
        {
            return;
        }
        var candidates = new List<Cell>();
        foreach (var cell in board.cellList.list)
        {
            if (cell != null && !candidates.Contains(cell) && IsCandidate(cell, _objectType, _typeIndex))
            {
                candidates.Add(cell);
            }
        }
        for (var i = 0; i < value && candidates.Count > 0; i++)
        {
            // Each drawn cell leaves the list, so none is struck twice: value 3 with 2 candidates
            // launches 2 flights.
            var pick = Util.RandomMinMax(0, candidates.Count - 1);
            var cell = candidates[pick];
            candidates.RemoveAt(pick);
            RemoveObjectEffect.Launch(cell, Transform.Position);
        }
    }

    /// <summary>
    /// The count is static, so flights of another firing also hold this effect; with none in the
    /// air it ends on the next update.
    /// </summary>
    protected override bool IsActionDone() => RemoveObjectEffect.totalCount == 0;
}
