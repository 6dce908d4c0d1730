/*
 * Opens the attendance calendar and the login reward on a real main menu scene and reads the state
 * of their objects after some frames. An event id selects one calendar root, and the number of
 * days reached decides how each of its cells looks. Timing matters: stamps land and popups close
 * through tweens, so the checks are placed before, during and after them.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>The attendance calendar's roots and day cells, today's stamp, and the login reward's popup.</summary>
public sealed class AttendanceCalendarTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public AttendanceCalendarTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
    }

    public void Dispose() => _scope.Dispose();

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    /// <summary>
    /// Goes through the UI manager, so the popup gets its data the way any popup opened with data
    /// does. Type 1 stands for a login that stamps today; the button's reply uses 0.
    /// </summary>
    private popAttendanceEvent Open(int eventId, int num, int type) =>
        (popAttendanceEvent)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_AttendanceEvent,
            new AttendanceEventPopupData { recievedEventInfo_ = new cs_attendance_event_info_c { type = type, event_id = eventId, num = num } });

    /// <summary>
    /// Each row gives the event id, the days reached and the cells expected. The fourth event shows
    /// its root but has no cells.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 7)]
    [InlineData(2, 1, 14)]
    [InlineData(3, 0, 30)]
    [InlineData(3, 30, 30)]
    [InlineData(4, 2, 0)]
    public void Only_the_events_calendar_shows_and_its_days_carry_the_stamps_up_to_the_one_reached(int eventId, int num, int days)
    {
        var popup = Open(eventId, num, 1);
        _scope.Frames(60);
        for (var i = 0; i < popup.rewardListRoot_.Length; i++)
        {
            // Event ids start at 1 while the roots start at index 0.
            Assert.Equal(i + 1 == eventId, popup.rewardListRoot_[i].ActiveSelf);
        }
        if (days == 0)
        {
            Assert.Null(popup.CellsOf(eventId));
            return;
        }
        var cells = popup.CellsOf(eventId)!;
        Assert.Equal(days, cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var day = i + 1;
            var cell = cells[i];
            // With 3 days reached out of 7, days 1 to 3 are stamped and 4 to 7 are not. Day 3
            // alone shows the today mark, which takes the place of its day label. With 0 reached,
            // no cell is today.
            Assert.Equal(day <= num, cell.recievedMark_!.ActiveSelf);
            Assert.Equal(day <= num, cell.recievedRoot_!.ActiveSelf);
            Assert.Equal(day > num, cell.notRecievedRoot_!.ActiveSelf);
            Assert.Equal(day == num, cell.todayMark_!.ActiveSelf);
            Assert.Equal(day != num, cell.dayLabel_!.GameObject.ActiveSelf);
            // The text is set even on today's cell, where the label is hidden.
            Assert.Equal("DAY " + day, cell.dayLabel_.Text);
            var expected = day < num ? "icon_stage_gold" : day == num ? "icon_stage_on" : "icon_stage_off";
            Assert.Equal(expected, cell.dayIcon_!.Sprite!.Name);
            Assert.DoesNotContain("x", cell.rewardCount_[0].Text, StringComparison.Ordinal);
        }
        // Today's stamp has landed at its own size.
        if (num > 0)
        {
            Assert.Equal(1f, cells[num - 1].recievedMark_!.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Opened_from_its_button_the_calendar_still_lands_todays_stamp_along_its_curve()
    {
        // The check-in button's reply: today was stamped by an earlier login (type 0).
        muMainMenu.ShowAttendanceEvent(Ui, UserInfoManager.Instance!, new cs_attendance_event_info_c { type = 0, event_id = 1, num = 3 }, null);
        var popup = popAttendanceEvent.Instance!;
        // Index 2 is day 3, today; index 1 is day 2, stamped earlier and therefore already at its
        // full size.
        var stamp = popup.CellsOf(1)![2].recievedMark_!.Transform;
        var others = popup.CellsOf(1)![1].recievedMark_!.Transform;
        _scope.Frames(6);
        Assert.Equal(LoginRewardEventRewardIcon.StampStartScale, stamp.LocalScale.X, 3);
        Assert.Equal(1f, others.LocalScale.X, 3);
        // Half way through its landing the stamp stands where its curve puts it, not on a straight line.
        _scope.RunUntil("the stamp starts landing", () => stamp.LocalScale.X < LoginRewardEventRewardIcon.StampStartScale, 60);
        var curve = popup.CellsOf(1)![2].recievedMarkCurv_;
        _scope.Frames(7);
        // Turns a scale falling from 2 to 1 into the share landed, so 1.4 gives 0.6. This holds
        // only while StampStartScale is 2.
        var landed = 2f - stamp.LocalScale.X;
        Assert.InRange(landed, 0.05f, 0.999f);
        // A straight line would give 0.5 here.
        Assert.True(curve.Evaluate(0.5f) > 0.55f, "the template's curve is not the straight line");
        _scope.Frames(30);
        Assert.Equal(1f, stamp.LocalScale.X, 3);
    }

    [Fact]
    public void Close_plays_its_close_tween_then_the_popup_goes()
    {
        var popup = Open(1, 1, 1);
        _scope.Frames(10);
        popup.OnClickClose();
        _scope.Frames(1);
        // After one frame the popup must still be there, since hiding it at once would cut off the
        // tween.
        Assert.True(popup.GameObject.ActiveSelf);
        _scope.Frames(30);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_login_reward_shows_the_daily_goods_and_points_to_the_mailbox()
    {
        var popup = (popLoginReward)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward);
        _scope.Frames(10);
        // MST_DAILY_REWARD row 1: 500 gold.
        Assert.Equal("+500", popup.itemName_!.Text);
        Assert.EndsWith(StringLocalUtil.GetStrTable("check_maill"), popup.message_!.Text, StringComparison.Ordinal);
        // More than one extra character means that real text stands before the mailbox line, not
        // just a separator.
        Assert.True(popup.message_.Text.Length > StringLocalUtil.GetStrTable("check_maill").Length + 1, popup.message_.Text);
        Assert.Equal("icon_100_gold", popup.rewardIcon_!.sprite_!.Sprite!.Name);
    }
}
