using System.Globalization;
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// A won result kept in the preferences until the server has acknowledged it, so that a play whose report never
/// got through (the game closed, the network down, a passing server fault) is sent again on the next visit of
/// the main screen. The quest counts of the play are kept with it, so the resend carries them too.
/// </summary>
public static class StoredStageResult
{
    /// <summary>Beside the seven result entries: the play's quest counts, as the request's JSON list.</summary>
    public const string QuestBlocksKey = "InGame_Result_QuestBlocks";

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

    /// <summary>
    /// Whether a failed report ends the stored result: only a refusal that no resend can change (the start key is
    /// not the one issued, or the stage is not the started one, or the request was refused before sending).
    /// A passing server fault keeps the result for the next resend.
    /// </summary>
    public static bool IsDefinitiveRefusal(BaseProtocolClient? reply) => reply == null || reply.error is
        (int)WWWDefine.ErrorType.ERROR_GAME_KEY or (int)WWWDefine.ErrorType.ERROR_GAME_STAGE;

    /// <summary>A failed stage-end report: clears the stored win only when the refusal is definitive.</summary>
    public static void OnReportError(BaseProtocolClient? reply)
    {
        if (IsDefinitiveRefusal(reply))
        {
            Clear();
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
    /// dropped with a diagnostic. <paramref name="done"/> runs once the report has an answer (or nothing was stored).
    /// </summary>
    public static void Resend(Action<cs_game_end_c?>? done = null)
    {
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
            WWWRequest.Requestcheck_d(string.Format(CultureInfo.InvariantCulture,
                "Game result of local data is error - stageId : {0}, stageStartKey : {1}", stage, key));
            done?.Invoke(null);
            return;
        }
        user.SetLastPlayStageID(stage);
        user.SetStageStartKey(key);
        NetworkManager.RequestGameSuccess(score, grade, stage, piece, remain, reply =>
        {
            Clear();
            user.OnStageSuccess(stage, grade, reply);
            done?.Invoke(reply);
        }, error =>
        {
            OnReportError(error);
            done?.Invoke(null);
        }, ReadQuests());
    }
}
