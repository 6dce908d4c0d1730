using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using Vessacorp.Tallymark;

namespace Brimfold.OutGame;

// The platform account with the game server: the account message for a platform sign-in, the platform friends who
// play made game friends, and the link of a guest account to the platform.
public sealed partial class NetworkManager
{
    private const int StatusRefused = 1;
    private const int StatusBlocked = 3;

    /// <summary>Raised once a guest account has been linked to the platform, before the game restarts.</summary>
    public static event Action<int>? AccountLinked;

    /// <summary>
    /// Logs the platform account in with the game server (a new account when this device knows none) and applies the
    /// account to the player state; answers true when the account is usable.
    /// </summary>
    public static void PlatformAccountLogin(Action<bool>? end)
    {
        var platform = PlatformVessaManager.Instance;
        var user = UserInfoManager.Instance;
        var known = SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int storedUid, 0) && storedUid > 0;
        if (known)
        {
            user?.InitUId(storedUid);
        }
        WWWRequest.Requestmirelo_login(DelegateSet<cs_mirelo_login_c>.DefaultErrorParsing
            .AddCompleteDataDel(reply =>
            {
                if (reply.idpstatus > 0)
                {
                    platform.Logout(_ => WWWResponse.DefaultErrorCode(reply.idpstatus == StatusBlocked ? 463 : 461));
                    end?.Invoke(false);
                    return;
                }
                user?.SetMireloLogin(reply);
                SaveLocalUtil.SaveValue(SaveLocalUtil.UID, reply.uid);
                platform.StartTallymark(platform.IdpUserID, Tallymark.LoginType.VESSA_LOGIN);
                SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 0);
                end?.Invoke(true);
            })
            .AddErrorClassDel(_ => end?.Invoke(false)),
            known ? 0 : 1, platform.PlayerID, platform.IdpUserID, platform.getAccessToken(), platform.IdpCode, StringLocalUtil.ViewVersion, 0,
            DeviceInfoManager.Instance.cachedCountryCode, DeviceInfoManager.Instance.cachedLanguageCode, string.Empty, platform.ImageUrl,
            platform.NickName, UtcHours(), DeviceInfoManager.Instance.cachedOSName, DeviceInfoManager.Instance.cachedDeviceModel,
            DeviceInfoManager.Instance.cachedDeviceId, user);
    }

    /// <summary>
    /// Loads the platform friends who play, makes game friends of those who have an account here, and keeps the
    /// server's friend list in the player state.
    /// </summary>
    public static void LoadPlatformFriends(Action<bool>? end)
    {
        var platform = PlatformVessaManager.Instance;
        platform.LoadFriend(result =>
        {
            if (!result.isSuccess)
            {
                if (result.message == VessaPlatform.PlatformResult.VerifyFailed)
                {
                    OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                        new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"), LogoutIDP));
                }
                end?.Invoke(false);
                return;
            }
            var ids = platform.cachedFriendIDPID.Keys.ToArray();
            WWWRequest.Requestfriend_add(DelegateSet<cs_friend_add_c>.DefaultErrorParsing
                .SetCompleteDel(() => WWWRequest.Requestfriend_list(DelegateSet<cs_friend_list_c>.DefaultErrorParsing
                    .AddCompleteDataDel(list =>
                    {
                        if (UserInfoManager.Instance?.GameFriend is { } friends)
                        {
                            friends.gameFriendList_.Clear();
                            friends.randomFriendList_.Clear();
                            // Only friends the platform lists as the player's own are kept.
                            friends.SetTotalFriendList((list.friend_list ?? []).Where(f => f.f_idpid is { Length: > 0 } id
                                && platform.cachedFriendIDPID.ContainsKey(id)), []);
                        }
                        end?.Invoke(true);
                    })
                    .AddErrorClassDel(_ => end?.Invoke(false))))
                .AddErrorClassDel(_ => end?.Invoke(false)), ids, false);
        });
    }

    /// <summary>Links the current guest account to a platform account, then restarts the game.</summary>
    public static void ConnectPlatform(Action<bool>? end = null)
    {
        var platform = PlatformVessaManager.Instance;
        if (platform.LoginType == PlatformVessaManager.eLoginType.Vessa)
        {
            OutGameUIManager.Current.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("20"));
            end?.Invoke(false);
            return;
        }
        var guestPlayerId = platform.PlayerID;
        var guestIdpId = platform.IdpUserID;
        var guestCode = platform.IdpCode;
        var user = UserInfoManager.Instance;
        platform.Login(result =>
        {
            if (!result.isSuccess)
            {
                WWWResponse.DefaultErrorCode(result.code);
                platform.GuestLogin();
                end?.Invoke(false);
                return;
            }
            WWWRequest.Requestmirelo_login(DelegateSet<cs_mirelo_login_c>.DefaultErrorParsing
                .AddCompleteDataDel(reply =>
                {
                    if (reply.idpstatus is StatusRefused or StatusBlocked)
                    {
                        // The link was refused: the guest account stays this device's account.
                        if (reply.idpstatus == StatusBlocked)
                        {
                            platform.Logout(_ => OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("463"), Application.Quit)));
                        }
                        else
                        {
                            WWWResponse.DefaultErrorCode(461);
                            platform.Logout(_ => platform.GuestLogin());
                        }
                        end?.Invoke(false);
                        return;
                    }
                    SaveLocalUtil.SaveValue(SaveLocalUtil.UID, reply.uid);
                    SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, -1);
                    SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, string.Empty);
                    SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, string.Empty);
                    SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 0);
                    Preferences.Save();
                    AccountLinked?.Invoke(reply.uid);
                    end?.Invoke(true);
                    GameObject.FindObjectOfType<AppController>()?.ResetApp();
                })
                .AddErrorClassDel(_ =>
                {
                    platform.GuestLogin();
                    end?.Invoke(false);
                }),
                2, platform.PlayerID, platform.IdpUserID, platform.getAccessToken(), platform.IdpCode, StringLocalUtil.ViewVersion, 0,
                DeviceInfoManager.Instance.cachedCountryCode, DeviceInfoManager.Instance.cachedLanguageCode, string.Empty, platform.ImageUrl,
                platform.NickName, UtcHours(), DeviceInfoManager.Instance.cachedOSName, DeviceInfoManager.Instance.cachedDeviceModel,
                DeviceInfoManager.Instance.cachedDeviceId, user, guestPlayerId, guestIdpId, guestCode);
        });
    }

    // The whole hours of the device's offset from UTC, as the server's account message takes them.
    internal static int UtcHours() => WallClock.Provider.LocalTimeZone.GetUtcOffset(WallClock.UtcNow).Hours;
}
