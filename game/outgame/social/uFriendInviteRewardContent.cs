/*
 * Draws one reward step in one of three states: taken, still short of invitations, or ready to
 * receive. The owning list passes in the step and whether it was taken, while the number of
 * invitations is read from the current user at each redraw. A click goes back to the list, which
 * sends the claim and calls UpdateInfo(true) when the reply arrives.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One invitation reward step: its reward and the invitations it needs, the receive button once reached, or the invited friend once taken.</summary>
public sealed class uFriendInviteRewardContent : Component
{
    public MST_INVITE_REWARD? rewardTableInfo_;
    public TextureWidget? friendPicture_;
    public uGoodsIcon? goodsIcon_;
    public Label? goodsCount_;
    public GameObject? recieveButton_;
    public GameObject? noticeObj_;
    public Label? noticeText_;
    public uFriendInviteRewardList? inviteRewardListController_;
    public string cachedIdpID = string.Empty;
    public string cachedUrl = string.Empty;
    public float endCoolTime;
    public bool IsWWWImageEnd = true;
    public string friendFbid_ = string.Empty;

    public MST_INVITE_REWARD? RewardTableInfo_ => rewardTableInfo_;

    public void Init(uFriendInviteRewardList list, MST_INVITE_REWARD step, bool taken, string friendId)
    {
        inviteRewardListController_ = list;
        // Stored before UpdateInfo, which would otherwise find no step, or the previous one.
        rewardTableInfo_ = step;
        friendFbid_ = friendId;
        UpdateInfo(taken);
    }

    public void UpdateInfo(bool taken)
    {
        // All four parts are hidden first, so each state below turns on only what it needs and
        // nothing remains from the last one. Without a step the entry stays blank.
        goodsIcon_?.GameObject.SetActive(false);
        friendPicture_?.GameObject.SetActive(false);
        recieveButton_?.SetActive(false);
        noticeObj_?.SetActive(false);
        if (rewardTableInfo_ is not { } step)
        {
            return;
        }
        // Taken is checked before the invitation count, so a claimed step does not offer its
        // button again. Its picture is the default one; friendFbid_ is not used to load it.
        if (taken)
        {
            noticeObj_?.SetActive(true);
            SetNotice(StringLocalUtil.GetStrTable("invite_reward_09"));
            if (friendPicture_ != null)
            {
                friendPicture_.GameObject.SetActive(true);
                friendPicture_.MainTexture = ResourceManager.Instance?.LoadDefaultPicture();
            }
            return;
        }
        if (goodsIcon_ != null)
        {
            goodsIcon_.GameObject.SetActive(true);
            goodsIcon_.Init(step.goods_type, step.goods_price, step.goods_vol);
        }
        if (goodsCount_ != null)
        {
            goodsCount_.Text = "X" + step.goods_vol.ToString(TextFormat.Culture);
        }
        var amount = UserInfoManager.Current.GameFriend.inviterewardinfo.amount;
        // Reaching the number exactly is enough: for a step needing 3, an amount of 2 shows the
        // notice with 3 in it, and an amount of 3 shows the button.
        if (amount < step.invite_success)
        {
            noticeObj_?.SetActive(true);
            SetNotice(StringLocalUtil.Format("invite_reward_07", step.invite_success));
        }
        else
        {
            recieveButton_?.SetActive(true);
            SetNotice(StringLocalUtil.GetStrTable("invite_reward_08"));
        }
    }

    private void SetNotice(string text)
    {
        if (noticeText_ != null)
        {
            noticeText_.Text = text;
        }
    }

    public void OnClickInviteRewardButton() => inviteRewardListController_?.OnClickInviteRewardButton(this);
}
