using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Whether the player reviewed the application, and the cleared stages at which the request was shown.</summary>
public sealed class ReviewInfo
{
    public int isReviewed_;
    public readonly List<int> showStageList = new();

    public void SetInfo(int flag) => isReviewed_ = flag;

    public bool IsAlreadyReviewed() => isReviewed_ != 0;

    public void AddShowStage(int stage) => showStageList.Add(stage);

    public bool ShouldShowReviewPopup(int clearedStage)
    {
        return !IsAlreadyReviewed() && !showStageList.Contains(clearedStage)
            && MasterRead.IfOpen(() => DataManager.Getreview_stage_stage(clearedStage).Length > 0, false, "review_stage");
    }
}
