using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>The attendance calendar's cells for the stamped day, and the login reward's popup.</summary>
public sealed class AttendanceCalendarTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public AttendanceCalendarTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
    }

    public void Dispose() => _scope.Dispose();

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    private static bool Shows(Transform cell, string part) => cell.Find(part)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(1, 3, 7)]
    [InlineData(2, 1, 14)]
    [InlineData(3, 0, 30)]
    [InlineData(4, 2, 0)]
    public void Days_up_to_the_stamped_one_carry_stamps_and_only_the_events_days_show(int eventId, int num, int days)
    {
        var popup = (popAttendanceEvent)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_AttendanceEvent,
            new AttendanceEventPopupData { eventId_ = eventId, num_ = num, stampedNow_ = true });
        _scope.Frames(60);
        for (var i = 0; i < popup.cells_.Count; i++)
        {
            var day = i + 1;
            var cell = popup.cells_[i];
            Assert.Equal(day <= days, cell.GameObject.ActiveSelf);
            if (day > days)
            {
                continue;
            }
            Assert.Equal(day <= num, Shows(cell, "Stamp"));
            Assert.Equal(day == num, Shows(cell, "Today"));
        }
        // Today's stamp has landed at its own size.
        if (num > 0 && days > 0)
        {
            Assert.Equal(1f, popup.cells_[num - 1].Find("Stamp")!.LocalScale.X, 3);
        }
    }

    [Fact]
    public void The_login_reward_shows_the_daily_goods_and_points_to_the_mailbox()
    {
        var popup = (popLoginReward)Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward);
        _scope.Frames(10);
        // MST_DAILY_REWARD row 1: 500 gold.
        Assert.Equal("+500", popup.itemName_!.Text);
        Assert.EndsWith(StringLocalUtil.GetStrTable("check_maill"), popup.message_!.Text, StringComparison.Ordinal);
        Assert.True(popup.message_.Text.Length > StringLocalUtil.GetStrTable("check_maill").Length + 1, popup.message_.Text);
        Assert.Equal("icon_100_gold", popup.rewardIcon_!.sprite_!.Sprite!.Name);
    }
}
