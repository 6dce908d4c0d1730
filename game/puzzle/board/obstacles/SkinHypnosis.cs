using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Hypnosis: a coat that spreads to one neighbouring block per turn unless a hypnosis was hit meanwhile.</summary>
public sealed class SkinHypnosis : SkinBase
{
    static SkinHypnosis() => ProcessState.Register(nameof(SkinHypnosis), () =>
    {
        ResetForStage();
        infectionHypnosis = true;
    });

    /// <summary>The active hypnoses, in activation order.</summary>
    public static readonly List<SkinHypnosis> hypnosisList = new();

    /// <summary>
    /// No hypnosis was hit since the last spread. Process-wide: a stage start leaves it as the last stage left it,
    /// so a hypnosis hit in the last move of one stage holds back the first spread of the next.
    /// </summary>
    public static bool infectionHypnosis = true;

    protected override void Awake()
    {
        skinInfo.type = SkinInfo.Type.HYPNOSIS;
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        hypnosisList.Add(this);
    }

    protected override void OnDisable() => hypnosisList.Remove(this);

    public static void ResetForStage() => hypnosisList.RemoveAll(static h => h.IsDestroyed || !h.GameObject.ActiveInHierarchy);

    public override bool SubLevel(int sub_)
    {
        // Any hit, even a refused one, holds the next spread back.
        infectionHypnosis = false;
        return base.SubLevel(sub_);
    }

    protected override eBlockKind questKind => skinInfo.blockKind;

    protected override void OnBroken() => ObstacleMission.Sub(eStageKind.RemoveHypnosis);

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_HypnosisEffect", "game-hypnosis_break", Transform.Position);

    /// <summary>The once-per-turn spread, before the player's move.</summary>
    public static void CreateHypnosis()
    {
        if (!infectionHypnosis)
        {
            infectionHypnosis = true;
            if (hypnosisList.Count > 0)
            {
                return;
            }
            DeviceHypnotics.CreateHypnosis();
            return;
        }
        var primary = new List<Cell>();
        var secondary = new List<Cell>();
        foreach (var hypnosis in hypnosisList)
        {
            if (hypnosis.linkCell is not { linkFront: null } cell)
            {
                continue;
            }
            foreach (var (dx, dy) in Cell.Neighbours)
            {
                if (cell.GetNearCell(dx, dy) is not { IsEmptyType: false, linkFront: null, linkSkin: null, linkBlock: { } block } near)
                {
                    continue;
                }
                if (block.blockInfo.IsMatchBlock())
                {
                    (block.blockInfo.special == BlockInfo.Special.NONE ? primary : secondary).Add(near);
                }
                else if (block.blockInfo.type == BlockInfo.Type.RAINBOW)
                {
                    secondary.Add(near);
                }
            }
        }
        var candidates = primary.Count > 0 ? primary : secondary;
        if (candidates.Count == 0)
        {
            DeviceHypnotics.CreateHypnosis();
            return;
        }
        Infect(candidates[Util.RandomMinMax(0, candidates.Count - 1)]);
    }

    /// <summary>Coats a cell's block with a new hypnosis, which counts against a hypnosis goal again.</summary>
    public static SkinHypnosis? Infect(Cell cell)
    {
        var skin = Place(cell);
        if (skin == null)
        {
            return null;
        }
        ObstacleMission.Add(eStageKind.RemoveHypnosis);
        ObstacleEffects.Sound("game-hypnosis_add");
        return skin;
    }

    /// <summary>Only the skin: a pooled hypnosis over the cell's block, linked to the cell (what an enemy attack puts).</summary>
    public static SkinHypnosis? Place(Cell cell)
    {
        var skin = ObstacleEffects.Create<SkinHypnosis>("Skin_Hypnosis", cell.board?.skinRoot, cell.position);
        if (skin == null)
        {
            return null;
        }
        skin.SetSkin(new SkinInfo { type = SkinInfo.Type.HYPNOSIS, level = 1 });
        cell.SetLinkSkin(skin);
        cell.linkBlock?.UpdateAnimation();
        return skin;
    }
}
