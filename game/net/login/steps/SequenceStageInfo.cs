using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// Fetches the stage records chapter by chapter: the chapter before the last opened one, then that chapter, and
/// further chapters while the server says more are open.
/// </summary>
public sealed class SequenceStageInfo : SequenceBase
{
    public int curRequestChapterID_ = 1;

    private int _lastOpenedChapter = 1;

    // The step object is shared by every login of the process: each start is a new walk, and a reply of an
    // earlier walk (an extra chapter still under way) is applied but neither counts nor ends the new one.
    private int _walk;

    public override SequenceType type => SequenceType.STAGEINFO;

    public override string Message => "스테이지 정보";

    public override void SetSequence()
    {
        ResetSequence();
        var lastOpened = UserInfoManager.Current.UserInfo.stageInfo_.lastOpenedStageID_;
        // A stage the master data does not know counts as chapter 1: the walk must not fail on an odd record.
        var rows = DataManager.IsOpen ? DataManager.Getmst_stage_stage_index(lastOpened) : [];
        if (rows.Length == 0)
        {
            Log.Warning("StageInfo: no master stage row for the last opened stage " + lastOpened + "; starting at chapter 1.");
        }
        _lastOpenedChapter = rows.Length > 0 ? rows[0].chapter_index : 1;
        curRequestChapterID_ = _lastOpenedChapter - 1 <= 0 ? _lastOpenedChapter : _lastOpenedChapter - 1;
        _walk++;
        Request();
    }

    private void Request()
    {
        var chapter = curRequestChapterID_;
        var walk = _walk;
        WWWRequest.Requeststage_info(DelegateSet<cs_stage_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetStageInfo(d, chapter))
            .AddCompleteDataDel(reply => OnReply(reply, walk)), chapter);
    }

    private void OnReply(cs_stage_info_c reply, int walk)
    {
        if (walk != _walk)
        {
            Log.Info("StageInfo: a reply of an earlier login, applied only.");
            return;
        }
        Log.Info("Recieve StageInfo Success, Chapter : " + curRequestChapterID_);
        curRequestChapterID_++;
        if (curRequestChapterID_ <= _lastOpenedChapter)
        {
            Request();
            return;
        }
        if (reply.max_open_flag == 1)
        {
            var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
            if (stages != null)
            {
                stages.CharStandingStageID_ = reply.stage_max - 1;
                if (stages.dicStageInfo_.TryGetValue(stages.CharStandingStageID_, out var record))
                {
                    stages.curClearedStageInfo_ = record;
                }
            }
            Request();
        }
        else
        {
            Log.Info("Recieve StageInfo End");
        }
        SetNext();
    }
}
