using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using Vessacorp.Tallymark;

namespace Brimfold.OutGame;

// The link of a guest account to the platform, with the game server's account message.
public sealed partial class NetworkManager
{
    private const int StatusRefused = 1;
    private const int StatusBlocked = 3;

    /// <summary>Raised once a guest account has been linked to the platform, before the game restarts.</summary>
    public static event Action<int>? AccountLinked;

    /// <summary>
    /// The sign-in buttons of the popups: asks first, saying that the game restarts with the messenger account,
    /// and links only on the player's yes.
    /// </summary>
    public static void AskConnectPlatform()
    {
        if (PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Vessa)
        {
            ConnectPlatform();
            return;
        }
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(StringLocalUtil.GetStrTable("btn_platform_login"),
            StringLocalUtil.GetStrTable("platform_login_ask"), static () => ConnectPlatform(), null));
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
        var loginType = platform.LoginType;
        platform.Login(result =>
        {
            if (!result.isSuccess)
            {
                // Nothing changes: the player goes on with the login of before, in the same state.
                platform.LoginType = loginType;
                WWWResponse.DefaultErrorCode(result.code);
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
                DeviceInfoManager.Instance.cachedCountryCode, user?.UserInfo.settingInfo_.languageCode_ ?? "en",
                NativeWrapper.Instance?.GetNotificationToken() ?? string.Empty, platform.ImageUrl,
                platform.NickName, UtcHours(), DeviceInfoManager.Instance.cachedOSName, DeviceInfoManager.Instance.cachedDeviceModel,
                DeviceInfoManager.Instance.cachedDeviceId, user, guestPlayerId, guestIdpId, guestCode);
        });
    }

    // The whole hours of the device's offset from UTC, as the server's account message takes them.
    internal static int UtcHours() => WallClock.Provider.LocalTimeZone.GetUtcOffset(WallClock.UtcNow).Hours;
}
