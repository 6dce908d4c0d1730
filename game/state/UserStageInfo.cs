using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The player's progress over the stages: the best record of each known stage, the last opened stage, where the
/// map character stands, which chapters are present and from whom, and the records of the stage just cleared.
/// </summary>
public sealed partial class UserStageInfo
{
    /// <summary>The one "no record" object; its absence is told by identity, never by value.</summary>
    public static readonly stage_info NULL_StageInfo = new();

    public int lastOpenedStageID_;
    public bool shouldShowFirstChapterRewardPopup_;
    public readonly Dictionary<int, stage_info> dicStageInfo_ = new();
    public readonly List<int> chapterIdList_MadeByClient = new();
    public readonly List<int> chapterIdList_RecievedByServer = new();
    public int totalGoldMedalCount_;
    public long sl64WeeklyTotalScore_;
    public stage_info curClearedStageInfo_BeforeUpdate_ = NULL_StageInfo;
    public stage_info curClearedStageInfo_ = NULL_StageInfo;

    /// <summary>Stages played in a row through the clear dialog's next button.</summary>
    public int stageSucceedCount;

    private int preCharStandingStageID_ = 1;
    private int charStandingStageID_ = 1;

    public int PreCharStandingStageID_ => preCharStandingStageID_;

    public int CharStandingStageID_
    {
        get => charStandingStageID_;
        set
        {
            var old = charStandingStageID_;
            charStandingStageID_ = value;
            preCharStandingStageID_ = old == 1 ? value : old;
            PlaceMapCharacter(value);
        }
    }

    /// <summary>Stands the map's character on <paramref name="stage"/>, when the map is shown.</summary>
    private static partial void PlaceMapCharacter(int stage);

    public void MarkChapterRecievedByServer(int chapter)
    {
        if (chapter > 0 && !chapterIdList_RecievedByServer.Contains(chapter))
        {
            chapterIdList_RecievedByServer.Add(chapter);
        }
    }

    public void UpdateStageInfo(stage_info[]? list, bool isRecievedByServer) => UpdateStageInfo(list, isRecievedByServer, false);

    /// <summary>
    /// Stores the records. <paramref name="fromStageEnd"/>: the records of a stage-end reply, where a gold medal on a
    /// stage without a record is a first clear, new to the count (the login's total did not hold it).
    /// </summary>
    internal void UpdateStageInfo(stage_info[]? list, bool isRecievedByServer, bool fromStageEnd)
    {
        if (list == null)
        {
            return;
        }
        foreach (var record in list)
        {
            var chapter = StageChapter.Of(record.stage_idx);
            if (chapter == null)
            {
                Log.Warning("UpdateStageInfo : no master stage " + record.stage_idx);
                continue;
            }
            var chapters = isRecievedByServer ? chapterIdList_RecievedByServer : chapterIdList_MadeByClient;
            if (!chapters.Contains(chapter.Value))
            {
                chapters.Add(chapter.Value);
            }
            if (dicStageInfo_.TryGetValue(record.stage_idx, out var held))
            {
                if (held.grade <= 2 && record.grade == 3)
                {
                    totalGoldMedalCount_++;
                }
            }
            else if (fromStageEnd && record.grade == 3)
            {
                totalGoldMedalCount_++;
            }
            dicStageInfo_[record.stage_idx] = record;
        }
    }

    public int GetStageClearGrade(int stage) => dicStageInfo_.TryGetValue(stage, out var r) ? r.grade : 0;

    public int GetStageMaxScore(int stage) => dicStageInfo_.TryGetValue(stage, out var r) ? r.score : 0;

    public bool IsStageAlreadyCleared(int stage) =>
        dicStageInfo_.TryGetValue(stage, out var r) && r.grade > 0 && r.score > 0;

    /// <summary>The stored record of a cleared stage, else <see cref="NULL_StageInfo"/>.</summary>
    public stage_info ClearedRecordOrNull(int stage) =>
        IsStageAlreadyCleared(stage) ? dicStageInfo_[stage] : NULL_StageInfo;

    /// <summary>Outside a run of stages in a row, the character goes to the last opened stage and the records reset.</summary>
    public void OnStartStage(VillageRestoreInfo? restore)
    {
        if (stageSucceedCount == 0)
        {
            CharStandingStageID_ = lastOpenedStageID_;
            curClearedStageInfo_BeforeUpdate_ = NULL_StageInfo;
            curClearedStageInfo_ = NULL_StageInfo;
        }
        if (restore != null)
        {
            restore.isShouldShowMapRestoreEFfect_ = false;
        }
    }
}
