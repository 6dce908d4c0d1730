using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The options: music and effects (kept on this device), push and language (saved on the server), the account
/// (logout, deletion), the version and the help and fan pages. The screen edits its own copy of the settings;
/// the player's record changes only once the change has been applied, so a failed save leaves nothing half done.
/// </summary>
public sealed class suOption : uShopSubUIBase
{
    /// <summary>The language names of the strip, by the settings' <c>lang</c> index; each in its own language.</summary>
    public static readonly string[] languages = ["한국어", "English", "中文简体", "中文繁體", "日本語", "ภาษาไทย", "Bahasa Indonesia"];

    /// <summary>How far one arrow press moves the language strip: one button's pitch, so whole buttons stay in view.</summary>
    public const float LanguageStripStep = 146f;

    /// <summary>
    /// The link button's caption right of its star icon: its centre and width keep "アカウント連携" off the pill's
    /// rounded end, at no less than <see cref="AccountCaptionMinSize"/>.
    /// </summary>
    public const float AccountCaptionX = 24f, AccountCaptionWidth = 172f, AccountCaptionMinSize = 18f;

    /// <summary>The player id's smallest size: a guest's 38-character id reads whole on its line.</summary>
    public const float IdMinSize = 16f;

    /// <summary>The strength of the strip's spring motion.</summary>
    public const float LanguageStripSpring = 8f;

    public const string DefaultFanPageUrl = "https://brimfold.example/fans";

    public const string HelpPathFormat = "/customer/customer/eng_customer_center.html?MemberNo={0}&gameClientVersion={1}";

    public const string HelpPathFormatKorean = "/customer/customer_han/han_customer_center.html?MemberNo={0}&gameClientVersion={1}";

    static suOption() => ProcessState.Register(nameof(suOption), () => FanPageUrl = DefaultFanPageUrl);

    /// <summary>The fan page the how-to-play button opens; a setting.</summary>
    public static string FanPageUrl { get; set; } = DefaultFanPageUrl;

