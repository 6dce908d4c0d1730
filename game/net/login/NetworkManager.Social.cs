/*
 * Sends friend invitations, hearts, heart requests and boasts, pairing a platform message with a
 * game-server request. Each action first passes Guards, then hands its platform call's result to
 * OnPlatformResult, which runs the server step only on success and otherwise shows a popup. Hearts
 * and heart requests look the friend up in the platform's cached friends and go straight to the
 * server when there is no match, while a boast without a match ends with false. The server's
 * completion then updates the shared user data, such as cool-downs and mails, before or around
 * running the caller's end action.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData.Data;
using Zephyl;

namespace Brimfold.OutGame;

// The social actions: the platform's template message first, the server's message only once the platform has
// sent it. Every call answers its end action, so a dialog waiting for it never hangs.
public sealed partial class NetworkManager
{
    /// <summary>
    /// Mails with this goods_type are passed over when InviteFriend picks a reward to show, but
    /// they are still stored in the mailbox.
    /// </summary>
    private const int HeartGoodsType = 4;

    /// <summary>
    /// Invites the first profile only; further entries in the array are ignored.
    /// </summary>
    public static void InviteFriend(Profile[]? profiles, Action<bool>? end)
    {
        if (!Guards(profiles is { Length: > 0 }, "요청할 친구가 널인디", end))
        {
            return;
        }
        PlatformVessaManager.Instance.SendInviteVessa(profiles![0], result => OnPlatformResult(result, end, () =>
            WWWRequest.Requestfriend_invite_mirelo(DelegateSet<cs_friend_invite_mirelo_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
            {
                // Without user info the count, popup and mails are skipped, yet end still reports
                // true because the server has replied.
                if (UserInfoManager.Instance is { } user)
                {
                    user.Mireloinvitecount++;
                    if (reply.mail_box_info is { Length: > 0 } mails)
                    {
                        // At most one reward is shown: mails with goods types 4, 1 and 2 open a
                        // popup for the 1, and all three are stored below. If each is type 4, no
                        // popup opens.
                        if (mails.FirstOrDefault(m => m.goods_type != HeartGoodsType) is { } shown)
                        {
                            OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_ItemGet, InviteRewardPopup(shown));
                        }
                        user.MailInfo.AddOrUpdateMailInfo(mails);
                    }
                }
                end?.Invoke(true);
            }), 1)));
    }

    /// <summary>The reward dialog's option for an invitation reward mail: its goods, shown as that mail's.</summary>
    public static popItemGetData InviteRewardPopup(mail_box_info mail) =>
        new(new GoodsData((eGoodsType)mail.goods_type, mail.goods_price, mail.goods_vol)) { mailInfo_ = mail };

    /// <summary>
    /// Handles only the first friend. The value given to end tells whether the platform message was
    /// part of the sending, not whether the server took the heart.
    /// </summary>
    public static void SendHeart(friend_list[]? friends, Action<bool>? end)
    {
        if (!Guards(friends is { Length: > 0 }, "친구가 없는뎅", end))
        {
            return;
        }
        var friend = friends![0];
        // A heart to a game friend who is no platform friend reaches the server alone and reports false.
        void Send(bool viaPlatform) => WWWRequest.Requestfriend_heart(DelegateSet<cs_friend_heart_c>.DefaultErrorParsing.SetCompleteDel(() =>
        {
            // The cool-down starts in the server's completion, so a failed platform message leaves
            // the friend's next send time unchanged.
            UserInfoManager.Current.GameFriend.SetFriendNextHeartSendTime(friend.f_uidx, CoolDownSeconds(c => c.heart_send_cool_time));
            end?.Invoke(viaPlatform);
        }), new[] { friend.f_uidx });
        if (PlatformFriend(friend.f_idpid) is { } profile)
        {
            PlatformVessaManager.Instance.SendHeartMessage(profile, result => OnPlatformResult(result, end, () => Send(true)));
            return;
        }
        Log.Info("What Friend ? : " + friend.f_uidx);
        Send(false);
    }

    /// <summary>
    /// Follows the same route as SendHeart, except that a request made through the server alone
    /// also reports true.
    /// </summary>
    public static void RequestHeart(friend_list[]? friends, Action<bool>? end)
    {
        if (!Guards(friends is { Length: > 0 }, "친구가 없는뎅", end))
        {
            return;
        }
        var friend = friends![0];
        void Send() => WWWRequest.Requestfriend_heart_demand(DelegateSet<cs_friend_heart_demand_c>.DefaultErrorParsing.SetCompleteDel(() =>
        {
            // Both cool-downs count the hours of the heart gift.
            UserInfoManager.Current.GameFriend.SetFriendNextHeartRequestTime(friend.f_uidx, CoolDownSeconds(c => c.heart_send_cool_time));
            end?.Invoke(true);
        }), new[] { friend.f_uidx });
        if (PlatformFriend(friend.f_idpid) is { } profile)
        {
            PlatformVessaManager.Instance.RequestHeartMessage(profile, result => OnPlatformResult(result, end, Send));
            return;
        }
        Log.Info("What Friend ? : " + friend.f_uidx);
        Log.Info("Request Send Heart");
        Send();
    }

    /// <summary>
    /// The friend and isStage shape only the platform message; the server's boast request carries
    /// neither.
    /// </summary>
    public static void PlayBoast(string? idpid, bool isStage, Action<bool>? end)
    {
        if (!Guards(!string.IsNullOrEmpty(idpid), "친구가 없는뎅", end))
        {
            return;
        }
        if (PlatformFriend(idpid) is not { } profile)
        {
            end?.Invoke(false);
            return;
        }
        PlatformVessaManager.Instance.SendBoastMessage(profile, isStage, result => OnPlatformResult(result, end, () =>
        {
            Log.Info("Request Reward");
            WWWRequest.Requestfriend_boast(DelegateSet<cs_friend_boast_c>.DefaultErrorParsing.SetCompleteDel(() =>
            {
                // The mailbox is fetched again after the boast is accepted, but end does not wait
                // for that reply, so a caller may still see the earlier mails.
                WWWRequest.Requestmailbox_info(DelegateSet<cs_mailbox_info_c>.ErrorNDataDel(reply => UserInfoManager.Current.SetMailInfo(reply))
                    .SetCompleteDel(() =>
                    {
                        var mail = UserInfoManager.Instance?.MailInfo;
                        Log.Info($"Recieve MailInfo Success, giftMailCount : {mail?.giftMailList.Count ?? 0}, friendMailCount : {mail?.friendMailList.Count ?? 0}");
                    }));
                end?.Invoke(true);
            }));
        }));
    }

    // The three guards of every social action; a refused action still answers false.
    private static bool Guards(bool hasTarget, string noTarget, Action<bool>? end)
    {
        // Checks run in order of account type, target, then login type, and the first failure
        // answers end. A caller that gets false must just return, or end would run twice.
        var platform = PlatformVessaManager.Instance;
        if (!platform.IsSocialAccountType())
        {
            Log.Debug(" 소셜계정만");
            end?.Invoke(false);
            return false;
        }
        if (!hasTarget)
        {
            Log.Info(noTarget);
            end?.Invoke(false);
            return false;
        }
        if (platform.LoginType != PlatformVessaManager.eLoginType.Vessa)
        {
            end?.Invoke(false);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gives null for a null, empty or uncached id, which callers treat as not being a platform
    /// friend.
    /// </summary>
    private static Profile? PlatformFriend(string? idpid) =>
        !string.IsNullOrEmpty(idpid) && PlatformVessaManager.Instance.cachedFriendIDPID.TryGetValue(idpid, out var p) ? p : null;

    /// <summary>
    /// On success end is left to onSuccess, which passes it on to the server step.
    /// </summary>
    private static void OnPlatformResult(VessaPlatform.PlatformResultBase result, Action<bool>? end, Action onSuccess)
    {
        if (result.isSuccess)
        {
            onSuccess();
            return;
        }
        if (result.message == VessaPlatform.PlatformResult.VerifyFailed)
        {
            // The platform no longer accepts this sign-in: tell the player, then sign out.
            OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"), LogoutIDP));
            return;
        }
        // The timeout marker is swapped for localized text; any other failure message is shown as
        // the platform gave it.
        var text = result.message == PlatformOperationTimeout.TimedOutMessage ? StringLocalUtil.GetStrTable("platform_timeout") : result.message;
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), text));
        end?.Invoke(false);
    }

    /// <summary>
    /// Converts a configured number of hours to seconds, so 2 becomes 7200; a missing config row
    /// gives 0, meaning no added wait.
    /// </summary>
    private static int CoolDownSeconds(Func<MST_CONFIG, int> hours)
    {
        var config = DataManager.TryGetMST_CONFIG(1);
        return config == null ? 0 : hours(config) * 3600;
    }
}
