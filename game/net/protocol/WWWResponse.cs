using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The application's one reaction to failures: the request queue's callbacks (busy indicator, "error01"
/// that quits, "error02" that re-sends) and <see cref="DefaultErrorParsing"/>, the reaction to a result code.
/// </summary>
public sealed class WWWResponse : Component
{
    static WWWResponse() => ProcessState.Register(nameof(WWWResponse), () => Instance = null);

    /// <summary>Codes from this one up stop the application when their popup closes.</summary>
    public const int FirstQuittingServerCode = (int)WWWDefine.ErrorType.ERROR_SVR_OFF;

    public static WWWResponse? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (WWWManager.Instance == null)
        {
            Enabled = false;
            Log.Warning("WWWManager Is Null");
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Installs the application-wide queue callbacks.</summary>
    public static void RegistWWWCallback()
    {
        var queue = WWWManager.Instance;
        if (queue == null)
        {
            Log.Warning("WWWManager Is Null");
            return;
        }
        queue.AddCallbackError(WWWError);
        queue.AddCallbackFailed(WWWFailed);
        queue.SetCallbackWait(WWWWait);
        queue.SetCallbackStart(WWWStart);
        queue.SetCallbackEnd(WWWEnd);
    }

    /// <summary>The default reaction to a failed response: the text of its code, then what the code requires.</summary>
    public static void DefaultErrorParsing(BaseProtocolClient? data)
    {
        if (data == null)
        {
            DefaultErrorString(StringLocalUtil.GetStrTable("2"));
            return;
        }
        var code = data.error;
        DefaultErrorString(StringLocalUtil.ProcotolError(code));
        var closed = ClosedAction(code);
        if (code is (int)WWWDefine.ErrorType.ERROR_HEART or (int)WWWDefine.ErrorType.ERROR_GAME_HEART)
        {
            // Refreshed at once, so the charge popup shows the server's count.
            WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.ErrorNDataDel(SetHeartInfo));
        }
        if (code >= FirstQuittingServerCode)
        {
            closed = Application.Quit;
        }
        var popup = OutGameUIManager.Instance?.CurPopUpUI;
        if (popup != null && closed != null)
        {
            popup.onClosed_ = closed;
        }
    }

    /// <summary>A one-button popup titled "popup_title01" showing <paramref name="text"/>; nothing where no screen manager is awake (the puzzle scene).</summary>
    public static void DefaultErrorString(string text) =>
        OutGameUIManager.Instance?.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), text);

    public static void DefaultErrorCode(int code) => DefaultErrorString(StringLocalUtil.ProcotolError(code));

    public static void DefaultErrorCode(string errorkey) => DefaultErrorString(StringLocalUtil.GetStrTable(errorkey));

    private static Action? ClosedAction(int code) => code switch
    {
        (int)WWWDefine.ErrorType.ERROR_EMPTY => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_UKEY => Logout,
        (int)WWWDefine.ErrorType.ERROR_GOLD => () => OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_GoldCharge),
        (int)WWWDefine.ErrorType.ERROR_BLOCK => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_RUBY => () => OutGameUIManager.Instance?.OpenPopUpUI(
            eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby)),
        (int)WWWDefine.ErrorType.ERROR_HEART or (int)WWWDefine.ErrorType.ERROR_GAME_HEART =>
            () => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge),
        RewardMaxCode => () => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("reward_max"), null, string.Empty)),
        BaseProtocolClient.JsonParsingError => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_JSON_PARSING => Application.Quit,
        _ => null,
    };

    /// <summary>The reward cap code, which has no member.</summary>
    private const int RewardMaxCode = 30;

    private static void Logout()
    {
        if (PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Vessa)
        {
            NetworkManager.LogoutIDP();
        }
        else
        {
            NetworkManager.LogoutGuest();
        }
    }

    private static void SetHeartInfo(cs_heart_info_c data) => UserInfoManager.Current.SetHeartInfo(data);

    private static void WWWError(string text)
    {
        Log.Info("WWWError : " + ProtocolLog.Redact(text));
        OpenQueuePopup("error01", Application.Quit);
    }

    private static void WWWFailed()
    {
        Log.Info("WWWFailed");
        OpenQueuePopup("error01", Application.Quit);
    }

    private static void WWWWait(CorutineWait wait)
    {
        if (OutGameUIManager.Instance == null)
        {
            // Nobody can confirm: re-send at once rather than hold the queue for good.
            wait.OnNext();
            return;
        }
        OpenQueuePopup("error02", wait.OnNext);
    }

    // The puzzle scene sends requests with no screen manager awake: there no busy indicator or queue popup shows.
    private static void WWWStart(WWWPacketDeco entry)
    {
        Log.Info("Block true");
        OutGameUIManager.Instance?.ShowIndicator(true, null, string.Empty);
    }

    private static void WWWEnd()
    {
        Log.Info("Block false");
        OutGameUIManager.Instance?.ShowIndicator(false, null, string.Empty);
    }

    private static void OpenQueuePopup(string messageKey, Action onClose) =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(
            StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable(messageKey), onClose, string.Empty));
}
