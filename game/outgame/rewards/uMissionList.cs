/*
 * Shows the daily missions through a recycling scroll view. Init builds the list, RefreshData
 * adjusts it to a changed count, and both lead to OnUpdateScrollView, which binds each row by
 * index.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The daily missions' recycling list: one row per mission of the player state.</summary>
public sealed class uMissionList : Component
{
    public InfiniteScrollViewControl? missionScrollView_;
    public GameObject? missionListRoot_;
    public int missionCount_;

    private static List<SingleDailyMissionInfo> Missions => UserInfoManager.Instance!.DMissionInfo._listDMission;

    public void Init()
    {
        // Taken before the scroll view is set up, since the row callback checks its index against
        // this count.
        missionCount_ = Missions.Count;
        missionListRoot_?.SetActive(true);
        missionScrollView_!.Init(OnUpdateScrollView, missionCount_);
    }

    public void RefreshData()
    {
        missionCount_ = Missions.Count;
        missionScrollView_!.RefreshData(missionCount_);
        // Shares the mailbox's row limit; a short list is moved back by its current offset, so 80
        // gives -80.
        if (missionCount_ <= uMailList.FitRows)
        {
            missionScrollView_.MoveScroll_TeleportWithRelativeAmount(-missionScrollView_.ScrollView_!.Transform.LocalPosition.Y);
        }
    }

    public void OnUpdateScrollView(Transform row, int index)
    {
        var element = row.GameObject.GetComponentInChildren<uDailyMissionScrollViewElement>(true)!;
        if (index < 0 || index >= missionCount_)
        {
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        // The element reads the mission list again by this index.
        element.SetInfo(index);
    }
}
