/*
 * Fills one row of the daily mission list and sends the claim for its reward. SetInfo binds the
 * row to a mission by list index and Refresh writes the widgets; as rows are recycled, the same
 * component may be bound to different missions over time. A click passes the claim to the
 * suDailyMission screen found among the row's ancestors, and the callback marks the mission as
 * rewarded.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>One daily mission: its title, progress, reward and the button that takes the reward once reached.</summary>
public sealed class uDailyMissionScrollViewElement : Component
{
    /// <summary>How far up the row looks for its screen.</summary>
    public const int ScreenSearchDepth = 20;

    public Label? lbTitle_;
    public Label? lbProgress_;
    public ProgressBar? sdProgress_;
    public Label? lbRewardCount_;
    public GameObject? objIconGold_;
    public GameObject? objIconHeart_;
    public GameObject? objIconRubby_;
    public Transform? trBtnGetReward_;
    public SingleDailyMissionInfo? curMissionInfo_;

    /// <summary>
    /// The screen found by FindScreen; null until a search succeeds, so a click searches again if
    /// needed.
    /// </summary>
    private suDailyMission? _popupSuDMission;

    protected override void Start() => FindScreen();

    private void FindScreen()
    {
        // Starts at the parent, not at the row itself, and stops at the first match, at the root
        // or after ScreenSearchDepth levels. A failed search leaves the field as it was.
        var t = Transform.Parent;
        for (var level = 0; t != null && level < ScreenSearchDepth; level++, t = t.Parent)
        {
            if (t.GameObject.GetComponent<suDailyMission>() is { } screen)
            {
                _popupSuDMission = screen;
                return;
            }
        }
    }

    public void SetInfo(int index)
    {
        var missions = UserInfoManager.Instance!.DMissionInfo._listDMission;
        // A recycled row can be asked for an index past the end; it drops its mission and hides,
        // so a click on it does nothing.
        if (index < 0 || index >= missions.Count)
        {
            curMissionInfo_ = null;
            GameObject.SetActive(false);
            return;
        }
        curMissionInfo_ = missions[index];
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Needs a bound mission: SetInfo sets curMissionInfo_ before calling this.
    /// </summary>
    public void Refresh()
    {
        var info = curMissionInfo_!;
        lbTitle_!.Text = StringLocalUtil.Format(info.strTitleKey, info.goalCount);
        lbProgress_!.Text = TextFormat.Format("{0} / {1}", info.curCount, info.goalCount);
        // A goal of 0 or less would divide by zero, so it shows an empty bar; 3 of 5 gives 0.6.
        // The cast keeps the division from being done in integers.
        sdProgress_!.Value = info.goalCount <= 0 ? 0 : info.curCount / (float)info.goalCount;
        lbRewardCount_!.Text = "x " + info.rewardCount.ToString(TextFormat.Culture);
        objIconGold_!.SetActive(info.eReward == SingleDailyMissionInfo.REWARD.GOLD);
        objIconHeart_!.SetActive(info.eReward == SingleDailyMissionInfo.REWARD.HEART);
        objIconRubby_!.SetActive(info.eReward == SingleDailyMissionInfo.REWARD.RUBY);
        suDailyMission.SetButton(trBtnGetReward_!, !info.isRewared && sdProgress_.Value >= 1f);
    }

    /// <summary>A mission's reward can be taken once its goal is reached, and only once a day.</summary>
    public static bool IsTakeable(SingleDailyMissionInfo info) => !info.isRewared && info.curCount >= info.goalCount;

    public void OnClickGetRewardButton()
    {
        if (curMissionInfo_ == null || !IsTakeable(curMissionInfo_))
        {
            return;
        }
        if (_popupSuDMission == null)
        {
            FindScreen();
        }
        // Held in a local because SetInfo may bind this row to another mission before the callback
        // runs; the flag must go to the mission that was claimed.
        var info = curMissionInfo_;
        _popupSuDMission!.requestClearReward((int)info.eType, () =>
        {
            info.isRewared = true;
            suDailyMission.SetButton(trBtnGetReward_!, false);
            FindScreen();
        });
    }
}
