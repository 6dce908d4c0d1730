/*
 * Rates a building by comparing its resource and medal counts with one required number, and
 * answers the reward and medal questions from that state.
 */
namespace Brimfold.OutGame;

// A building's restore state as its map icon shows it.
public sealed partial class VillageRestoreInfo
{
    public uRestoreStateIcon.State GetState(int id)
    {
        var need = Row(id)?.need_stage_num ?? 0;
        GetAlreadyGotGoldMedalAndResource(id, out var medals, out var resources);
        return StateOf(resources, medals, need);
    }

    /// <summary>
    /// Resources are tested first, so lacking both gives LACK_MATERIAL; with need 7, 7 resources
    /// and 5 medals give LACK_GOLD_MEDAL.
    /// </summary>
    public static uRestoreStateIcon.State StateOf(int resources, int medals, int need) =>
        resources < need ? uRestoreStateIcon.State.LACK_MATERIAL
        : medals < need ? uRestoreStateIcon.State.LACK_GOLD_MEDAL
        : uRestoreStateIcon.State.BUILD_COMPLETE;

    public bool IsEnableGetReward(int id)
    {
        // The state compares counts only, so a collected reward must be ruled out here.
        if (GetTotalVillageRestoreInfo(id).reward_flag == RewardTaken)
        {
            return false;
        }
        return GetState(id) == uRestoreStateIcon.State.BUILD_COMPLETE;
    }

    public bool IsNeedGoldMedal(int id) => GetState(id) == uRestoreStateIcon.State.LACK_GOLD_MEDAL;
}
