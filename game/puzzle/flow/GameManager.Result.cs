using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

public sealed partial class GameManager
{
    /// <summary>Raised when the play's report has its answer: true for a win (the clear dialog), false for a loss.</summary>
    public event Action<bool>? StageReported;

    /// <summary>How many stage-end reports this controller has sent (one per start key).</summary>
    public int reportCount { get; private set; }

    /// <summary>The quest counts of this play: one record per open block quest whose goal block it cleared.</summary>
    public quest_block_info[]? BuildQuestBlockInfo()
    {
        if (UserInfoManager.Instance is not { } user || !DataManager.IsOpen)
        {
            return null;
        }
        var records = new List<quest_block_info>();
        foreach (var quest in user.UserInfo.questInfo_.DicUserQuestInfo_.Values)
        {
            if (quest.questState_ != ServerDefine.QuestState.Progress || DataManager.GetMST_QUEST_id(quest.questID_).FirstOrDefault() is not { } row
                || row.quest_type is not (8800 or 8900) || !questBlockDic.TryGetValue(row.goal_block, out var count))
            {
                continue;
            }
            // One record per quest, so two quests on one goal block give two; the server counts a kind once.
            records.Add(new quest_block_info { block_midx = (int)row.goal_block, vol = count });
        }
        return records.Count > 0 ? records.ToArray() : null;
    }

    /// <summary>What is left of the goal when the play fails; none for a score mission.</summary>
    public fail_remain_mission[]? BuildFailRemainMission()
    {
        if (missionBoard == null || missionBoard.missionBoardInfo.stageKind == eStageKind.Score)
        {
            return null;
        }
        var info = missionBoard.missionBoardInfo;
        // A lost boss stage tells how far the boss was worn down.
        var hp = IsBossStage && board?.boss is BossBase boss ? boss.hp : 0;
        return [new fail_remain_mission { ekind = (int)info.blockKind, remain_cnt = info.remainCount, remain_hp = hp }];
    }

    /// <summary>Reports a win, once per start key: after a give-up or an earlier end it does nothing.</summary>
    public void StageSuccess()
    {
        if (isStageEnded)
        {
            return;
        }
        isStageEnded = true;
        stageClearInfo.Init();
        var grade = MedalGrade(score, board!.stageInfo.medalScores);
        if (UserInfoManager.Instance is not { } user)
        {
            StageReported?.Invoke(true);
            return;
        }
        stageClearInfo.Begin(user, stageId, characterIDX);
        stageClearInfo.medalGrade = grade;
        var quests = BuildQuestBlockInfo();
        StoredStageResult.Write(user.StageStartKey, score, grade, stageId, characterPieceFindFlag, remainTurn, quests);
        reportCount++;
        StoredStageResult.ReportWin(user, new WonPlay(score, grade, stageId, characterPieceFindFlag, remainTurn, quests), true, reply =>
        {
            stageClearInfo.mailBoxInfoArray = reply.mail_box_info;
            OpenStageClearDialog(stageClearInfo, user.SearchCharInfoFromIDX(characterIDX));
            GameSoundManager.I?.StopBGM();
            BoardSound.PlaySound("FX", "game-win_outro");
            StageReported?.Invoke(true);
        });
    }

    /// <summary>
    /// Reports a loss: 0 a play failure, 1 and 2 a give-up from the pause dialog (restart and exit). A give-up
    /// parks the controller first, so no move can reach a second stage end for the same start key.
    /// </summary>
    public void StageFail(int fail_flag)
    {
        if (isStageEnded)
        {
            return;
        }
        isStageEnded = true;
        if (fail_flag != 0)
        {
            SetState(State.FAIL);
            SetStep(ParkedStep);
            _failType = 0;
        }
        stageFailInfo.Init();
        if (isBossTutorial)
        {
            ShowTutorialMessage("tuto_start_102");
            return;
        }
        if (UserInfoManager.Instance is not { } user)
        {
            StageReported?.Invoke(false);
            return;
        }
        reportCount++;
        // The answer to a loss leaves a stored win alone: that win is still to be sent under its own key.
        NetworkManager.RequestGameFail(stageId, fail_flag == 0 ? 0 : 2, reply =>
        {
            user.OnStageFail(reply);
            GameSoundManager.I?.StopBGM();
            if (fail_flag == 2)
            {
                OnStageFail();
                return;
            }
            stageFailInfo.failType = _failType;
            stageFailInfo.stageFailCount = reply.stage_fail;
            stageFailInfo.smartBalanceInfoArray = reply.sb_info;
            OpenStageFailDialog(stageFailInfo);
            BoardSound.PlaySound("FX", "game-lose_outro");
            StageReported?.Invoke(false);
        }, error =>
        {
            Log.Warning("StageFail Error : " + (error?.error.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "refused"));
        }, BuildFailRemainMission(), score, MedalGrade(score, board!.stageInfo.medalScores), characterPieceFindFlag);
    }

    /// <summary>
    /// A developer switch ends the open play in its place, whatever the stage: the controller stops where it is and
    /// never reports this start key itself; a win takes <paramref name="score_"/> as the play's score. True when the
    /// switch is to report the play; false when the play had ended already or is the boss tutorial, which reports
    /// nothing (<see cref="ShowBossTutorialEnd"/> ends it as after its last move).
    /// </summary>
    public bool ParkForDeveloperEnd(State end, int? score_ = null)
    {
        if (isStageEnded)
        {
            return false;
        }
        isStageEnded = true;
        SetState(end);
        SetStep(ParkedStep);
        if (score_ is { } developerScore)
        {
            score = developerScore;
        }
        return !isBossTutorial;
    }

    /// <summary>The boss tutorial's closing message, whose close leaves for the map.</summary>
    public void ShowBossTutorialEnd() => ShowTutorialMessage("tuto_start_102");

    /// <summary>Leaves a won stage for the out-game side (the clear dialog).</summary>
    public void OnStageSuccess(int medal_grade, bool show_next_stage_info) => LoadingManager.OutGameLoad(1, show_next_stage_info);

    /// <summary>Leaves a lost or abandoned stage for the out-game side.</summary>
    public void OnStageFail() => LoadingManager.OutGameLoad(0, false);

    /// <summary>Plays the same stage again: a new start (and a new start key), then the puzzle scene anew.</summary>
    /// <summary>
    /// Asks for a new start of this stage and loads the scene again on the answer. <paramref name="notStarted"/>
    /// runs when no start came of it (the server refused it, or a stored win is still to be counted), so the
    /// dialog that asked can be pressed again.
    /// </summary>
    public void OnStageRestart(Action? notStarted = null)
    {
        var items = UserInfoManager.Instance?.UserInfo.itemInfo.GetReadySelectItemList() ?? [];
        var set = DelegateSet<cs_game_start_c>.DefaultErrorParsing.AddCompleteDataDel(static reply =>
        {
            UserInfoManager.Instance?.SetGameStart(reply);
            GameLoop.Scenes.LoadScene(GameScene.Name);
        });
        if (notStarted != null)
        {
            set.AddErrorClassDel(_ => notStarted());
        }
        var stage = stageId;
        StoredStageResult.BeforeStageStart(() => NetworkManager.RequestGameStart(stage, items, set), notStarted);
    }
}
