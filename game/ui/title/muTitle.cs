using System.Collections;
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
/// The title: runs the whole start-up (version file, string table, title animation, platform or guest login,
/// the server login steps with their progress bar) and then opens the first real main screen. While it is the
/// current main screen it owns the request queue's failure callbacks and the start-up popups.
/// </summary>
public sealed class muTitle : uOutGameMainUIBase, ITitlePopups
{
    /// <summary>The patch version used when the version file cannot be read.</summary>
    public const string DefaultPatchVersion = "18";

    private Label? _versionLB;
    private IntroProgress? _progressObj;
    private UITitleAnimation? _uiTitleAnimation;
    private GameObject? _vessaLogin;
    private GameObject? _mireloLogin;
    private GameObject? _facebookLogin;
    private GameObject? facebookTestBtn;
    private GameObject? _developerButton;
    private GameObject? _titleObj;
    private AudioSource? _soundtarget;
    private GameObject? _googleSplash;
    private GameObject? _tamberlinSlpash;
    private GameObject? _mireloSplash;
    private muTitlePopupAnimationBase[] _popups = [];
    private muTitlePopupAnimationBase? _quitPopup;
    private muTitlePopupAnimationBase? _curPopup;
    private muTitleLoginUI? _login;
    private muTitlePolicyUI? _policy;
    private muTitlePermission? _permission;
    private bool _needRetryLogin;
    private bool _logoutNeeded;
    private bool _loginComplete;
    private bool _ownsQueueCallbacks;

    /// <summary>The phase the start-up routine is in, for the log and for tests.</summary>
    public string Phase { get; private set; } = "opening";

    /// <summary>Where the guest button sits, in UI design pixels.</summary>
    public static Vector2 GuestButtonCentre { get; } = new(0, -380);

    /// <summary>Where the platform login button sits.</summary>
    public static Vector2 VessaButtonCentre { get; } = new(0, -500);

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Intro;

    /// <summary>Splash flags of other publishers' builds; cleared when the title starts, read by nothing.</summary>
    public bool IsMireloSplash { get; private set; }

    public bool IsGoogleSplash { get; private set; }

    /// <summary>A logo texture slot of the template; the logo is drawn by the title animation instead.</summary>
    public Texture2D? LogoImage { get; set; }

