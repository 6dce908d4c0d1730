using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: the player's building records and the stage-clear tests the
// map's return effects use.
public sealed class VillageRestoreInfo
{
    public const int RewardTaken = 2;

    /// <summary>The map should play the restore effect on return.</summary>
    public bool isShouldShowMapRestoreEFfect_;

    private readonly Dictionary<(int Chapter, int Build), village_restore_info> records_ = new();
    private readonly UserStageInfo stages_;

    public VillageRestoreInfo(UserStageInfo stages) => stages_ = stages;

    public IReadOnlyCollection<village_restore_info> Records => records_.Values;

    public village_restore_info? GetVillageRestoreInfo(int chapter, int build) => records_.GetValueOrDefault((chapter, build));

    /// <summary>The stored record of a restore-table row, or a new unsaved one with nothing taken.</summary>
    public village_restore_info GetTotalVillageRestoreInfo(int id)
    {
        var row = Row(id);
        if (row != null && records_.TryGetValue((row.chapter, row.build_num), out var held))
        {
            return held;
        }
        return new village_restore_info { chapter = row?.chapter ?? 0, build_num = row?.build_num ?? 0 };
    }

    public void UpdateTotalVillageRestoreInfo(village_restore_info[] records)
    {
        foreach (var r in records)
        {
            records_[(r.chapter, r.build_num)] = r;
        }
    }

    public bool IsGotNewGoldMedalFromCurClearedStage() =>
        stages_.curClearedStageInfo_.grade == 3 && stages_.curClearedStageInfo_BeforeUpdate_.grade < 3;

    public bool IsGotNewResourceFromCurClearedStage() =>
        ReferenceEquals(stages_.curClearedStageInfo_BeforeUpdate_, UserStageInfo.NULL_StageInfo)
        && !ReferenceEquals(stages_.curClearedStageInfo_BeforeUpdate_, stages_.curClearedStageInfo_);

    /// <summary>The building still lacks gold medals (none are counted yet).</summary>
    public bool IsNeedGoldMedal(int id) => false;

    public void OnGetVillageReward(cs_village_reward_req_c reply)
    {
        var key = (reply.chapter, reply.build_num);
        if (!records_.TryGetValue(key, out var record))
        {
            record = new village_restore_info { chapter = reply.chapter, build_num = reply.build_num };
            records_[key] = record;
        }
        record.reward_flag = RewardTaken;
    }

    private static mst_village_restore? Row(int id)
    {
        if (!DataManager.IsOpen)
        {
            return null;
        }
        try
        {
            return DataManager.Getmst_village_restores().FirstOrDefault(r => r.id == id);
        }
        catch (MasterDataException e)
        {
            Log.Error("mst_village_restore : " + e.Message);
            return null;
        }
    }
}
