using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// The stage start and end, the push gifts, single requests and the daily missions and attendance.
public sealed partial class NetworkManager
{
    /// <summary>The string-table key of the refusal of a stage end for another stage than the one last started.</summary>
    public const string OtherStageTextKey = "stage_end_other_stage";

    private int lastEventInfoRecievedDay_;

    /// <summary>Starts a stage: the reply becomes the started stage and is kept as the last stage-start data.</summary>
    public static void RequestGameStart(int stage, item_info[]? items, DelegateSet<cs_game_start_c>? set = null)
    {
        var user = UserInfoManager.Instance;
        Log.Info("RequestGameStart() - uid : " + (user?.uid ?? 0));
        set = set != null
            ? set.AddCompleteDataDel(d => user?.SetGameStartData(d))
            : DelegateSet<cs_game_start_c>.ErrorNDataDel(d => user?.SetGameStartData(d));
        WWWRequest.Requestgame_start(set, stage, items ?? [], user);
    }

    /// <summary>
    /// Reports a won play under the start key of the last started stage, re-sent without limit. A stage that is
    /// not the last one started is refused at once and nothing is sent: <paramref name="errorText"/> gets the
    /// refusal's text, or, without one, <paramref name="error"/> runs with no record. A server refusal gives both.
    /// </summary>
    public static void RequestGameSuccess(int score, int grade, int stage, int specialDrop, int remainTurn, Action<cs_game_end_c>? data,
        Action<BaseProtocolClient?>? error, quest_block_info[]? blocks, Action<string>? errorText = null)
    {
        Log.Info("RequestGameSuccess");
        if (!SameStage(stage, error, errorText) || UserInfoManager.Instance is not { } user)
        {
            return;
        }
        if (specialDrop == 1)
        {
            user.AddSpecialGetStage(stage);
        }
        var set = Caller(data, error, errorText);
        if (stage is 1 or 3)
        {
            WWWRequest.Requestcheck_e(stage == 3 ? WWWRequest.FTEType.Stage3_Clear : WWWRequest.FTEType.Stage1_Clear);
        }
        set.AddCompleteDataDel(reply =>
        {
            if (reply.stage_max > 0)
            {
                AchievementManager.Instance.ChapterAchievement(reply.stage_max);
            }
            CheckPushItem();
        });
        WWWRequest.Requestgame_end(set, stage, user.StageStartKey, 1, score, grade, blocks, specialDrop, remainTurn, null,
            WWWPacketDeco.Unlimited, user);
    }

