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

    public MissionIcon? missionIcon;
    public TextMesh? stageText;
    public readonly MissionBoardInfo missionBoardInfo = new();

    /// <summary>Raised once, the moment the remaining count reaches 0.</summary>
    public event Action? GoalReached;

    /// <summary>Where every goal fly-in aims: the icon's picture, else the board itself.</summary>
    public Vector3 iconPosition => missionIcon?.iconSprite?.Transform.Position ?? Transform.Position;

    protected override void Start()
    {
        if (stageText != null && GameManager.I is { } gm)
        {
            stageText.Text = gm.stageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetMissionBoard(MissionInfo mission_info)
    {
        var info = missionBoardInfo;
        info.stageKind = mission_info.GetStageKind();
        info.goalValue = mission_info.goalValue;
        switch (mission_info.missioinType)
        {
            case MissionInfo.MissionType.DROP or MissionInfo.MissionType.FIND_ICE:
                info.blockKind = eBlockKind.BlockMaterial;
                info.materialType = mission_info.materialType;
                break;
            case MissionInfo.MissionType.COLLECTION:
                info.blockKind = eBlockKind.AnimalBox;
                break;
            case MissionInfo.MissionType.REMOVE_POISON:
                info.blockKind = eBlockKind.BackPioson;
                break;
            case MissionInfo.MissionType.FIND:
                info.blockKind = eBlockKind.HidingMaterial;
                break;
            case MissionInfo.MissionType.REMOVE_HYPNOSIS:
                info.blockKind = eBlockKind.Hypnosis;
                break;
            case MissionInfo.MissionType.HIT_BOSS:
                info.blockKind = eBlockKind.Boss;
                break;
            case MissionInfo.MissionType.RESCUE_EGG_WORKER:
                info.blockKind = eBlockKind.EggWorker;
                break;
            case MissionInfo.MissionType.REMOVE_HAY:
                info.blockKind = eBlockKind.Hay;
                break;
            case MissionInfo.MissionType.REMOVE_ICE:
                info.blockKind = eBlockKind.Ice;
                break;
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
