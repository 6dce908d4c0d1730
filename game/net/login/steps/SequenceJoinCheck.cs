using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using Vessacorp.Tallymark;

namespace Brimfold.OutGame;

/// <summary>
/// The account message: creates the account or logs the stored one in, keeps the guest's ids on the device,
/// starts the analytics user and reacts to the account status the server reports.
/// </summary>
public sealed class SequenceJoinCheck : SequenceBase
{
    private const int StatusRefused = 1;
    private const int StatusWithdrawPending = 2;
    private const int StatusBlocked = 3;

    public override SequenceType type => SequenceType.JOINCHECK;

    public override string Message => "로그인 상태 체크";

    public override void SetSequence()
    {
        ResetSequence();
        var platform = PlatformVessaManager.Instance;
        var user = UserInfoManager.Instance;
        var hasUid = SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int storedUid, 0);
        if (hasUid)
        {
            user?.InitUId(storedUid);
        }
        var command = platform.LoginType == PlatformVessaManager.eLoginType.Vessa
            ? (hasUid ? 0 : 1)
            : (platform.IsNeedToCreateGuestUser() ? 1 : 0);
        var device = DeviceInfoManager.Instance;
        WWWRequest.Requestmirelo_login(DelegateSet<cs_mirelo_login_c>.DefaultErrorParsing.AddCompleteDataDel(OnReply),
            command, platform.PlayerID, platform.IdpUserID, platform.getAccessToken(), platform.IdpCode.ToLowerInvariant(), StringLocalUtil.ViewVersion, 0,
            device.cachedCountryCode, user?.UserInfo.settingInfo_.languageCode_ ?? "en", NativeWrapper.Instance?.GetNotificationToken() ?? string.Empty,
            platform.ImageUrl, platform.NickName, NetworkManager.UtcHours(), device.cachedOSName, device.cachedDeviceModel, device.cachedDeviceId, user);
    }

    private void OnReply(cs_mirelo_login_c reply)
    {
        var platform = PlatformVessaManager.Instance;
        switch (reply.idpstatus)
        {
            case <= 0:
                SetNext();
                break;
            case StatusRefused:
                platform.Logout(_ => WWWResponse.DefaultErrorCode(461));
                break;
            case StatusWithdrawPending:
                AskCancelWithdrawal();
                break;
            case StatusBlocked:
                platform.Logout(_ => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                    new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("463"), Application.Quit)));
                break;
            default:
                // A status this client does not know: reported, and the player is told and logged out rather than
                // left on the title for good.
                WWWRequest.Requestcheck_d("IDP_Status_NotDefine_:_" + reply.idpstatus);
                Log.Warning("IDP_Status_NotDefine_:_" + reply.idpstatus);
                platform.Logout(_ => WWWResponse.DefaultErrorCode(461));
                break;
        }
        UserInfoManager.Current.SetMireloLogin(reply);
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, reply.uid);
        var analyticsId = platform.IdpUserID;
        var guest = false;
        if (platform.LoginType == PlatformVessaManager.eLoginType.Guest)
        {
            SaveLocalUtil.GetValue(SaveLocalUtil.GuestIdpID, out string storedIdp, string.Empty);
            analyticsId = FirstNonEmpty(reply.idpid, platform.IdpUserID, storedIdp);
            if (analyticsId.Length == 0)
            {
                Log.Info("Gueset User IDPid is Error!!!");
            }
            SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, reply.uid);
            if (!string.IsNullOrEmpty(reply.playerid))
            {
                SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, reply.playerid);
            }
            if (!string.IsNullOrEmpty(reply.idpid))
            {
                SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, reply.idpid);
            }
            if (!string.IsNullOrEmpty(reply.playerid) && !string.IsNullOrEmpty(reply.idpid))
            {
                platform.setGuestLoginInfo(reply.playerid, reply.idpid);
            }
            guest = true;
        }
        platform.StartTallymark(analyticsId, guest ? Tallymark.LoginType.GUEST_LOGIN : Tallymark.LoginType.VESSA_LOGIN);
        SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, guest ? 1 : 0);
    }

    private void AskCancelWithdrawal()
    {
        var data = new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("setting_19_delete_cancel"),
            () => NetworkManager.UnRegisterCancel(SetSequence), KeepDeletion,
            StringLocalUtil.GetStrTable("btn_delete_cancel"), StringLocalUtil.GetStrTable("btn_no"));
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, data);
    }

    /// <summary>
    /// "No" to keeping an account due for deletion. A platform account is logged out and the game starts again at
    /// the login buttons. A guest has no platform session to end: this device lets go of the guest account (it is
    /// left to its deletion) and starts again, so "Touch to start" begins a new game.
    /// </summary>
    internal static void KeepDeletion()
    {
        var platform = PlatformVessaManager.Instance;
        if (!platform.IsIDPLogin)
        {
            ForgetGuestAccount();
            platform.LogoutGuest(_ => AppController.Instance?.ResetApp());
            return;
        }
        platform.Logout(result =>
        {
            if (result.isSuccess)
            {
                AppController.Instance?.ResetApp();
                return;
            }
            WWWRequest.Requestcheck_d(result.message + " _ " + result.description + " _ " + result.code);
            ShowLogoutFail();
        });
    }

    // The guest account's keys go, and with them the automatic guest login of the next start.
    private static void ForgetGuestAccount()
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, -1);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, string.Empty);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, string.Empty);
        SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 0);
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 0);
        Preferences.Save();
        PlatformVessaManager.Instance.setGuestLoginInfo(string.Empty, string.Empty);
    }

    // Shown on the title while it can show it, else in the common dialog; with no screen to show it on the game
    // starts again at once: the player is never left without a way on.
    private static void ShowLogoutFail()
    {
        var title = StringLocalUtil.GetStrTable("popup_title01");
        void Restart() => AppController.Instance?.ResetApp();
        var ui = OutGameUIManager.Instance;
        if (ui?.CurMainUI_ is ITitlePopups start && start.OpenPopup(title, "Logout Fail", Restart))
        {
            return;
        }
        if (ui != null)
        {
            ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(title, "Logout Fail", Restart));
            return;
        }
        Restart();
    }

    private static string FirstNonEmpty(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? string.Empty;
}