    /// <summary>Reports a lost or abandoned play (clear flag 0 or 2), refused like a success for another stage.</summary>
    public static void RequestGameFail(int stage, int clearFlag, Action<cs_game_end_c>? data, Action<BaseProtocolClient?>? error,
        fail_remain_mission[]? missions, int score = 0, int grade = 0, int specialDrop = 0, Action<string>? errorText = null)
    {
        Log.Info("RequestGameFail");
        if (!SameStage(stage, error, errorText) || UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var set = Caller(data, error, errorText).AddCompleteDataDel(_ => CheckPushItem());
        WWWRequest.Requestgame_end(set, stage, user.StageStartKey, clearFlag, score, grade, null, specialDrop, 0, missions,
            WWWPacketDeco.Unlimited, user);
    }

    // A stage end belongs to the stage last started: any other is refused here and never reaches the server. The
    // refusal goes to the caller's error-text action; a caller that gave none hears it through its error action
    // (with no record), since it would otherwise wait for an answer that never comes.
    private static bool SameStage(int stage, Action<BaseProtocolClient?>? error, Action<string>? errorText)
    {
        var last = UserInfoManager.Instance?.LastPlayStageId ?? 0;
        if (last == stage)
        {
            return true;
        }
        Log.Error("Stage Index Is Not Matching : " + last + "_" + stage);
        Log.Info("Cached Stage Index : " + last + " param stageindex : " + stage);
        if (errorText != null)
        {
            errorText(StringLocalUtil.GetStrTable(OtherStageTextKey));
        }
        else
        {
            error?.Invoke(null);
        }
        return false;
    }

    private static DelegateSet<cs_game_end_c> Caller(Action<cs_game_end_c>? data, Action<BaseProtocolClient?>? error, Action<string>? errorText)
    {
        var set = DelegateSet<cs_game_end_c>.DefaultErrorParsing.SetErrorStringDel(errorText);
        if (data != null)
        {
            set.AddCompleteDataDel(data);
        }
        if (error != null)
        {
            set.AddErrorClassDel(error);
        }
        return set;
    }

    /// <summary>Collects the push gifts into the mailbox, then runs <paramref name="end"/>.</summary>
    public static void CheckPushItem(Action? end = null) =>
        WWWRequest.Requestpush_gift(DelegateSet<cs_push_gift_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            if (reply.mail_box_info is { Length: > 0 } mails)
            {
                UserInfoManager.Current.MailInfo.AddOrUpdateMailInfo(mails);
            }
            end?.Invoke();
        }));

    public static void RequestBuyItem(int shopIdx, DelegateSet<cs_item_buy_c> set, IUserInfo? user = null) =>
        WWWRequest.Requestitem_buy(set, shopIdx, user ?? UserInfoManager.Instance);

    public static void RequestSaveSettingInfo(cs_settings_info_c settings, DelegateSet<cs_settings_set_c> set, IUserInfo? user = null) =>
        WWWRequest.Requestsettings_set(set, settings.music, settings.sound, settings.lang, settings.push, settings.mirelo_alert, settings.random_friend,
            user ?? UserInfoManager.Instance);

    public static void ReqMissionDaiylStatus(Action? end) =>
        WWWRequest.Request_missionDailyStatus(DelegateSet<cs_mission_daily_status_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            UserInfoManager.Current.DMissionInfo.refreshDataFromServer(reply);
            end?.Invoke();
        }));

    public static void ReqMissionDaiylRewardReceive(int type, Action? end) =>
        WWWRequest.Request_missionDailyRewardReceive(DelegateSet<cs_mission_daily_rewardreceive_c>.DefaultErrorParsing.AddCompleteDataDel(_ =>
        {
            WWWRequest.Requestmailbox_info(DelegateSet<cs_mailbox_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetMailInfo(d)).SetCompleteDel(() =>
            {
                var mail = UserInfoManager.Instance?.MailInfo;
                Log.Info($"Recieve MailInfo Success, giftMailCount : {mail?.giftMailList.Count ?? 0}, friendMailCount : {mail?.friendMailList.Count ?? 0}");
            }));
            end?.Invoke();
        }), type);

    /// <summary>At the first minute of a new UTC day, fetches the attendance event and the daily attendance.</summary>
    public void CheckAndRequestDailyPacket()
    {
        var now = WallClock.UtcNow;
        if (now.Day == lastEventInfoRecievedDay_ || now.Hour != 0 || now.Minute != 0)
        {
            return;
        }
        StartCoroutine(Co_DailyPacket());
    }

    private IEnumerator Co_DailyPacket()
    {
        // An error reply ends each wait as a reply does, and the day counts as fetched either way.
        var waiting = true;
        WWWRequest.Requestattendance_event_info(DelegateSet<cs_attendance_event_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetAttendanceEventInfo(d))
            .SetCompleteDel(() => waiting = false).SetErrorDel(() => waiting = false));
        yield return new WaitUntil(() => !waiting);
        waiting = true;
        WWWRequest.Requestdaily_attendance(DelegateSet<cs_daily_attendance_c>.ErrorNDataDel(d => UserInfoManager.Current.SetLoginRewardInfo(d))
            .SetCompleteDel(() => waiting = false).SetErrorDel(() => waiting = false));
        yield return new WaitUntil(() => !waiting);
        lastEventInfoRecievedDay_ = WallClock.UtcNow.Day;
    }
}