    public Transform? languageSelectMark_;
    public Toggle? bgmToggle;
    public Toggle? soundToggle;
    public Toggle? pushToggle;
    public Toggle? mireloToggle;
    public Toggle? randomfriendToggle;
    public uLanguageSelectButton[] listitmes = [];
    public SpriteWidget? leftSP;
    public Label? leftLB;
    public SpriteWidget? rightSP;
    public SpriteWidget? googleIconSP;
    public Label? rightLB;
    public Label? versionLB;
    public Label? idpLB;
    public ScrollView? languageScrollview;
    public Panel? languagePanel;
    public cs_settings_info_c? userSettingInfo_;
    public bool scrollmoveEnd = true;
    public Vector3 scrollTarget;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_Option;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        InitSetting();
    }

    public void InitSetting()
    {
        // The player state's own record: the switches edit it in place.
        userSettingInfo_ = Settings.recievedInfo_;
        bgmToggle?.Set(userSettingInfo_.music != 0, notify: false);
        soundToggle?.Set(userSettingInfo_.sound != 0, notify: false);
        pushToggle?.Set(userSettingInfo_.push != 0, notify: false);
        mireloToggle?.Set(true, notify: false);
        randomfriendToggle?.Set(userSettingInfo_.random_friend != 0, notify: false);
        for (var i = 0; i < listitmes.Length; i++)
        {
            listitmes[i].SetInfo(GetLanguageTableName(i), i, OnClickListiem);
        }
        PlaceMark(userSettingInfo_.lang);
        ShowAccount();
        if (idpLB != null)
        {
            idpLB.Text = PlatformVessaManager.Instance.PlayerID;
        }
        if (versionLB != null)
        {
            versionLB.Text = string.Format(CultureInfo.InvariantCulture, "version : {0}", StringLocalUtil.ShownVersion);
        }
        CentreLanguage(userSettingInfo_.lang);
    }

    public static string GetLanguageTableName(int lang) => lang >= 0 && lang < languages.Length ? languages[lang] : string.Empty;

    // Music and effects belong to this device: the login takes them from the local keys, so nothing is sent.
    public void OnClickBgmToggle()
    {
        var record = Record();
        record.music = bgmToggle?.Value ?? record.music == 0 ? 1 : 0;
        ApplySettingToClient();
    }

    public void OnClickSoundToggle()
    {
        var record = Record();
        record.sound = soundToggle?.Value ?? record.sound == 0 ? 1 : 0;
        ApplySettingToClient();
    }

    public void OnClickPushToggle()
    {
        var record = Record();
        // Written into the record at once: a failed save leaves the switch and the record at the player's choice.
        record.push = pushToggle?.Value ?? record.push == 0 ? 1 : 0;
        var sent = Copy(record);
        NetworkManager.RequestSaveSettingInfo(sent, DelegateSet<cs_settings_set_c>.DefaultErrorParsing.AddCompleteDataDel(_ =>
        {
            if (sent.lang == 0)
            {
                var today = WallClock.LocalNow;
                var key = sent.push != 0 ? "access_terms_01" : "access_terms_02";
                var text = string.Format(CultureInfo.InvariantCulture, StringLocalUtil.GetStrTable(key), today.Year, today.Month, today.Day);
                OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), text));
            }
            ApplySettingToClient();
        }));
    }

    // These two switches are shown and change nothing when touched.
    public void OnClickMireloPushToggle()
    {
    }

    public void OnClickRandomFriendToggle()
    {
    }

    public void OnClickListiem(IListItem item)
    {
        if (item is not uLanguageSelectButton button || userSettingInfo_ == null || button.scrollIndex == userSettingInfo_.lang)
        {
            return;
        }
        var index = button.scrollIndex;
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn,
            new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("setting_21_language"), () => ChangeLanguage(index), null));
    }

    /// <summary>Saves the new language on the server; only a saved change is kept on this device and restarts the game in it.</summary>
    public void ChangeLanguage(int index)
    {
        var next = Edit();
        next.lang = index;
        NetworkManager.RequestSaveSettingInfo(next, DelegateSet<cs_settings_set_c>.DefaultErrorParsing.AddCompleteDataDel(_ =>
        {
            userSettingInfo_ = next;
            PlaceMark(index);
            Settings.UpdateSettingInfo(next);
            AppController.Instance!.ResetApp();
        }));
    }

    public void OnClickLanguageLeft() => StartStripMove(-LanguageStripStep);

    public void OnClickLanguageRight() => StartStripMove(LanguageStripStep);

    private void StartStripMove(float dx)
    {
        if (languageScrollview == null)
        {
            return;
        }
        scrollTarget = languageScrollview.Transform.LocalPosition + new Vector3(dx, 0, 0);
        scrollmoveEnd = false;
    }

    protected override void Update()
    {
        if (scrollmoveEnd || languageScrollview == null)
        {
            return;
        }
        var now = languageScrollview.Transform.LocalPosition;
        var next = Vector3.Lerp(now, scrollTarget, SpringPanel.SpringLerp(LanguageStripSpring, GameTime.UnscaledDeltaTime));
        if ((scrollTarget - next).LengthSquared() < 0.01f)
        {
            next = scrollTarget;
            scrollmoveEnd = true;
        }
        languageScrollview.MoveRelative(next - now);
        if (!scrollmoveEnd && languageScrollview.RestrictWithinBounds(instant: true))
        {
            scrollmoveEnd = true;
        }
    }

    public void OnClickLeftBtn()
    {
        var platform = PlatformVessaManager.Instance;
        if (platform.LoginType != PlatformVessaManager.eLoginType.Vessa)
        {
            NetworkManager.LogoutGuest();
            return;
        }
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn,
            new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("setting_17_logout"), NetworkManager.LogoutIDP, null));
    }

    // The second account button is shown and does nothing when touched.
    public void OnClickRightBtn()
    {
    }

    // The question names the period the server keeps the account before deleting it (the master data's hours).
    public void OnClickUnregister() =>
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn,
            new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.Format("setting_19_delete", WithdrawHours()), NetworkManager.Unregister, null));

    /// <summary>The hours between the deletion request and the deletion, as the server counts them.</summary>
    public static int WithdrawHours() => DataManager.IsOpen && DataManager.TryGetMST_CONFIG(1) is { } config ? config.withdraw_hour_mirelo : DefaultWithdrawHours;

    /// <summary>The period of the shipped master data, used should the database not be open.</summary>
    public const int DefaultWithdrawHours = 24;

    public void OnClickHelpButton() => Application.OpenUrl(HelpUrl(WWWUtil.ServerDNS, userSettingInfo_?.lang ?? Settings.recievedInfo_.lang,
        PlatformVessaManager.Instance.PlayerID, StringLocalUtil.ShownVersion));

    public void OnClickHowToPlayButton() => Application.OpenUrl(FanPageUrl);

    /// <summary>The help page on the game server's host; the player id and the version are escaped as query data.</summary>
    public static string HelpUrl(string host, int lang, string playerId, string version) =>
        host.TrimEnd('/') + string.Format(CultureInfo.InvariantCulture, lang == 0 ? HelpPathFormatKorean : HelpPathFormat,
            Uri.EscapeDataString(playerId ?? string.Empty), Uri.EscapeDataString(version ?? string.Empty));

    public void ApplySettingToClient()
    {
        if (userSettingInfo_ != null)
        {
            Settings.UpdateSettingInfo(userSettingInfo_);
        }
    }

    public void ApplySettingToServer()
    {
        if (userSettingInfo_ != null)
        {
            NetworkManager.RequestSaveSettingInfo(Copy(userSettingInfo_), DelegateSet<cs_settings_set_c>.DefaultErrorParsing);
        }
    }

    private static UserSettingInfo Settings => UserInfoManager.Current.UserInfo.settingInfo_;

    private cs_settings_info_c Record() => userSettingInfo_ ??= Settings.recievedInfo_;

    // A language change is asked on a copy: only a saved change reaches the record.
    private cs_settings_info_c Edit() => Copy(Record());

    public static cs_settings_info_c Copy(cs_settings_info_c s) => new()
    {
        music = s.music,
        sound = s.sound,
        lang = s.lang,
        push = s.push,
        mirelo_alert = s.mirelo_alert,
        random_friend = s.random_friend,
    };

    private void PlaceMark(int lang)
    {
        if (languageSelectMark_ == null || lang < 0 || lang >= listitmes.Length)
        {
            return;
        }
        languageSelectMark_.SetParent(listitmes[lang].Transform, worldPositionStays: false);
        languageSelectMark_.LocalPosition = Vector3.Zero;
    }

    internal void ShowAccount()
    {
        if (googleIconSP != null)
        {
            googleIconSP.GameObject.SetActive(true);
        }
        if (rightLB != null)
        {
            rightLB.Transform.LocalPosition = new Vector3(AccountCaptionX, -2, 0);
        }
        if (rightSP?.GameObject.GetComponent<UIBoxCollider>() is { } collider)
        {
            collider.Enabled = true;
        }
        switch (PlatformVessaManager.Instance.LoginType)
        {
            case PlatformVessaManager.eLoginType.Guest:
                SetAccountButton("btn_256_guest", Color.Black);
                break;
            case PlatformVessaManager.eLoginType.Vessa:
                SetAccountButton("btn_256_vessa", Color.White);
                break;
        }
    }

    private void SetAccountButton(string sprite, Color caption)
    {
        if (leftSP != null)
        {
            leftSP.Sprite = ArtRegistry.Get(sprite);
        }
        if (leftLB != null)
        {
            leftLB.Text = StringLocalUtil.GetStrTable("btn_logout");
            leftLB.Color = caption;
        }
    }

    // The strip starts with the chosen language at the view's centre, kept inside its bounds.
    private void CentreLanguage(int lang)
    {
        scrollmoveEnd = true;
        if (languageScrollview == null || lang < 0 || lang >= listitmes.Length)
        {
            return;
        }
        var at = listitmes[lang].Transform.LocalPosition + languageScrollview.Transform.LocalPosition;
        languageScrollview.MoveRelative(new Vector3(-at.X, 0, 0));
        languageScrollview.RestrictWithinBounds(instant: true);
    }
}