    protected override void Awake()
    {
        // Splash panels of other publishers' builds stand in the template unseen.
        _googleSplash = new GameObject("GoogleSplash", Transform);
        _tamberlinSlpash = new GameObject("TamberlinSplash", Transform);
        _mireloSplash = new GameObject("MireloSplash", Transform);
        foreach (var splash in new[] { _googleSplash, _tamberlinSlpash, _mireloSplash })
        {
            splash.SetActive(false);
        }
        _titleObj = new GameObject("Title", Transform);
        CardPainter.AddPicture(new GameObject("Card", _titleObj.Transform), TitleArt.DrawCard(), 0, new Vector2(Camera.DesignWidth, Camera.DesignHeight));
        _uiTitleAnimation = new GameObject("TitleAnimation", _titleObj.Transform).AddComponent<UITitleAnimation>();
        _versionLB = ScreenKit.Text(Transform, "Version", string.Empty, 250, -610, 200, 40, 24, CardPalette.Text.ToColor(), 2);
        _vessaLogin = new GameObject("VessaLogin", Transform);
        var guest = ScreenKit.Button(_vessaLogin.Transform, "GuestLogin", "btn_confirm", StringLocalUtil.GetStrTable("title_touch_to_start"),
            GuestButtonCentre.X, GuestButtonCentre.Y, 460, 96, OnClickGuestLogin, 3);
        ScreenKit.Fixed(guest, "title_touch_to_start");
        var vessa = ScreenKit.Button(_vessaLogin.Transform, "PlatformLogin", "btn_cancel", StringLocalUtil.GetStrTable("title_login_vessa"),
            VessaButtonCentre.X, VessaButtonCentre.Y, 460, 96, OnClickVessaLogin, 3);
        ScreenKit.Fixed(vessa, "title_login_vessa");
        _vessaLogin.SetActive(false);
        // Two login groups of other providers stand in the template; neither is ever shown.
        _mireloLogin = new GameObject("MireloLogin", Transform);
        ScreenKit.Button(_mireloLogin.Transform, "MireloLogin", "btn_cancel", "Mirelo", 0, -620, 460, 96, OnClickMireloLogin, 3);
        _mireloLogin.SetActive(false);
        _facebookLogin = new GameObject("FacebookLogin", Transform);
        ScreenKit.Button(_facebookLogin.Transform, "FacebookLogin", "btn_cancel", "Facebook", 0, -620, 460, 96, OnClickFacebookLogin, 3);
        _facebookLogin.SetActive(false);
        facebookTestBtn = ScreenKit.Button(Transform, "FacebookTest", "btn_cancel", "Test", -250, 600, 160, 60, OnClickFacebookLogin, 3).Transform.Parent!.GameObject;
        _developerButton = ScreenKit.Button(Transform, "DeveloperButton", "btn_buy", "SDK", -290, -610, 110, 56, OnClickToVessaSDKTest, 3).Transform.Parent!.GameObject;
        var progress = new GameObject("Progress", Transform);
        progress.Transform.LocalPosition = new Vector3(0, -440, 0);
        _progressObj = progress.AddComponent<IntroProgress>();
        progress.SetActive(false);
        var panels = new GameObject("Panels", Transform).Transform;
        _login = TitlePanelTemplates.Login(panels);
        _policy = TitlePanelTemplates.Policy(panels);
        _permission = TitlePanelTemplates.Permission(panels);
        _popups = [TitlePanelTemplates.OneButton(Transform), TitlePanelTemplates.TwoButtons<muTitleTwoBtnPopup>(Transform, "TitleTwoBtnPopup", TitlePanelTemplates.TwoBtnDepth)];
        _quitPopup = TitlePanelTemplates.TwoButtons<muTitleQuitPopup>(Transform, "TitleQuitPopup", TitlePanelTemplates.QuitDepth);
    }

    /// <summary>The one-button popup, the two-button popup and the quit question, for the back key and for tests.</summary>
    public muTitleOneBtnPopup OneBtnPopup => (muTitleOneBtnPopup)_popups[0];

    public muTitleTwoBtnPopup TwoBtnPopup => (muTitleTwoBtnPopup)_popups[1];

    public muTitleQuitPopup QuitPopup => (muTitleQuitPopup)_quitPopup!;

    /// <summary>The popup shown last through <see cref="OpenPopup(string, string, Action?)"/> and its kin, or null.</summary>
    public muTitlePopupAnimationBase? CurPopup => _curPopup;

    /// <summary>The side panels of the template; nothing on the start-up road opens them.</summary>
    public muTitleLoginUI? LoginUI => _login;

    public muTitlePolicyUI? PolicyUI => _policy;

