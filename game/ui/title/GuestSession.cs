/*
 * Runs the guest sign-in as one coroutine, each stage waiting for the answers of the one before.
 * After the content and version steps it tries the stored account, falls back to creating a new
 * one, then loads the player's data and the stages chapter by chapter. Request callbacks only set
 * locals, which the WaitUntil conditions read on later frames. The outcome is left in the static
 * IsSignedIn and Error, which Reset clears.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The guest sign-in the plain stage list needs until the title's login chain is built: the version check, the
/// guest account of this device (made on first run and kept in the preferences), then the player's characters,
/// items, quests and stages. A stored won result that never got through is sent again at the end.
/// </summary>
public static class GuestSession
{
    static GuestSession() => ProcessState.Register(nameof(GuestSession), Reset);

    public static bool IsSignedIn { get; internal set; }

    public static string? Error { get; private set; }

    public static void Reset()
    {
        IsSignedIn = false;
        Error = null;
    }

    public static IEnumerator SignIn()
    {
        Error = null;
        // Content must be ready first; ChapterOf later reads the stage table.
        yield return new WaitUntil(static () => ContentLoadStep.IsContentReady);
        if (UserInfoManager.Instance is not { } user)
        {
            Error = "no player state";
            yield break;
        }
        var versionDone = false;
        var check = new ServerStatePacket();
        // Success and error both end the wait, so a failed version check does not stop the
        // sign-in.
        check.SetDelegateSet(DelegateSet<cs_version_c>.None.AddCompleteDataDel(_ => versionDone = true).SetErrorClassDel(_ => versionDone = true));
        WWWManager.Instance?.AddRequestQueue(check, WWWRequest.TimeOut, WWWRequest.RepeatCount);
        yield return new WaitUntil(() => versionDone);

        SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int uid, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestPLayerID, out string playerId, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestIdpID, out string idpId, string.Empty);
        cs_mirelo_login_c? login = null;
        var answered = false;
        // Both values are needed to try the stored account; otherwise login stays null and a new
        // guest is requested below.
        if (uid > 0 && playerId.Length > 0)
        {
            // The user object goes along with the login request, so its id is set beforehand.
            user.InitUId(uid);
            Login(0, playerId, idpId, user, r => (login, answered) = (r, true));
            yield return new WaitUntil(() => answered);
        }
        if (login == null)
        {
            // No account on this device yet, or the stored one is refused: a new guest.
            answered = false;
            // Clears the id and key of a refused account before asking for a new one.
            user.InitUId(0);
            user.InitUKey(0);
            Login(1, string.Empty, string.Empty, user, r => (login, answered) = (r, true));
            yield return new WaitUntil(() => answered);
            if (login == null)
            {
                Error = "the server refused the guest sign-in";
                yield break;
            }
            // Replaces the stored ids, so the next run signs in to this account instead of making
            // another.
            SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, login.uid);
            SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, login.playerid ?? string.Empty);
            SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, login.idpid ?? string.Empty);
        }
        user.SetMireloLogin(login);
        var steps = 0;
        var failed = false;
        void Done() => steps++;
        // A failure also counts as a step, so the waits below still end. Two successes and one
        // failure give steps 3 with failed set.
        void Fail(BaseProtocolClient? _) => (failed, steps) = (true, steps + 1);
        WWWRequest.Requestchar_info(DelegateSet<cs_char_info_c>.None.AddCompleteDataDel(r => { user.SetCharacterInfo(r); Done(); }).SetErrorClassDel(Fail), user);
        WWWRequest.Requestitem_info(DelegateSet<cs_item_info_c>.None.AddCompleteDataDel(r => { user.SetItemInfo(r); Done(); }).SetErrorClassDel(Fail), user);
        WWWRequest.Requestquest_info(DelegateSet<cs_quest_info_c>.None.AddCompleteDataDel(r => { user.SetQuestInfo(r); Done(); }).SetErrorClassDel(Fail), user);
        yield return new WaitUntil(() => steps == 3);
        // The chapter holding the stage after the last opened one, with stage 1 as the minimum: a
        // last opened stage of 0 gives stage 1.
        var lastChapter = ChapterOf(Math.Max(1, user.UserInfo.stageInfo_.lastOpenedStageID_ + 1));
        // Reused for the stage requests; by now all three earlier answers have been counted.
        steps = 0;
        for (var chapter = 1; chapter <= lastChapter; chapter++)
        {
            WWWRequest.Requeststage_info(DelegateSet<cs_stage_info_c>.None.AddCompleteDataDel(r => { user.SetStageInfo(r); Done(); }).SetErrorClassDel(Fail), chapter, user);
        }
        yield return new WaitUntil(() => steps == lastChapter);
        // Checked once for both rounds, so a failure among the first three requests is reported
        // only after the stage requests have ended.
        if (failed)
        {
            Error = "the player's data did not arrive";
            yield break;
        }
        var resent = false;
        // Whatever the resend's outcome, its callback lets the sign-in finish.
        StoredStageResult.Resend(_ => resent = true);
        yield return new WaitUntil(() => resent);
        IsSignedIn = true;
    }

    /// <summary>
    /// Falls back to chapter 1 when the data is not open or the stage has no row.
    /// </summary>
    private static int ChapterOf(int stage) =>
        DataManager.IsOpen && DataManager.Getmst_stage_stage_index(stage).FirstOrDefault() is { } row ? row.chapter_index : 1;

    /// <summary>
    /// Sends command 0 for a stored account and 1 for a new guest, and reports through the
    /// callback.
    /// </summary>
    private static void Login(int command, string playerId, string idpId, IUserInfo user, Action<cs_mirelo_login_c?> answered)
    {
        // An answer without a positive uid counts as a refusal, so the caller sees null both for
        // that and for an error.
        var set = DelegateSet<cs_mirelo_login_c>.None.AddCompleteDataDel(r => answered(r.uid > 0 ? r : null)).SetErrorClassDel(_ => answered(null));
        WWWRequest.Requestmirelo_login(set, command, playerId, idpId, string.Empty, cs_mirelo_login_s.IdpCodeGuest, StringLocalUtil.ViewVersion,
            0, "us", "en", string.Empty, string.Empty, string.Empty, 0, "linux", "desktop", "desktop", user);
    }
}
