using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

public sealed partial class AppController
{
    /// <summary>
    /// The developer's instant win of the selected stage: reported with the switch's score and grade, then the
    /// clear dialog as after a real win. A play in progress is parked first, so its start key is reported once.
    /// </summary>
    partial void Test_Success()
    {
        Log.Info("Test_Success()");
        var t = testSetting_;
        var stage = StageManager.Instance?.CurSelectedStageID_ ?? 0;
        var info = new GameManager.StageClearInfo();
        info.Init();
        GameManager.I?.ParkForDeveloperEnd(GameManager.State.SUCCESS);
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

    /// <summary>The developer's instant loss of the selected stage: reported as a failure, then back to the out-game side.</summary>
    partial void Test_Fail()
    {
        Log.Info("Test_Fail()");
        var stage = StageManager.Instance?.CurSelectedStageID_ ?? 0;
        GameManager.I?.ParkForDeveloperEnd(GameManager.State.FAIL);
        NetworkManager.RequestGameFail(stage, 0, reply =>
        {
            StageManager.Instance?.OnStageFail();
            UserInfoManager.Instance?.OnStageFail(reply);
        }, static error => Log.Warning("Test_Fail: the report was refused (" + (error?.error.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "not sent") + ")."), null);
    }
}
