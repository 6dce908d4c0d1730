using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The game's side of the phone's notifications: registers with the platform's push component, gives the push
/// token the server needs, and when the player leaves schedules one local notification per character whose
/// production skill is still running; they are cleared when the player comes back.
/// </summary>
public sealed class NativeWrapper : SingletonMono<NativeWrapper>
{
    public const string SENDER_ID = "brimfold-push-sender";
    public const int HeartID = 2;
    public const int ProductionPushId = 102;
    public const string DefaultTitle = "VESSA Marrowdale Quillon";

    public static string mainActivityClassName = "com.vessacorp.zephyl.ZephylActivity";
    public static string localNotificationClassName = "com.local.notification.localnotificationmanager.LocalNotificationManager";

    private bool _pushReady;
    private bool isNotificationEnable = true;

    protected override void Init() => AndroidInit();

    public void AndroidInit()
    {
        DesktopNotifications.InitPush(SENDER_ID, getPath());
        _pushReady = true;
    }

    public string GetNotificationToken() => _pushReady ? DesktopNotifications.PushToken : string.Empty;

    public bool notificationEnable
    {
        get
        {
            if (_pushReady)
            {
                isNotificationEnable = DesktopNotifications.GetNotiEnable() == "Y";
            }
            return isNotificationEnable;
        }
        set
        {
            isNotificationEnable = value;
            if (_pushReady)
            {
                DesktopNotifications.SetNotiEnable(value);
            }
        }
    }

    public void ClearAllNotification()
    {
        if (_pushReady)
        {
            DesktopNotifications.ClearAlarm();
        }
    }

    /// <summary>One notification per character whose production skill ends later; the delay is in whole seconds.</summary>
    public void SetAllLocalNotification()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var now = GameTime.Time;
        foreach (var character in user.UserInfo.characterInfo.characterInfos)
        {
            if (now >= character.skill1_endtime)
            {
                continue;
            }
            var seconds = (long)(character.skill1_endtime - now);
            var text = StringLocalUtil.GetStrTable("push_02");
            ShowLocalNotification(character.char_idx, ProductionPushId, seconds, text, string.Empty, string.Empty);
            Log.Info($"push set{seconds} : {text}");
        }
    }

    public void ShowLocalNotification(int uniqueid, int localpushid, long delay, string msg, string title, string ticker)
    {
        if (UserInfoManager.Instance?.UserInfo.settingInfo_.recievedInfo_.push == 0)
        {
            return;
        }
        // The engine's grey, 8 bits a channel.
        const int Grey = 0x7F7F7F;
        DesktopNotifications.SetNotification(new LocalNotification(uniqueid, localpushid, delay * 1000, string.IsNullOrEmpty(title) ? DefaultTitle : title,
            msg, ticker, 1, 1, 1, "app_icon", "notify_icon_small", Grey, 0, mainActivityClassName));
    }

    /// <summary>The names of this object and its parents, outermost first, joined by "/".</summary>
    public string getPath()
    {
        var names = new List<string>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    public static int GetPermissionState() => 0;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ClearAllNotification();
            return;
        }
        ScheduleUnlessOnTitle();
    }

    protected override void OnApplicationQuit() => ScheduleUnlessOnTitle();

    /// <summary>
    /// Whether the title is the current screen; the screen framework sits above the platform services, so the
    /// start-up hands this test in.
    /// </summary>
    public static Func<bool> TitleIsCurrent { get; set; } = () => false;

    private void ScheduleUnlessOnTitle()
    {
        if (TitleIsCurrent())
        {
            return;
        }
        SetAllLocalNotification();
    }
}
