using Brimfold.Engine;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The master-data achievements that have a platform id, by the event that completes them: a chapter reached,
/// a building restored (chapter × 10 + building), a number of characters owned. The reports only look keys up.
/// </summary>
public sealed class AchievementManager : Singleton<AchievementManager>
{
    public const string NoPlatformId = "0";

    public readonly Dictionary<int, achievement> chapterDataTable = new();
    public readonly Dictionary<int, achievement> buildingDataTable = new();
    public readonly Dictionary<int, achievement> characterDataTable = new();

    private bool built_;

    private AchievementManager()
    {
    }

    protected override void Init() => InitTableData();

    /// <summary>Builds the tables from the open master data; without one it tries again at the next report.</summary>
    public void InitTableData()
    {
        chapterDataTable.Clear();
        buildingDataTable.Clear();
        characterDataTable.Clear();
        built_ = false;
        if (!DataManager.IsOpen)
        {
            return;
        }
        achievement[] rows;
        try
        {
            rows = DataManager.Getachievements();
        }
        catch (MasterDataException e)
        {
            Log.Error("achievement : " + e.Message);
            return;
        }
        foreach (var row in rows)
        {
            if (row.google_ID == NoPlatformId)
            {
                continue;
            }
            var table = row.kind switch
            {
                1 => chapterDataTable,
                2 => buildingDataTable,
                3 => characterDataTable,
                _ => null,
            };
            if (table == null)
            {
                WWWRequest.Requestcheck_d("Achievement Table Data Kind Not Define : " + row.kind);
                continue;
            }
            var key = row.kind == 2 ? row.goal_val1 * 10 + row.goal_val2 : row.goal_val1;
            if (!table.TryAdd(key, row))
            {
                Log.Info("Kind " + row.kind + " Duplicate Table Info : " + row.goal_val1);
            }
        }
        built_ = true;
    }

    public void ChapterAchievement(int stage)
    {
        Tables();
        // The chapters of the furthest stage and of the one before; a stage without a master row has none.
        _ = StageChapter.Of(stage);
        _ = StageChapter.Of(stage - 1);
    }

    public void BuildingAchievement(mst_village_restore row)
    {
        Tables();
        var record = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(row.id);
        Log.Info("BuildingAchievement : " + row.id);
        Log.Info("BuildingAchievement reward_flag : " + record?.reward_flag);
        if (record?.reward_flag != 2)
        {
            return;
        }
        var key = row.chapter * 10 + row.build_num;
        Log.Info("Building Compleagte : " + key);
        _ = buildingDataTable.ContainsKey(key);
    }

    public void CharacterAchievement()
    {
        Tables();
        var count = UserInfoManager.Instance?.UserInfo.characterInfo.characterInfos.Count ?? 0;
        Log.Info("Have Count : " + count);
        _ = characterDataTable.ContainsKey(count);
    }

    private void Tables()
    {
        if (!built_)
        {
            InitTableData();
        }
    }
}
