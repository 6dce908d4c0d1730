using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The server's building records and the restoration rules: a building's resources are its stages below the
/// player's highest opened stage, its gold medals those of them cleared with grade 3. Counts are derived on every
/// question from the stage records and the master row, so nothing here can go stale.
/// </summary>
public sealed partial class VillageRestoreInfo
{
    public const int RewardNone = 0;
    public const int RewardReady = 1;
    public const int RewardTaken = 2;
    public const int StageColumns = 7;

    /// <summary>The stage just won brought a building a new resource or gold medal whose effect has not played yet.</summary>
    public bool isShouldShowMapRestoreEFfect_;

    /// <summary>The server's record of each building, under the restore-table id of the building.</summary>
    public readonly Dictionary<int, village_restore_info> dicTotalVillageRestoreInfo_ = new();

    private readonly UserStageInfo stages_;

    public VillageRestoreInfo(UserStageInfo stages) => stages_ = stages;

    public void UpdateTotalVillageRestoreInfo(village_restore_info[]? records)
    {
        foreach (var record in records ?? [])
        {
            UpdateTotalVillageRestoreInfo(record);
        }
    }

    /// <summary>Stores the record object itself under the id of its building's master row.</summary>
    public void UpdateTotalVillageRestoreInfo(village_restore_info record)
    {
        var row = RowOf(record.chapter, record.build_num);
        if (row == null)
        {
            // The map has no such building to show it on; keeping it would only hide a content fault.
            Log.Warning($"village_restore_info: no mst_village_restore row for chapter {record.chapter} building {record.build_num}; record ignored.");
            return;
        }
        dicTotalVillageRestoreInfo_[row.id] = record;
    }

    public village_restore_info? GetVillageRestoreInfo(int chapter, int build) =>
        RowOf(chapter, build) is { } row ? dicTotalVillageRestoreInfo_.GetValueOrDefault(row.id) : null;

    /// <summary>The stored record, or a new one with nothing offered that is not stored by the question.</summary>
    public village_restore_info GetTotalVillageRestoreInfo(int id)
    {
        if (dicTotalVillageRestoreInfo_.TryGetValue(id, out var held))
        {
            return held;
        }
        var row = Row(id);
        return new village_restore_info { chapter = row?.chapter ?? 0, build_num = row?.build_num ?? 0, reward_flag = RewardNone };
    }

    public void GetAlreadyGotGoldMedalAndResource(int id, out int goldMedal, out int resource)
    {
        goldMedal = 0;
        resource = 0;
        var row = Row(id);
        var last = stages_.lastOpenedStageID_ - 1;
        if (row == null || last < 1)
        {
            return;
        }
        foreach (var stage in ResourceStages(row))
        {
            if (stage < 1 || stage > last)
            {
                continue;
            }
            resource++;
            if (stages_.GetStageClearGrade(stage) >= 3)
            {
                goldMedal++;
            }
        }
    }

    public bool IsResourceStage(int stageId, int restoreId) => Row(restoreId) is { } row && ResourceStages(row).Contains(stageId);

    /// <summary>The first building of the stage's chapter that lists the stage; none when no row lists it.</summary>
    public mst_village_restore? GetVillageRestoreTableInfo_ResourceStageId(int stageId)
    {
        var chapter = StageChapter.Of(stageId);
        if (chapter == null)
        {
            return null;
        }
        foreach (var row in Read(() => DataManager.Getmst_village_restore_chapter(chapter.Value)) ?? [])
        {
            if (ResourceStages(row).Contains(stageId))
            {
                return row;
            }
        }
        return null;
    }

    public bool IsGotNewResourceFromCurClearedStage() =>
        ReferenceEquals(stages_.curClearedStageInfo_BeforeUpdate_, UserStageInfo.NULL_StageInfo)
        && !ReferenceEquals(stages_.curClearedStageInfo_, UserStageInfo.NULL_StageInfo);

    public bool IsGotNewGoldMedalFromCurClearedStage() =>
        stages_.curClearedStageInfo_.grade >= 3 && stages_.curClearedStageInfo_BeforeUpdate_.grade < stages_.curClearedStageInfo_.grade;

    public void OnGetVillageReward(cs_village_reward_req_c reply)
    {
        var row = RowOf(reply.chapter, reply.build_num);
        if (row == null)
        {
            Log.Warning($"cs_village_reward_req: no building for chapter {reply.chapter} building {reply.build_num}.");
            return;
        }
        var record = GetTotalVillageRestoreInfo(row.id);
        record.reward_flag = RewardTaken;
        UpdateTotalVillageRestoreInfo(record);
    }

    /// <summary>The seven stage columns in order; values of 0 or less are empty slots.</summary>
    public static int[] ResourceStages(mst_village_restore row) =>
        [row.stage1, row.stage2, row.stage3, row.stage4, row.stage5, row.stage6, row.stage7];

    public static string[] ResourceImages(mst_village_restore row) =>
        [row.stage1_img, row.stage2_img, row.stage3_img, row.stage4_img, row.stage5_img, row.stage6_img, row.stage7_img];

    /// <summary>The master row of a restore id, or none when it has none (or no database is open).</summary>
    public static mst_village_restore? Row(int id)
    {
        var rows = Read(() => DataManager.Getmst_village_restore_id(id));
        return rows is { Length: > 0 } ? rows[0] : null;
    }

    public static mst_village_restore? RowOf(int chapter, int buildNum)
    {
        var rows = Read(() => DataManager.Getmst_village_restore_chapter_build_num(chapter, buildNum));
        return rows is { Length: > 0 } ? rows[0] : null;
    }

    public static mst_village_restore[] ChapterRows(int chapter) => Read(() => DataManager.Getmst_village_restore_chapter(chapter)) ?? [];

    /// <summary>Every building in table order; empty when unreadable.</summary>
    public static mst_village_restore[] AllRows() => Read(DataManager.Getmst_village_restores) ?? [];

    private static mst_village_restore[]? Read(Func<mst_village_restore[]> read) => MasterRead.IfOpen<mst_village_restore[]?>(read, null, "mst_village_restore");
}
