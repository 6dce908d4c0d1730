/*
 * Sets up the daily missions' saved state, opens their screen and compares the total, the buttons
 * and the rows with it. State has to be written before Open, because the screen takes its values
 * in while opening. The list recycles its rows, so only active rows that hold a mission are
 * counted. Closing is checked in two steps, during the tween and after it.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>The daily missions' all-clear count and buttons, and the rows the recycling list fills.</summary>
public sealed class DailyMissionTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public DailyMissionTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
    }

    public void Dispose() => _scope.Dispose();

    private static DailyMissionInfo Missions => UserInfoManager.Instance!.DMissionInfo;

    /// <summary>
    /// The 30 frames give the slide-in and the list time to settle before a test reads the screen.
    /// </summary>
    private suDailyMission Open()
    {
        OutGameUIManager.Instance!.OpenSubUI(eOutGameSubUIType.SU_DailyMission);
        _scope.Frames(30);
        return suDailyMission.Instance_!;
    }

    /// <summary>
    /// A button counts as on when its collider is enabled, whatever its picture shows.
    /// </summary>
    private static bool On(Transform button) => button.GameObject.GetComponent<UIBoxCollider>()!.Enabled;

    /// <summary>
    /// Searches inactive objects too, then drops rows that are hidden or have no mission yet.
    /// </summary>
    private static List<uDailyMissionScrollViewElement> ShownRows(suDailyMission screen) =>
        screen.missionList_!.GetComponentsInChildren<uDailyMissionScrollViewElement>(true)
            .Where(r => r.GameObject.ActiveInHierarchy && r.curMissionInfo_ != null).ToList();

    // reached: missions at their goal; taken: of those, rewards taken; over: the first mission's count passes its goal.
    [Theory]
    [InlineData(7, 0, false, "7 / 7", false)]
    [InlineData(7, 6, false, "7 / 7", false)]
    [InlineData(7, 7, false, "7 / 7", true)]
    [InlineData(7, 7, true, "7 / 7", false)]
    [InlineData(3, 3, false, "3 / 7", false)]
    [InlineData(0, 0, false, "0 / 7", false)]
    public void The_all_clear_counts_goals_reached_and_opens_once_every_reward_is_taken(int reached, int taken, bool allClearTaken, string expected, bool allClearOn)
    {
        Missions.init();
        for (var i = 0; i < Missions._listDMission.Count; i++)
        {
            var m = Missions._listDMission[i];
            // The first reached mission goes 2 past its goal, so a goal of 5 gives 7. It must
            // still count as one reached mission, and its row shows the raw "7 / 5".
            m.curCount = i < reached ? m.goalCount + (i == 0 ? 2 : 0) : 0;
            m.isRewared = i < taken;
        }
        Missions._allClear!.isRewared = allClearTaken;

        var screen = Open();

        Assert.Equal(expected, screen.lbProgress_!.Text);
        // The bar follows goals reached, not rewards taken: 3 of 7 gives 0.429.
        Assert.Equal(reached / 7f, screen.sdMainProgress_!.Value, 3);
        // Opening the screen writes the number reached back into the all-clear mission.
        Assert.Equal(reached, Missions._allClear.curCount);
        // Needs all seven goals reached, all seven rewards taken and its own reward still waiting.
        Assert.Equal(allClearOn, On(screen.trBtnGetReward_!));
        var rows = ShownRows(screen);
        Assert.Equal(7, rows.Count);
        foreach (var row in rows)
        {
            var m = row.curMissionInfo_!;
            Assert.Equal(m.curCount >= m.goalCount && !m.isRewared, On(row.trBtnGetReward_!));
            Assert.Equal($"{m.curCount} / {m.goalCount}", row.lbProgress_!.Text);
            // Exactly one reward icon, the one of its reward.
            var icons = new[] { row.objIconGold_!, row.objIconHeart_!, row.objIconRubby_! };
            Assert.Single(icons, o => o.ActiveSelf);
            // The reward's enum value is used as the index, so the icons must stay in the order
            // gold, heart, ruby.
            Assert.True(icons[(int)m.eReward].ActiveSelf);
        }
    }

    [Fact]
    public void Close_plays_its_close_tween_before_the_screen_goes()
    {
        var screen = Open();
        screen.OnClickClose();
        _scope.Frames(1);
        // One frame after the click the screen is still the current one, with the close tween,
        // entry 1 of the list, running.
        Assert.Equal(screen, OutGameUIManager.Instance!.CurSubUI_);
        Assert.True(screen.tweenStarter_!.tweenerSettingList[1].tweener_!.Enabled);
        _scope.Frames(30);
        Assert.NotEqual(screen, OutGameUIManager.Instance!.CurSubUI_);
        Assert.False(screen.GameObject.ActiveSelf);
        // The slide-in is ready for the next opening at its own length.
        Assert.True(screen.tweener_!.Enabled);
        Assert.Equal(SubScreenTweens.OpenSeconds, screen.originTweenerDuration);
        // Closing must not leave a changed duration on the slide-in tween, or the next opening
        // would run at the wrong speed.
        Assert.Equal(screen.originTweenerDuration, screen.tweener_.Duration);
    }
}
