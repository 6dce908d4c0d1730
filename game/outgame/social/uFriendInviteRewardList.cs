using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The invitation reward steps with the server's five slots: a step whose invitations are reached offers its
/// reward, a taken one shows the invited friend.
/// </summary>
public sealed class uFriendInviteRewardList : Component
{
    public const int ServerSlots = 5;

    public uFriendInviteRewardContent[] contentList_ = [];
    public Label? tipMessage_;

    public void Init()
    {
        var steps = DataManager.GetMST_INVITE_REWARDs();
        var record = UserInfoManager.Current.GameFriend.inviterewardinfo;
        for (var i = 0; i < contentList_.Length; i++)
        {
            var entry = contentList_[i];
            if (i >= steps.Length)
            {
                entry.GameObject.SetActive(false);
                continue;
            }
            entry.GameObject.SetActive(true);
            var (friend, taken) = i < ServerSlots ? Slot(record, i + 1) : (string.Empty, false);
            entry.Init(this, steps[i], taken, friend);
        }
    }

    /// <summary>Slot <paramref name="n"/> (1 to 5) of the server's record: the invited friend and whether its reward was taken.</summary>
    public static (string Friend, bool Taken) Slot(cs_friend_invite_reward_info_c r, int n) => n switch
    {
        1 => (r.f_fb_id_1 ?? string.Empty, r.get_time_1 != 0),
        2 => (r.f_fb_id_2 ?? string.Empty, r.get_time_2 != 0),
        3 => (r.f_fb_id_3 ?? string.Empty, r.get_time_3 != 0),
        4 => (r.f_fb_id_4 ?? string.Empty, r.get_time_4 != 0),
        5 => (r.f_fb_id_5 ?? string.Empty, r.get_time_5 != 0),
        _ => (string.Empty, false),
    };

    /// <summary>Claims a reached step; the reward is applied from the reply and then shown.</summary>
    public void OnClickInviteRewardButton(uFriendInviteRewardContent content)
    {
        if (content.RewardTableInfo_ is not { } step)
        {
            return;
        }
        WWWRequest.Requestfriend_invite_reward(DelegateSet<cs_friend_invite_reward_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            var user = UserInfoManager.Current;
            user.UpdateGoods(reply.final_goods_info);
            user.UpdateCharacterInfos(reply.char_info);
            content.UpdateInfo(true);
            WWWRequest.Requestfriend_invite_reward_info(DelegateSet<cs_friend_invite_reward_info_c>.DefaultErrorParsing.AddCompleteDataDel(info =>
            {
                UserInfoManager.Current.UpdateInviteReward(info);
                OutGameUIManager.Current.CheckAllTypesRewardAndShowGetPopup(reply.get_goods_info, null, reply.char_info, null, true, false);
            }));
        }), step.id);
    }
}
