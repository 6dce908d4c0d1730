using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

public sealed partial class AppController
{
    /// <summary>
    /// The developer's instant win of the open stage (else the selected one): reported with the switch's score and
    /// grade, then the clear dialog as after a real win. A play in progress is parked first, so its start key is
    /// reported once, and the dialogs of its start (the mission, the "How to play" card) are closed; the boss
    /// tutorial ends with its own closing message and reports nothing.
    /// </summary>
    partial void Test_Success()
    {
        Log.Info("Test_Success()");
        var t = testSetting_;
        var stage = StageManager.Instance?.CurSelectedStageID_ ?? 0;
        var info = new GameManager.StageClearInfo();
        info.Init();
        if (!EndOpenPlay(GameManager.State.SUCCESS, t.successScore_, ref stage))
        {
            return;
        }
        if (UserInfoManager.Instance is not { } user)
        {
            Log.Warning("Test_Success: no player is signed in.");
            return;
        }
        // The level before the win, as after a play: the dialog shows a level-up only when the reply brings one.
        info.Begin(user, stage, user.SelectCharIDX);
        info.medalGrade = t.successGrade_;
        // Not the play kept in the preferences: a stored win of an earlier play stays for its own resend.
        StoredStageResult.ReportWin(user, new WonPlay(t.successScore_, t.successGrade_, stage, 0, 0, null), false,
            _ => GameUIManager.I?.stageClearDialog?.Enable(true, info, user.SearchCharInfoFromIDX(user.SelectCharIDX)));
    }

    /// <summary>The developer's instant loss of the open stage (else the selected one): reported as a failure, then back to the out-game side.</summary>
    partial void Test_Fail()
    {
        Log.Info("Test_Fail()");
        var stage = StageManager.Instance?.CurSelectedStageID_ ?? 0;
        if (!EndOpenPlay(GameManager.State.FAIL, null, ref stage))
        {
            return;
        }
        NetworkManager.RequestGameFail(stage, 0, reply =>
        {
            StageManager.Instance?.OnStageFail();
            UserInfoManager.Instance?.OnStageFail(reply);
        }, static error => Log.Warning("Test_Fail: the report was refused (" + (error?.error.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "not sent") + ")."), null);
    }

    /// <summary>
    /// The open play, when there is one, ended by a switch: <paramref name="stage"/> becomes its stage, it is
    /// parked, the dialogs of its start close, and the boss tutorial ends with its closing message. False when
    /// nothing is to be reported (the play had ended already, or it is the boss tutorial).
    /// </summary>
    private static bool EndOpenPlay(GameManager.State end, int? score, ref int stage)
    {
        if (GameManager.I is not { } gm)
        {
            return true;
        }
        stage = gm.stageId;
        var open = !gm.isStageEnded;
        var report = gm.ParkForDeveloperEnd(end, score);
        if (open)
        {
            GameUIManager.I?.CloseStartDialogs();
            if (!report && gm.isBossTutorial)
            {
                gm.ShowBossTutorialEnd();
            }
        }
        return report;
    }
}
