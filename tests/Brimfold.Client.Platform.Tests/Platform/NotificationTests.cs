/*
 * Checks that losing focus schedules a desktop notification for production skills still running,
 * and that regaining focus clears them. The constructor builds the user data and the native
 * wrapper in a scene and runs it until it has started. A test then fills the characters, sends the
 * focus change and reads the static DesktopNotifications list.
 */
using Brimfold.Game;
using Brimfold.Client.Tests.App;
using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Platform;

/// <summary>Local notifications for running production skills when the player leaves, cleared when the player returns.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly ClientScope _app = new(frameSeconds: 0.5f);
    private readonly UserInfoManager _user;
    private readonly NativeWrapper _wrapper;

    public NotificationTests()
    {
        // The start-up tells the platform services how to see that the title is showing.
        ClientBootstrap.Register();
        var root = new GameObject("AppStart");
        _user = root.AddComponent<UserInfoManager>();
        _wrapper = new GameObject("Native", root.Transform).AddComponent<NativeWrapper>();
        // The added components need frames to start before a focus change can reach them.
        _app.Host.RunFrames(20);
    }

    public void Dispose()
    {
        // A test may end with the focus lost. It is given back while the scene still exists, so
        // the static application state does not carry over to the next test.
        Application.SendFocus(true);
        _app.Dispose();
    }

    /// <summary>
    /// Replaces all characters of the player. EndTime is in whole seconds on the GameTime clock, so
    /// a value below the current time is a skill that has ended.
    /// </summary>
    private void Characters(params (int Idx, int EndTime)[] characters)
    {
        _user.UserInfo.characterInfo.characterInfos.Clear();
        _user.UserInfo.characterInfo.characterInfos.AddRange(characters.Select(c => new char_info { char_idx = c.Idx, skill1_endtime = c.EndTime }));
    }

    [Fact]
    public void Leaving_schedules_one_notification_per_running_skill_and_coming_back_clears_them()
    {
        var now = (int)GameTime.Time;
        Characters((11, now + 90), (12, now - 5), (13, now + 3600));

        Application.SendFocus(false);

        // Character 12 ended five seconds ago and gets nothing. The expected delay is one second
        // short of the time left, in milliseconds: 90 s gives 89,000 and 3,600 s gives 3,599,000.
        // The character's index serves as the unique id.
        Assert.Equal([(11, 102, 89_000L), (13, 102, 3_599_000L)],
            DesktopNotifications.Scheduled.Select(n => (n.UniqueId, n.PushId, n.DelayMs)).ToList());
        Assert.All(DesktopNotifications.Scheduled, n => Assert.Equal((NativeWrapper.DefaultTitle, "app_icon", NativeWrapper.mainActivityClassName),
            (n.Title, n.BigIcon, n.ActivityClassName)));
        Application.SendFocus(true);
        Assert.Equal(1, DesktopNotifications.ClearCount);
        Assert.Empty(DesktopNotifications.Scheduled);
        Assert.Equal("AppStart/Native", _wrapper.getPath());
    }

    [Fact]
    public void Nothing_is_scheduled_on_the_title_or_with_the_push_setting_off()
    {
        Characters((11, (int)GameTime.Time + 90));
        _user.UserInfo.settingInfo_.recievedInfo_.push = 0;
        Application.SendFocus(false);
        Assert.Empty(DesktopNotifications.Scheduled);
        Application.SendFocus(true);

        // The setting is switched on again so that the title screen alone can be what holds the
        // notification back in the second half.
        _user.UserInfo.settingInfo_.recievedInfo_.push = 1;
        var screens = new GameObject("OutgameUI").AddComponent<OutGameUIManager>();
        _app.Host.Step();
        screens.OpenMainUI(eOutGameMainUIType.MU_Intro, null);
        // Opening a screen takes some frames, and leaving before the title is current would test
        // the wrong state.
        _app.RunUntil(() => screens.CurMainUI?.GetUIType() == eOutGameMainUIType.MU_Intro, 30);
        Application.SendFocus(false);
        Assert.Empty(DesktopNotifications.Scheduled);
    }

    [Fact]
    public void The_push_switch_reads_the_push_component()
    {
        // Set on the component and read through the wrapper, then the other way round, to show
        // that both sides share one value; enabled is stored as "Y".
        DesktopNotifications.SetNotiEnable(false);
        Assert.False(_wrapper.notificationEnable);
        _wrapper.notificationEnable = true;
        Assert.Equal("Y", DesktopNotifications.GetNotiEnable());
    }
}