    public muTitlePermission? PermissionUI => _permission;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        facebookTestBtn?.SetActive(false);
        // The developer console is there only where the program registered its scene (a developer run).
        _developerButton?.SetActive(GameLoop.Scenes.IsRegistered(SdkSampleScene));
        SaveLocalUtil.GetValue(SaveLocalUtil.SettingMusic, out int music, 1);
        // The title's music plays on the sound manager's music source, muted while the music setting is off.
        _soundtarget = SoundManager.Instance?.bgmAudioSource_;
        if (_soundtarget != null)
        {
            _soundtarget.Mute = music == 0;
        }
        if (music != 0)
        {
            SoundManager.Instance?.PlayBgm("bgm-Intro");
        }
        OutGameUIManager.Instance?.BlindTexture_?.SetAlpha(1f);
        ChooseLanguage();
        InstallRequestCallbacks();
        StartCoroutine(Co_StartUp(StartGame));
    }

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        OutGameUIManager.Current.ClearPrevUIList();
        GameObject.Destroy(GameObject);
    }

    // A title that goes before the login handed the queue over (a reset, another scene) would leave its popups in
    // charge: with no title to show them a time-out would wait for a confirmation that never comes.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ownsQueueCallbacks && !_loginComplete && WWWManager.Instance is { } queue)
        {
            queue.ClearCallback();
            WWWResponse.RegistWWWCallback();
        }
    }

    private void ChooseLanguage()
    {
        if (!SaveLocalUtil.GetValue(SaveLocalUtil.SettingLang, out int lang, -1) || lang < 0)
        {
            lang = DeviceInfoManager.Instance.SearchLanguageCodeToID(DeviceInfoManager.Instance.cachedLanguageCode);
            SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, lang);
        }
        Log.Info("cached lang id : " + lang);
        IsMireloSplash = false;
        IsGoogleSplash = false;
        _uiTitleAnimation?.SetLogo(LogoIndexOf(lang));
    }

    /// <summary>The scene of the platform SDK's developer console.</summary>
    public const string SdkSampleScene = "ZephylSample";

    /// <summary>The logo of a language: Traditional Chinese, Korean and Japanese have their own, every other the default.</summary>
    public static int LogoIndexOf(int lang) => lang switch
    {
        3 => 2,
        0 => 0,
        4 => 3,
        _ => 1,
    };

    /// <summary>The logo shown, an index of <see cref="UITitleAnimation.Logos"/>.</summary>
    public int LogoIndex => _uiTitleAnimation?.LogoIndex ?? 1;

    // Buttons of the template for other providers; they do nothing.
    public void OnClickMireloLogin()
    {
    }

    public void OnClickFacebookLogin()
    {
    }

    /// <summary>The developer button: opens the platform SDK's console.</summary>
    public void OnClickToVessaSDKTest() => GameLoop.Scenes.LoadScene(SdkSampleScene);

    private void InstallRequestCallbacks()
    {
        var queue = WWWManager.Instance;
        if (queue == null)
        {
            return;
        }
        queue.ClearCallback();
        _ownsQueueCallbacks = true;
        queue.AddCallbackError(_ => OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("error01"), Application.Quit));
        queue.AddCallbackFailed(() => OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("error01"), Application.Quit));
        queue.SetCallbackWait(wait => OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("error02"), wait.OnNext));
    }

    private IEnumerator Co_StartUp(Action end)
    {
        Phase = "version";
        WWWRequest.Requestcheck_e(WWWRequest.FTEType.LocalVersionLoad_Start);
        ReadVersion();
        Phase = "strings";
        yield return Co_StringTable();
        Phase = "animation";
        yield return Co_TitleAnimation();
        Phase = "notices";
        yield return Co_Notices();
        do
        {
            Phase = "login";
            yield return Co_PlatformLogin();
        }
        while (_needRetryLogin);
        Phase = "progress";
        yield return Co_Progress();
        Phase = "done";
        end();
    }

    private void ReadVersion()
    {
        var previousBuild = StringLocalUtil.JenkinsVersion;
        StringLocalUtil.ReadVersionFile(Path.Combine(AppPaths.StreamingAssetsPath, "version_info.txt"));
        if (StringLocalUtil.JenkinsVersion == null)
        {
            StringLocalUtil.JenkinsVersion = previousBuild;
        }
        _versionLB!.Text = "ver " + StringLocalUtil.ShownVersion;
    }

    // The shipped string table of the player's language; a failure asks to retry or quit.
    private IEnumerator Co_StringTable()
    {
        WWWRequest.Requestcheck_e(WWWRequest.FTEType.LocalStringLoad_Start);
        var initialised = false;
        while (true)
        {
            var shipped = ShippedStrings.Start();
            yield return new WaitUntil(() => shipped.IsDone);
            if (!initialised && shipped.Failure == null)
            {
                // Before login the title may stand without the player-state owner; the device's language is used then.
                UserInfoManager.Instance?.InitUserinfo();
                initialised = true;
            }
            var failure = shipped.Failure ?? shipped.Apply(UserInfoManager.Instance?.UserInfo.settingInfo_.recievedInfo_.lang ?? StringLocalUtil.CurrentLanguageIndex);
            if (failure == null)
            {
                FontManager.Instance?.ChangeFont(UserInfoManager.Instance?.UserInfo.settingInfo_.languageCode_ ?? "en");
                yield break;
            }
            var retry = false;
            OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.Format("bundle_update_fail", failure), () => retry = true, Application.Quit);
            yield return new WaitUntil(() => retry);
        }
    }

    // The player's own files are checked before the login; each finding is shown and read before the game goes on.
    private IEnumerator Co_Notices()
    {
        StartUpChecks.Run();
        while (PlayerNotices.TakeText() is { } text)
        {
            var read = false;
            yield return new WaitUntil(() => OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), text, () => read = true));
            yield return new WaitUntil(() => read);
        }
        if (PlayerNotices.FatalText() is { } fatal)
        {
            // Nothing after this point can work: the notice stays until the player closes the game with it.
            yield return new WaitUntil(() => OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), fatal, Application.Quit));
            yield return new WaitUntil(() => false);
        }
    }

    private IEnumerator Co_TitleAnimation()
    {
        _googleSplash?.SetActive(false);
        _tamberlinSlpash?.SetActive(false);
        _titleObj!.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        _titleObj.SetActive(true);
        if (OutGameUIManager.Instance?.BlindTexture_ is { } blind)
        {
            yield return StartCoroutine(blind.Co_StartDisapear(null, 0.5f));
        }
        var ended = false;
        _uiTitleAnimation!.StartAnimation(() => ended = true);
        yield return new WaitUntil(() => ended);
        yield return new WaitForSeconds(0.5f);
    }

    private static bool SignedIn(PlatformVessaManager p) => (p.IsIDPLogin && p.cachedLocalPlayer != null) || p.IsGuestLoggedIn;

    private IEnumerator Co_PlatformLogin()
    {
        _needRetryLogin = false;
        _logoutNeeded = false;
        WWWRequest.Requestcheck_e(WWWRequest.FTEType.Policy_N_Login_Start);
        var platform = PlatformVessaManager.Instance;
        SaveLocalUtil.GetValue(SaveLocalUtil.IsGuestLoggedIn, out int guestFlag, 0);
        Log.Info(">>> Auto Login ; IsIDPLogin : " + platform.IsIDPLogin);
        Log.Info(">>> Auto Login ; GuestLoginFlag : " + guestFlag);
        // A guest logs in without a press only with its whole stored identity: without it the login would make
        // a new account, which the player chooses on the login buttons (told first why).
        if (!platform.IsIDPLogin && (guestFlag == 0 || !GuestIdentity.HasStoredGuest))
        {
            Log.Info("Show Login");
            _vessaLogin!.SetActive(true);
            while (true)
            {
                if (_needRetryLogin)
                {
                    yield break;
                }
                if (SignedIn(platform))
                {
                    yield return new WaitForSeconds(1f);
                    _vessaLogin.SetActive(false);
                    _mireloLogin?.SetActive(false);
                    _facebookLogin?.SetActive(false);
                    StartServerLogin();
                    yield break;
                }
                yield return new WaitForSeconds(0.2f);
            }
        }
        if (platform.IsIDPLogin)
        {
            OutGameUIManager.Current.ShowIndicator(true);
            platform.getProfile(result =>
            {
                OutGameUIManager.Current.ShowIndicator(false);
                _logoutNeeded = !result.isSuccess;
            });
        }
        else if (guestFlag == 1)
        {
            platform.GuestLogin();
            yield return new WaitForSeconds(0.2f);
        }
        while (true)
        {
            if (SignedIn(platform))
            {
                yield return new WaitForSeconds(1f);
                StartServerLogin();
                yield break;
            }
            if (_logoutNeeded)
            {
                platform.Logout(_ =>
                {
                    _needRetryLogin = true;
                    Log.Info("GetProfile Failed... Need login sequence again !!!");
                });
                yield return new WaitUntil(() => _needRetryLogin);
                yield break;
            }
            yield return new WaitForSeconds(0.2f);
        }
    }

    private void StartServerLogin()
    {
        WWWRequest.Requestcheck_e(WWWRequest.FTEType.CSVersion_Start);
        _loginComplete = false;
        NetworkManager.StartServerLogin(() =>
        {
            Log.Info("End Indicator");
            NetworkManager.OnLoginEnd();
            _loginComplete = true;
        }, OnStepStart, OnStepEnd, null);
    }

    private static void OnStepStart(SequenceBase step)
    {
        Log.Info("Start : " + step.type);
        if (step.type == SequenceType.DATAPATCHCHECK)
        {
            WWWRequest.Requestcheck_e(WWWRequest.FTEType.Patch_Start);
        }
        else if (step.type == SequenceType.JOINCHECK)
        {
            WWWRequest.Requestcheck_e(WWWRequest.FTEType.Server_Login_Start);
        }
    }

    private static void OnStepEnd(SequenceBase step)
    {
        Log.Info("End : " + step.type);
        if (step.type is SequenceType.DATAPATCH or SequenceType.DATALOAD)
        {
            WWWRequest.Requestcheck_e(WWWRequest.FTEType.LoadSqlite_Start);
            DataManager.ClearDB();
            if (AssetBundleManager.LoadTextAsset(AssetBundleType.DB, "SqliteData") is { } db && DataManager.OpenDB(db.Bytes) != null)
            {
                Log.Info($"Content: master database opened from \"SqliteData\" of \"db\" ({db.Bytes.Length} bytes).");
            }
            else
            {
                Log.Error("Content: \"SqliteData\" of \"db\" is missing or no database.");
            }
            StringLocalUtil.InitStringTable();
        }
        else if (step.type == SequenceType.GAMEDATALOAD)
        {
            var standing = UserInfoManager.Instance?.UserInfo.stageInfo_.CharStandingStageID_ ?? 1;
            MainMenuHooks.InitCurStage?.Invoke(standing);
        }
    }

    private IEnumerator Co_Progress()
    {
        _progressObj!.GameObject.SetActive(true);
        if (NetworkManager.CurrentSequence is { } first)
        {
            yield return first;
        }
        yield return new WaitUntil(() => _progressObj.IsPatchIng);
        // The bar's own end, or the end of the login list once the bar shows it full.
        yield return new WaitUntil(() => !_progressObj.IsPatchIng || (_loginComplete && _progressObj.Value >= 0.999f));
        _progressObj.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>The end of the start-up: the main menu, or the first-run opening while no character is chosen.</summary>
    public void StartGame()
    {
        var type = UserInfoManager.Instance is { SelectCharIDX: not 0 } ? eOutGameMainUIType.MU_MainMenu : eOutGameMainUIType.MU_FirstOpening;
        Log.Info("Title: opening " + type);
        OutGameUIManager.Current.OpenMainUI(type, null);
    }

    // ---- Popups ----

    /// <summary>
    /// Whether a new popup may show: not while a server notice that must not be covered (type above 1) is up;
    /// otherwise a shown popup is hidden first.
    /// </summary>
    private bool IsOpenPopup()
    {
        if (_curPopup is { IsShow: true } shown)
        {
            if (shown.CachedPopupData is { MsgType: > 1 })
            {
                return false;
            }
            shown.ChangeShowState(false);
        }
        return true;
    }

    /// <summary>The one-button popup; false when a notice that must stay up refused it.</summary>
    public bool OpenPopup(string title, string message, Action? confirm)
    {
        if (!IsOpenPopup())
        {
            return false;
        }
        Show(_popups[0], new muTitlePopupAnimationBase.PopupData(title, message, confirm, null));
        return true;
    }

    /// <summary>The two-button popup; false when a notice that must stay up refused it.</summary>
    public bool OpenPopup(string title, string message, Action? confirm, Action? cancel)
    {
        if (!IsOpenPopup())
        {
            return false;
        }
        Show(_popups[1], new muTitlePopupAnimationBase.PopupData(title, message, confirm, cancel));
        return true;
    }

    /// <summary>A server notice by its type: 1 continues, 2 and 3 end the game, 4 and 5 lead to a link.</summary>
    public bool OpenPopup(notice_list notice, Action? next)
    {
        var data = new muTitlePopupAnimationBase.PopupData
        {
            MsgType = notice.msg_type,
            Title = notice.msg_title ?? string.Empty,
            Message = notice.msg_index > 0 ? StringLocalUtil.GetStrTable(notice.msg_index.ToString(System.Globalization.CultureInfo.InvariantCulture)) : notice.msg ?? string.Empty,
        };
        switch (notice.msg_type)
        {
            case 1:
                if (!IsOpenPopup())
                {
                    return false;
                }
                data.OnConfirm = next;
                Show(_popups[0], data);
                break;
            case 2 or 3:
                HideShown();
                if (data.Message.Length > 0)
                {
                    data.Message += "\n";
                }
                if (notice.remain_sec >= 1)
                {
                    data.EndTime = GameTime.RealtimeSinceStartup + notice.remain_sec;
                }
                data.Repeat = true;
                data.OnConfirm = () =>
                {
                    Log.Info("Quit");
                    Application.Quit();
                };
                Show(_popups[0], data);
                break;
            case 4:
                HideShown();
                data.Repeat = true;
                data.OnConfirm = () => OpenLink(notice.link_url);
                data.OnCancel = () =>
                {
                    data.Repeat = false;
                    next?.Invoke();
                };
                Show(_popups[1], data);
                break;
            case 5:
                HideShown();
                data.Repeat = true;
                data.OnConfirm = () => OpenLink(notice.link_url);
                Show(_popups[0], data);
                break;
            default:
                return OpenPopup(data.Title, "Not Define Msg_Type : " + notice.msg_type, next);
        }
        return true;
    }

    private void HideShown()
    {
        if (_curPopup is { IsShow: true } shown)
        {
            shown.ChangeShowState(false);
        }
    }

    // Only an https page on the notice hosts may be opened from a server notice; any other address is logged and ignored.
    private static void OpenLink(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        Log.Info("link : " + url);
        OutGameUIManager.OpenNoticeLink(url);
    }

    private void Show(muTitlePopupAnimationBase popup, muTitlePopupAnimationBase.PopupData data)
    {
        _curPopup = popup;
        popup.SetData(data);
    }

    /// <summary>The back key on the title: the shown popup reacts (confirm or cancel), else it asks whether to leave the game.</summary>
    public void OnEscapeMuTitle()
    {
        if (_quitPopup is { IsShow: true })
        {
            _quitPopup.OnEscape();
            return;
        }
        if (_curPopup is { IsShow: true })
        {
            _curPopup.OnEscape();
            return;
        }
        _quitPopup?.SetData(new muTitlePopupAnimationBase.PopupData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("ask_game_exit"), Application.Quit, null));
    }

    /// <summary>Slides the login panel in; no start-up step calls it.</summary>
    public void ShowLoginUI(Action? end) => _login?.ShowLogin(end);

    /// <summary>Shows the busy indicator only; no start-up step calls it.</summary>
    public void Login(PlatformVessaManager.eLoginType type) => OutGameUIManager.Current.ShowIndicator(true);

    public void OnClickVessaLogin()
    {
        OutGameUIManager.Current.ShowIndicator(true);
        PlatformVessaManager.Instance.Login(result =>
        {
            OutGameUIManager.Current.ShowIndicator(false);
            if (result.isSuccess)
            {
                _vessaLogin?.SetActive(false);
                return;
            }
            OpenPopup(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"), () => _needRetryLogin = true);
        });
    }

    public void OnClickGuestLogin()
    {
        PlatformVessaManager.Instance.GuestLogin();
        _vessaLogin?.SetActive(false);
    }
}
