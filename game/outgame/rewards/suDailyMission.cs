using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The daily missions: seven everyday goals with their progress and reward buttons, and the all-clear reward for
/// taking every mission's reward. Counting and the daily reset are the server's; the screen asks for the status
/// on every opening and again when the reset passes while it is open.
/// </summary>
public sealed class suDailyMission : uOutGameSubUIBase
{
    public const float CountdownInterval = 60f;

    public readonly List<uDailyMissionScrollViewElement> rows_ = new();
    public ProgressBar? sdMainProgress_;
    public Label? lbProgress_;
    public Label? lbTips_;
    public Label? lbCountReward_;
    public Button? btnGetReward_;
    public SpriteWidget? btnGetRewardSprite_;

    private Routine? countdown_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_DailyMission;

    private static DailyMissionInfo Missions => UserInfoManager.Instance!.DMissionInfo;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Missions.init();
        Init();
        StopCoroutine(countdown_);
        countdown_ = StartCoroutine(Countdown());
        NetworkManager.ReqMissionDaiylStatus(Init);
    }

    protected override void OnDisable() => StopCoroutine(countdown_);

    public void Init()
    {
        var missions = Missions;
        for (var i = 0; i < rows_.Count; i++)
        {
            rows_[i].SetInfo(this, i < missions._listDMission.Count ? missions._listDMission[i] : null);
        }
        var allClear = missions._allClear!;
        var taken = missions._listDMission.Count(m => m.isRewared);
        allClear.curCount = taken;
        var total = missions._listDMission.Count;
        sdMainProgress_!.Value = total == 0 ? 0 : taken / (float)total;
        lbProgress_!.Text = TextFormat.Format("{0} / {1}", taken, total);
        lbCountReward_!.Text = "x " + allClear.rewardCount.ToString(TextFormat.Culture);
        SetButton(btnGetReward_!, btnGetRewardSprite_!, taken == total && !allClear.isRewared);
    }

    public static void SetButton(Button button, SpriteWidget sprite, bool enabled)
    {
        button.GameObject.GetComponent<UIBoxCollider>()!.Enabled = enabled;
        sprite.Sprite = ArtRegistry.Get(enabled ? "btn_confirm" : "btn_cancel");
    }

    /// <summary>Asks for one mission's reward (type 0: the all-clear); the reward arrives as a mail.</summary>
    public void requestClearReward(int type, Action done) =>
        NetworkManager.ReqMissionDaiylRewardReceive(type, () =>
        {
            OutGameUIManager.Instance!.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("daily_mission_receive"));
            done();
        });

    public void onClickReqAllClearReward()
    {
        var allClear = Missions._allClear!;
        if (allClear.isRewared || allClear.curCount < allClear.goalCount)
        {
            return;
        }
        requestClearReward(0, () =>
        {
            allClear.isRewared = true;
            SetButton(btnGetReward_!, btnGetRewardSprite_!, false);
        });
    }

    private IEnumerator Countdown()
    {
        var format = StringLocalUtil.GetStrTable("daily_mission_reset");
        var previousHours = 23;
        while (true)
        {
            var left = DailyMissionClock.UntilReset(WallClock.UtcNow);
            var hours = (int)left.TotalHours;
            if (DailyMissionClock.ResetPassed(previousHours, hours))
            {
                NetworkManager.ReqMissionDaiylStatus(Init);
            }
            lbTips_!.Text = TextFormat.Format(format, hours, left.Minutes);
            previousHours = hours;
            yield return new WaitForSeconds(CountdownInterval);
        }
    }

    public override void OnClickClose() => OutGameUIManager.Instance!.CloseSubUI(this);
}
