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
        info.medalGrade = t.successGrade_;
        GameManager.I?.ParkForDeveloperEnd(GameManager.State.SUCCESS);
        NetworkManager.RequestGameSuccess(t.successScore_, t.successGrade_, stage, 0, 0, reply =>
        {
            var user = UserInfoManager.Instance;
            if (user == null)
            {
                return;
            }
            void Apply()
            {
                user.OnStageSuccess(stage, t.successGrade_, reply);
                GameUIManager.I?.stageClearDialog?.Enable(true, info, user.SearchCharInfoFromIDX(user.SelectCharIDX));
            }
            var chapter = NextChapter(stage);
            if (chapter == null || user.UserInfo.stageInfo_.chapterIdList_RecievedByServer.Contains(chapter.Value))
            {
                Apply();
                return;
            }
            var set = DelegateSet<cs_stage_info_c>.DefaultErrorParsing.AddCompleteDataDel(data =>
            {
                user.SetStageInfo(data, chapter.Value);
                Apply();
            });
            WWWRequest.Requeststage_info(set, chapter.Value, user);
        }, static error => Log.Warning("Test_Success: the report was refused (" + (error?.error.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "not sent") + ")."), null);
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

    // A failing lookup counts as a chapter already received.
    private static int? NextChapter(int stage)
    {
        try
        {
            return DataManager.IsOpen ? DataManager.Getmst_stage_stage_index(stage + 1).FirstOrDefault()?.chapter_index : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
