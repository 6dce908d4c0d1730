using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The stage goal of the puzzle scene: its kind, the object that counts for it and how many are still missing.</summary>
public sealed class MissionBoard : Component
{
    public sealed class MissionBoardInfo
    {
        public eStageKind stageKind;
        public eBlockKind blockKind;
        public MaterialType materialType;
        public int remainCount;
        public int goalValue;
    }

    /// <summary>The board object that counts for each goal; score and antidote goals count none.</summary>
    private static readonly Dictionary<MissionInfo.MissionType, eBlockKind> GoalKinds = new()
    {
        [MissionInfo.MissionType.DROP] = eBlockKind.BlockMaterial,
        [MissionInfo.MissionType.COLLECTION] = eBlockKind.AnimalBox,
        [MissionInfo.MissionType.REMOVE_POISON] = eBlockKind.BackPioson,
        [MissionInfo.MissionType.FIND] = eBlockKind.HidingMaterial,
        [MissionInfo.MissionType.REMOVE_HYPNOSIS] = eBlockKind.Hypnosis,
        [MissionInfo.MissionType.HIT_BOSS] = eBlockKind.Boss,
        [MissionInfo.MissionType.FIND_ICE] = eBlockKind.BlockMaterial,
        [MissionInfo.MissionType.RESCUE_EGG_WORKER] = eBlockKind.EggWorker,
        [MissionInfo.MissionType.REMOVE_HAY] = eBlockKind.Hay,
        [MissionInfo.MissionType.REMOVE_ICE] = eBlockKind.Ice,
    };

    public MissionIcon? missionIcon;
    public TextMesh? stageText;
    public readonly MissionBoardInfo missionBoardInfo = new();

    /// <summary>Raised once, the moment the remaining count reaches 0.</summary>
    public event Action? GoalReached;

    /// <summary>Where every goal fly-in aims: the icon's picture, else the board itself.</summary>
    public Vector3 iconPosition => missionIcon?.iconSprite?.Transform.Position ?? Transform.Position;

    protected override void Start()
    {
        if (stageText != null && BoardHost.I is { } gm)
        {
            stageText.Text = gm.stageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetMissionBoard(MissionInfo mission_info)
    {
        var info = missionBoardInfo;
        info.stageKind = mission_info.GetStageKind();
        info.goalValue = mission_info.goalValue;
        if (GoalKinds.TryGetValue(mission_info.missioinType, out var kind))
        {
            info.blockKind = kind;
        }
        if (mission_info.missioinType is MissionInfo.MissionType.DROP or MissionInfo.MissionType.FIND_ICE)
        {
            info.materialType = mission_info.materialType;
        }
        info.remainCount += mission_info.goalValue;
    }

    public void SetMissionIcon() => missionIcon?.Init(missionBoardInfo);

    /// <summary>One goal object counted; never below 0.</summary>
    public void SubRemainCount()
    {
        if (missionBoardInfo.remainCount <= 0)
        {
            return;
        }
        missionBoardInfo.remainCount--;
        if (missionBoardInfo.remainCount == 0)
        {
            GoalReached?.Invoke();
        }
    }

    /// <summary>A new goal object appeared (a spreading hypnosis).</summary>
    public void AddRemainCount() => missionBoardInfo.remainCount++;

    /// <summary>
    /// The success test after a move has been resolved: score missions by the score, every other by the count,
    /// and only once no goal is still in flight and the board rests.
    /// </summary>
    public bool IsMissionComplete(int score, bool board_at_rest)
    {
        if (MissionEffectBase.totalCount != 0 || !board_at_rest)
        {
            return false;
        }
        return missionBoardInfo.stageKind == eStageKind.Score ? score >= missionBoardInfo.goalValue : missionBoardInfo.remainCount == 0;
    }
}
