using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>One daily mission: its title, progress, reward and the button that takes the reward once reached.</summary>
public sealed class uDailyMissionScrollViewElement : Component
{
    public Label? lbTitle_;
    public Label? lbProgress_;
    public ProgressBar? sdProgress_;
    public uIcon? rewardIcon_;
    public Label? lbRewardCount_;
    public Button? btnReward_;
    public SpriteWidget? btnRewardSprite_;

    private suDailyMission? owner_;
    private SingleDailyMissionInfo? info_;

    public void SetInfo(suDailyMission owner, SingleDailyMissionInfo? info)
    {
        owner_ = owner;
        info_ = info;
        GameObject.SetActive(info != null);
        if (info == null)
        {
            return;
        }
        lbTitle_!.Text = StringLocalUtil.Format(info.strTitleKey, info.goalCount);
        lbProgress_!.Text = TextFormat.Format("{0} / {1}", info.curCount, info.goalCount);
        sdProgress_!.Value = info.goalCount <= 0 ? 0 : Math.Clamp(info.curCount / (float)info.goalCount, 0f, 1f);
        rewardIcon_!.SetSprite(Define.GetGoodsSpriteName(RewardKind(info.eReward), 0, info.rewardCount));
        lbRewardCount_!.Text = "x " + info.rewardCount.ToString(TextFormat.Culture);
        suDailyMission.SetButton(btnReward_!, btnRewardSprite_!, IsTakeable(info));
    }

    /// <summary>A mission's reward can be taken once its goal is reached, and only once a day.</summary>
    public static bool IsTakeable(SingleDailyMissionInfo info) => !info.isRewared && info.curCount >= info.goalCount;

    public static MyData.Data.eGoodsType RewardKind(SingleDailyMissionInfo.REWARD reward) => reward switch
    {
        SingleDailyMissionInfo.REWARD.GOLD => MyData.Data.eGoodsType.Gold,
        SingleDailyMissionInfo.REWARD.HEART => MyData.Data.eGoodsType.Heart,
        _ => MyData.Data.eGoodsType.Ruby,
    };

    public void OnClickReward()
    {
        if (info_ == null || !IsTakeable(info_))
        {
            return;
        }
        var info = info_;
        owner_!.requestClearReward((int)info.eType, () =>
        {
            info.isRewared = true;
            suDailyMission.SetButton(btnReward_!, btnRewardSprite_!, false);
        });
    }
}
