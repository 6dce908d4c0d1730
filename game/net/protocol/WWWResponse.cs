using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The application's one reaction to failures: the request queue's callbacks (busy indicator, "error01"
/// that quits, "error02" that re-sends) and <see cref="DefaultErrorParsing"/>, the reaction to a result code.
/// </summary>
public sealed partial class WWWResponse : Component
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
        if (closed != null)
        {
            ProtocolScreens.Current?.WhenTopPopupCloses(closed);
        }
    }

    /// <summary>A one-button popup titled "popup_title01" showing <paramref name="text"/>; nothing where no screen manager is awake (the puzzle scene).</summary>
    public static void DefaultErrorString(string text) =>
        ProtocolScreens.Current?.ShowErrorText(StringLocalUtil.GetStrTable("popup_title01"), text);

    public static void DefaultErrorCode(int code) => DefaultErrorString(StringLocalUtil.ProcotolError(code));

    public static void DefaultErrorCode(string errorkey) => DefaultErrorString(StringLocalUtil.GetStrTable(errorkey));

    private static Action? ClosedAction(int code) => code switch
    {
        (int)WWWDefine.ErrorType.ERROR_EMPTY => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_UKEY => Logout,
        (int)WWWDefine.ErrorType.ERROR_GOLD => () => ProtocolScreens.Current?.OpenGoldCharge(),
        (int)WWWDefine.ErrorType.ERROR_BLOCK => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_RUBY => () => ProtocolScreens.Current?.OpenRubyShop(),
        (int)WWWDefine.ErrorType.ERROR_HEART or (int)WWWDefine.ErrorType.ERROR_GAME_HEART =>
            () => ProtocolScreens.Current?.OpenHeartCharge(),
        RewardMaxCode => () => ProtocolScreens.Current?.OpenOneButtonPopup(
            StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("reward_max"), null),
        BaseProtocolClient.JsonParsingError => Application.Quit,
        (int)WWWDefine.ErrorType.ERROR_JSON_PARSING => Application.Quit,
        _ => null,
    };

    /// <summary>The reward cap code, which has no member.</summary>
    private const int RewardMaxCode = 30;

    /// <summary>Signs the player out the way they signed in (a rejected access key).</summary>
    private static partial void Logout();

    /// <summary>Takes the heart count of the reply into the player's state.</summary>
    private static partial void SetHeartInfo(cs_heart_info_c data);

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
        if (ProtocolScreens.Current == null)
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
        Log.Debug("Block true");
        ProtocolScreens.Current?.ShowIndicator(true);
    }

    private static void WWWEnd()
    {
        Log.Debug("Block false");
        ProtocolScreens.Current?.ShowIndicator(false);
    }

    private static void OpenQueuePopup(string messageKey, Action onClose) =>
        ProtocolScreens.Current?.OpenOneButtonPopup(
            StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable(messageKey), onClose);
}
