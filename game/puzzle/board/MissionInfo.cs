/*
 * Holds the goal of a stage and the settings that go with it, such as limits, blocks to collect
 * and boss values. The stored mission type is the single source for the derived properties: it
 * maps to a stage kind, and the id and the material test both follow from that kind. Init returns
 * a record to its starting values, and Clone makes a shallow copy.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The stage goal.</summary>
public sealed class MissionInfo
{
    public enum MissionType
    {
        SCORE = 0,
        DROP = 1,
        COLLECTION = 2,
        REMOVE_POISON = 3,
        FIND = 4,
        REMOVE_HYPNOSIS = 5,
        HIT_BOSS = 6,
        FIND_ICE = 7,
        RESCUE_EGG_WORKER = 8,
        REMOVE_HAY = 9,
        REMOVE_ICE = 10,
        SPREAD_ANTIDOTES = 11,
    }

    public sealed class BlockData
    {
        public BlockInfo.Type type;
        public int count;
    }

    // The stored key is spelled so; stage files depend on it.
    public MissionType missioinType;
    public int limitValue;
    public bool endlessDrop;
    public List<BlockData> blockDataList = new();
    public int[] addMaterialCount = new int[3];
    public int bossHp;
    public int bossActionTurn = 3;
    public BossAbility bossAbility;
    public MaterialType materialType;
    public int goalValue = 1;

    public eStageKind stageKind => GetStageKind(missioinType);

    public string missionId => GetId(missioinType);

    public bool isMaterialMission => IsMaterialMission(stageKind);

    public eStageKind GetStageKind() => GetStageKind(missioinType);

    public bool IsMaterialMission() => IsMaterialMission(stageKind);

    public static eStageKind GetStageKind(MissionType type) => type switch
    {
        MissionType.SCORE => eStageKind.Score,
        MissionType.DROP => eStageKind.Drop,
        MissionType.COLLECTION => eStageKind.Collection,
        MissionType.REMOVE_POISON => eStageKind.RemovePoison,
        MissionType.FIND => eStageKind.Find,
        MissionType.REMOVE_HYPNOSIS => eStageKind.RemoveHypnosis,
        MissionType.HIT_BOSS => eStageKind.HitBoss,
        MissionType.FIND_ICE => eStageKind.FindIce,
        MissionType.RESCUE_EGG_WORKER => eStageKind.RescueEggWorker,
        MissionType.REMOVE_HAY => eStageKind.RemoveHay,
        MissionType.REMOVE_ICE => eStageKind.RemoveIce,
        MissionType.SPREAD_ANTIDOTES => eStageKind.SpreadAntidotes,
        _ => eStageKind.None,
    };

    /// <summary>
    /// The id is the name of the eStageKind member, not of the MissionType: REMOVE_HAY gives
    /// "RemoveHay", and an unmapped value gives "None".
    /// </summary>
    public static string GetId(MissionType type) => GetStageKind(type).ToString();

    public static bool IsMaterialMission(eStageKind kind) =>
        kind is eStageKind.Drop or eStageKind.Collection or eStageKind.Find or eStageKind.RescueEggWorker or eStageKind.FindIce;

    /// <summary>
    /// These values repeat the field initializers, so a changed default has to be changed in both
    /// places.
    /// </summary>
    public void Init()
    {
        missioinType = MissionType.SCORE;
        limitValue = 0;
        endlessDrop = false;
        // A new list, and below a new array, replace the old ones instead of being cleared, so a
        // clone that shares the old ones keeps its contents.
        blockDataList = new();
        addMaterialCount = new int[3];
        bossHp = 0;
        bossActionTurn = 3;
        bossAbility = BossAbility.NONE;
        materialType = MaterialType.NONE;
        goalValue = 1;
    }

    /// <summary>
    /// The copy shares blockDataList and addMaterialCount with its source: editing their contents
    /// through one record shows in the other, while assigning a new list or array does not.
    /// </summary>
    public MissionInfo Clone() => (MissionInfo)MemberwiseClone();
}
