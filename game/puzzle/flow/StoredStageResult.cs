using System.Globalization;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// A won result kept in the preferences until the server has acknowledged it, so that a play whose report never
/// got through (the game closed, the network down, a passing server fault) is sent again on the next visit of
/// the main screen. The quest counts of the play are kept with it, so the resend carries them too. Every win is
/// reported and applied here (the play's end, the resend, the developer's instant win), so all follow one rule:
/// the stored win goes only on its own success or on a refusal of its own report that no resend can change.
/// </summary>
public static class StoredStageResult
{
    static StoredStageResult() => ProcessState.Register(nameof(StoredStageResult), () => _resendWaiters = null);

    // The callers waiting for the resend in flight (null when none is): a second caller joins it, so the win is
    // reported and applied once.
    private static List<Action<cs_game_end_c?>?>? _resendWaiters;

    /// <summary>Beside the seven result entries: the play's quest counts, as the request's JSON list.</summary>
    public const string QuestBlocksKey = "InGame_Result_QuestBlocks";

    /// <summary>The diagnostic for a stored record without stage or start key.</summary>
    public const string BadRecordFormat = "Game result of local data is error - stageId : {0}, stageStartKey : {1}";

    public static bool IsStored => SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_SuccessFlag, out int flag, 0) && flag == 1;

    public static void Write(string start_key, int score, int grade, int stage_id, int piece_flag, int remain_turn, quest_block_info[]? quests = null)
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_StageStartKey, start_key);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_Score, score);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_MedalGrade, grade);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_StageId, stage_id);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_CharacterPieceFindFlag, piece_flag);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_RemainTurn, remain_turn);
        SaveLocalUtil.SaveValue(QuestBlocksKey, quests is { Length: > 0 } ? JsonMapper.ToJson(quests) : string.Empty);
        SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_SuccessFlag, 1);
    }

    /// <summary>The server has the result (or refused it for good): nothing is left to resend.</summary>
    public static void Clear() => SaveLocalUtil.SaveValue(SaveLocalUtil.InGame_Result_SuccessFlag, 0);

    /// <summary>The start key of the stored win ("" when none was written).</summary>
    public static string StoredStartKey
    {
        get
        {
            SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_StageStartKey, out string key, string.Empty);
            return key;
        }
    }

    /// <summary>
    /// Clears the stored win when it is the one reported under <paramref name="start_key"/>: the answer to another
    /// play's report (a later loss, a developer's win) never ends it.
    /// </summary>
    public static void ClearIfOwn(string? start_key)
    {
        if (IsStored && !string.IsNullOrEmpty(start_key) && StoredStartKey == start_key)
        {
            Clear();
        }
    }

    /// <summary>
    /// Whether a failed report ends the stored result: only a refusal that no resend can change (the start key is
    /// not the one issued, or the stage is not the started one, or the record itself is refused as malformed or
    /// beyond what the play could give, or the request was refused before sending). A passing server fault keeps
    /// the result for the next resend; a record refused for good must go, since a stored win holds back the next
    /// stage start (<see cref="BeforeStageStart"/>).
    /// </summary>
    public static bool IsDefinitiveRefusal(BaseProtocolClient? reply) => reply == null || reply.error is
        (int)WWWDefine.ErrorType.ERROR_GAME_KEY or (int)WWWDefine.ErrorType.ERROR_GAME_STAGE or (int)WWWDefine.ErrorType.ERROR_TYPE;

    /// <summary>A failed report of the stored win (under <paramref name="start_key"/>): cleared only when the refusal is definitive.</summary>
    public static void OnReportError(BaseProtocolClient? reply, string? start_key)
    {
        if (IsDefinitiveRefusal(reply))
        {
            ClearIfOwn(start_key);
        }
    }

    public static quest_block_info[]? ReadQuests()
    {
        SaveLocalUtil.GetValue(QuestBlocksKey, out string text, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        if (JsonMapper.TryFromJson<quest_block_info[]>(text, out var quests))
        {
            return quests;
        }
        Log.Warning("StoredStageResult: the stored quest counts are damaged; the result is sent without them.");
        return null;
    }

    /// <summary>
    /// Sends a stored win again (the main screen does this when it opens). A record without stage or key is
    /// dropped with a diagnostic. <paramref name="done"/> runs once the win is applied, with the reply, or with
    /// null when nothing was stored, the record was dropped or the report failed.
    /// </summary>
    public static void Resend(Action<cs_game_end_c?>? done = null)
    {
        if (_resendWaiters != null)
        {
            _resendWaiters.Add(done);
            return;
        }
        if (!IsStored || UserInfoManager.Instance is not { } user)
        {
            done?.Invoke(null);
            return;
        }
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_StageStartKey, out string key, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_Score, out int score, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_MedalGrade, out int grade, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_StageId, out int stage, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_CharacterPieceFindFlag, out int piece, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.InGame_Result_RemainTurn, out int remain, 0);
        if (stage <= 0 || string.IsNullOrEmpty(key))
        {
            Clear();
            var text = string.Format(CultureInfo.InvariantCulture, BadRecordFormat, stage, key);
            WWWRequest.Requestcheck_d(null, text, string.Empty, 500, string.Empty, user);
            Log.Warning(text);
            done?.Invoke(null);
            return;
        }
        user.SetLastPlayStageID(stage);
        user.SetStageStartKey(key);
        _resendWaiters = [done];
        ReportWin(user, new WonPlay(score, grade, stage, piece, remain, ReadQuests()), true, reply => EndResend(reply), () => EndResend(null));
    }

    private static void EndResend(cs_game_end_c? reply)
    {
        var waiters = _resendWaiters ?? [];
        _resendWaiters = null;
        foreach (var waiter in waiters)
        {
            waiter?.Invoke(reply);
        }
    }

    /// <summary>
    /// Runs a new stage start once no stored win waits: the server keeps only the last start key and refuses a
    /// report under an older one, so a stored win is reported first and the start waits for its answer. The start
    /// goes when nothing was stored, when the win was counted, or when the server refused it for good (it is
    /// cleared then); a report that failed otherwise keeps the win stored, and <paramref name="refused"/> runs
    /// instead of the start, which the player may ask for again.
    /// </summary>
    public static void BeforeStageStart(Action start, Action? refused = null)
    {
        if (!IsStored && _resendWaiters == null)
        {
            start();
            return;
        }
        Resend(reply =>
        {
            if (reply != null || !IsStored)
            {
                // Outside the report's answer: the queue drops what its error actions queue once they have run.
                MainThreadQueue.Post(start);
            }
            else
            {
                Log.Info("The stored win is still to be sent: the stage does not start before it is counted.");
                refused?.Invoke();
            }
        });
    }

    /// <summary>
    /// Reports a win and applies the answer: when <paramref name="stored"/> (the play is the one kept in the
    /// preferences), the stored win is cleared on success or on a definitive refusal, and only while it is still
    /// the one of this report's start key; the records of the next stage's chapter are fetched first when the
    /// player lacks them; then the win is applied to the player and <paramref name="applied"/> runs.
    /// <paramref name="failed"/> runs when the report is refused.
    /// </summary>
    public static void ReportWin(UserInfoManager user, WonPlay play, bool stored, Action<cs_game_end_c> applied, Action? failed = null)
    {
        var key = user.StageStartKey;
        NetworkManager.RequestGameSuccess(play.Score, play.Grade, play.Stage, play.PieceFlag, play.RemainTurn, reply =>
        {
            if (stored)
            {
                ClearIfOwn(key);
            }
            AfterNextChapter(user, play.Stage, () =>
            {
                user.OnStageSuccess(play.Stage, play.Grade, reply);
                applied(reply);
            });
        }, error =>
        {
            if (stored)
            {
                OnReportError(error, key);
            }
            Log.Warning("StageSuccess Error : " + (error?.error.ToString(CultureInfo.InvariantCulture) ?? "refused before sending"));
            failed?.Invoke();
        }, play.Quests);
    }

    // The records of the next stage's chapter, when the player has not received them yet, then the rest.
    private static void AfterNextChapter(UserInfoManager user, int stage, Action then)
    {
        var next = NextStageChapter(stage);
        if (next <= 0 || user.UserInfo.stageInfo_.chapterIdList_RecievedByServer.Contains(next))
        {
            then();
            return;
        }
        WWWRequest.Requeststage_info(DelegateSet<cs_stage_info_c>.ErrorNDataDel(info =>
        {
            user.SetStageInfo(info, next);
            then();
        }), next, user);
    }

    /// <summary>The chapter of the stage after this one, or 0 when there is none (or it cannot be looked up).</summary>
    public static int NextStageChapter(int stage)
    {
        return MyData.MasterRead.IfOpen(() => DataManager.Getmst_stage_stage_index(stage + 1).FirstOrDefault()?.chapter_index ?? 0, 0, "mst_stage");
    }
}
