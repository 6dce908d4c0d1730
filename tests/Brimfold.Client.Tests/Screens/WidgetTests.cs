/*
 * Exercises small interface components on objects built by hand, without the full screen
 * templates. ScreenRig supplies what they act on: the screen manager in Ui, the logged lines in
 * Lines, and Frames and RunUntil to let time pass for tweens and animations. Tests set a
 * component's public fields first, then call it, then compare its state, its objects' active flags
 * or the log. The scaling tests at the end only call static calculations and need no objects.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Tabs, the tween starter, stars, separators, frame animations and screen fitting.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a tab with separate child nodes for its on and off looks, so that a test can see
    /// which of the two is active.
    /// </summary>
    private static uTab_Swap SwapTab(Transform parent, int i)
    {
        var tab = ScreenKit.Node(parent, "Tab" + i).AddComponent<uTab_Swap>();
        tab.tabOnObject_ = ScreenKit.Node(tab.Transform, "On");
        tab.tabOffObject_ = ScreenKit.Node(tab.Transform, "Off");
        return tab;
    }

    [Fact]
    public void Selecting_a_tab_turns_exactly_it_on_and_unselecting_keeps_the_memory()
    {
        var group = new GameObject("Tabs").AddComponent<uTabSelector>();
        group.tabList_ = Enumerable.Range(0, 4).Select(i => (uTabBase)SwapTab(group.Transform, i)).ToArray();

        group.SelectTab(2);
        Assert.Equal([false, false, true, false], group.TabList_.Select(t => t.on_));
        // The two looks must mirror each other: the on node shows for index 2 alone, and the off
        // node for the other three.
        Assert.Equal([false, false, true, false], group.TabList_.Select(t => ((uTab_Swap)t).tabOnObject_!.ActiveSelf));
        Assert.Equal([true, true, false, true], group.TabList_.Select(t => ((uTab_Swap)t).tabOffObject_!.ActiveSelf));

        group.UnSelectAllTab();
        Assert.All(group.TabList_, t => Assert.False(t.on_));
        // Unselecting clears the on_ flags but not CurSelectedTab, so a remembered tab does not
        // mean that one is lit.
        Assert.Same(group.TabList_[2], group.CurSelectedTab);
    }

    [Fact]
    public void A_sub_screen_tab_opens_and_closes_its_screen_and_follows_a_close_by_other_means()
    {
        var tab = ScreenKit.Node(null, "MailTab").AddComponent<uOpenSubUITab_Swap>();
        tab.tabOnObject_ = ScreenKit.Node(tab.Transform, "On");
        tab.tabOffObject_ = ScreenKit.Node(tab.Transform, "Off");
        tab.uiTypeNameToOpen_ = "SU_Mail";

        tab.SetTabOn(true);
        Assert.Equal(eOutGameSubUIType.SU_Mail, _rig.Ui.CurSubUI_!.GetUIType());
        tab.SetTabOn(false);
        Assert.Null(_rig.Ui.CurSubUI_);
        Assert.False(tab.tabOnObject_.ActiveSelf);

        tab.SetTabOn(true);
        // The screen is closed through the manager, not through the tab. The tab's look follows to
        // off while on_ stays true, so on_ must not be read as "the screen is open".
        _rig.Ui.CloseSubUI();
        Assert.True(tab.on_);
        Assert.False(tab.tabOnObject_.ActiveSelf);
        Assert.True(tab.tabOffObject_.ActiveSelf);
    }

    [Fact]
    public void A_friend_tab_opens_its_screen_with_the_friend_option_and_closes_it_when_turned_off()
    {
        var tab = ScreenKit.Node(null, "FriendTab").AddComponent<uOpenFriendUITab_Swap>();
        tab.tabOnObject_ = ScreenKit.Node(tab.Transform, "On");
        tab.tabOffObject_ = ScreenKit.Node(tab.Transform, "Off");
        tab.uiTypeNameToOpen_ = "SU_Ranking";

        tab.SetTabOn(true);
        var screen = _rig.Ui.CurSubUI_!;
        Assert.Equal(eOutGameSubUIType.SU_Ranking, screen.GetUIType());
        var option = Assert.IsType<FriendUIOpenOption>(screen.Option);
        // The option carries two tabs in a fixed order: the invitation tab to start on, and heart
        // sending as the second.
        Assert.Equal((FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend), (option.startTabType_, option.secondTabType_));
        Assert.True(tab.tabOnObject_.ActiveSelf);

        tab.SetTabOn(false);
        Assert.Null(_rig.Ui.CurSubUI_);
        Assert.True(tab.tabOffObject_.ActiveSelf);
    }

    [Fact]
    public void A_friend_tab_opens_its_screen_first_without_and_then_with_the_friend_option()
    {
        // The on and off nodes are left unset here, so switching the tab has to work without them.
        var tab = ScreenKit.Node(null, "FriendTab").AddComponent<uOpenFriendUITab_Swap>();
        tab.uiTypeNameToOpen_ = "SU_Mail";

        tab.SetTabOn(true);

        var screen = Assert.IsType<RecordingSub>(_rig.Ui.CurSubUI_);
        // One SetTabOn(true) reaches the screen as two openings, the first with a null option and
        // the second with the friend option. A screen used behind such a tab must bear being
        // opened twice, and a single SetTabOn(false) still closes it.
        Assert.Equal(2, screen.OpenedWith.Count);
        Assert.Null(screen.OpenedWith[0]);
        Assert.IsType<FriendUIOpenOption>(screen.OpenedWith[1]);
        tab.SetTabOn(false);
        Assert.Null(_rig.Ui.CurSubUI_);
    }

    /// <summary>
    /// Covers a typing error, the wrong case and a number. The number matters because Enum.TryParse
    /// accepts digits as a value, so parsing alone would let "1" through.
    /// </summary>
    [Theory]
    [InlineData("SU_Mial")]
    [InlineData("su_mail")]
    [InlineData("1")]
    public void A_misspelt_screen_name_is_logged_and_opens_nothing(string name)
    {
        var button = new GameObject("Button").AddComponent<uOpenSubUIBtn>();
        button.uiTypeNameToOpen_ = name;
        // The error is announced to the scope before the click that logs it.
        ClientScope.Current.ExpectError($"can't find Ui Type:\"{name}\"");
        button.OnClickUIButton();
        Assert.Null(_rig.Ui.CurSubUI_);
        Assert.Contains(_rig.Lines, l => l.Contains($"can't find Ui Type:\"{name}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tween_starter_plays_entry_zero_after_enabling_runs_the_end_action_first_and_ignores_unknown_ids()
    {
        var go = new GameObject("Starter");
        var open = go.AddComponent<TweenScale>();
        open.From = Vector3.Zero;
        open.To = Vector3.One;
        open.Duration = 0.1f;
        var starter = go.AddComponent<uTweenStarter>();
        starter.tweenerSettingList = [new() { id_ = "open", tweener_ = open }];
        // Setup comes after the list is filled and before the callback is added and the object is
        // switched on again.
        starter.Setup();
        var order = new List<string>();
        starter.AddPlayForwardEndCallback(id => order.Add("listener:" + id));

        go.SetActive(false);
        go.SetActive(true);
        // Enabling only schedules entry zero: the index is still -1 right after SetActive and
        // becomes 0 once frames have run.
        Assert.Equal(-1, starter.LastPlayedIndex);
        _rig.Frames(3);
        Assert.Equal(0, starter.LastPlayedIndex);
        starter.PlayForward("open", () => order.Add("end"));
        var missing = false;
        // No entry is called "close", so its end action must not run, not even as an immediate
        // "finished"; the flag is read only after the other tween has ended.
        starter.PlayForward("close", () => missing = true);
        // Waits for both calls, because the order is what counts: the action passed to PlayForward
        // comes before the registered listener.
        _rig.RunUntil(() => order.Count == 2);

        Assert.Equal(["end", "listener:open"], order);
        Assert.False(missing);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// The arc peaks at 10 on the middle star and drops 5 per step away from it: three stars give
    /// 5, 10, 5 and five give 0, 5, 10, 5, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, new float[0])]
    [InlineData(6, 5, new float[0])]
    [InlineData(3, 3, new[] { 5f, 10f, 5f })]
    [InlineData(5, 5, new[] { 0f, 5f, 10f, 5f, 0f })]
    public void Grade_stars_show_one_to_five_and_bend_into_an_arc(int grade, int shown, float[] heights)
    {
        // Grades outside 1..5 change nothing: the five stars of the template stay as they were.
        var row = new GameObject("Stars");
        var stars = Enumerable.Range(0, 5).Select(i => ScreenKit.Node(row.Transform, "Star" + i)).ToArray();
        var control = row.AddComponent<uStarControl>();
        control.star = stars;
        control.isCircle = true;

        control.SetGrade(grade);

        Assert.Equal(shown, stars.Count(s => s.ActiveSelf));
        // Only as many stars as there are expected heights are compared, so the out-of-range
        // grades check the count alone.
        Assert.Equal(heights, stars.Take(heights.Length).Select(s => s.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// Separators stand between the parts, so a count of 4 shows 3 of the five objects and a count
    /// of 1 shows none.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void A_slider_shows_one_separator_fewer_than_its_count(int count, int shown)
    {
        var slider = new GameObject("Slider").AddComponent<uResourceCountSliderSeperator>();
        slider.sepereratorObjList_ = Enumerable.Range(0, 5).Select(i => ScreenKit.Node(slider.Transform, "S" + i)).ToArray();
        slider.Init(count, 40);
        Assert.Equal(shown, slider.sepereratorObjList_.Count(s => s!.ActiveSelf));
    }

    /// <summary>
    /// The cases are: neither flag, so the object stays visible; autoDisable, so it is hidden; and
    /// both flags, where destroying wins. The last two arguments of the third case are not
    /// compared, since the object is gone.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 2)]
    [InlineData(true, false, false, 2)]
    [InlineData(true, true, false, -1)]
    public void A_frame_animation_without_loop_ends_once_on_its_last_frame_and_hides_or_goes_as_asked(bool autoDisable, bool destroy, bool staysActive, int lastFrame)
    {
        var go = new GameObject("Anim");
        var anim = go.AddComponent<WidgetSpriteAnimation>();
        anim.uiSprite = go.AddComponent<SpriteWidget>();
        anim.frameRate = 30;
        anim.autoDisable = autoDisable;
        anim.destroy = destroy;
        anim.spriteList = Enumerable.Range(0, 3).Select(i => new WidgetSpriteAnimation.SpriteData { frame = i, spriteName = "digit_" + i }).ToList();
        var ends = 0;
        anim.onEnd = () => ends++;
        anim.Play();

        // Thirty frames run well past the three pictures, so a repeated onEnd would show up as a
        // count above one.
        _rig.Frames(30);

        Assert.Equal(1, ends);
        Assert.False(anim.isPlay);
        Assert.Equal(destroy, go.IsDestroyed);
        if (!destroy)
        {
            Assert.Equal(staysActive, go.ActiveSelf);
            Assert.Equal(lastFrame, anim.currentFrame);
        }
    }

    [Fact]
    public void A_chooser_keeps_its_picture_for_an_unknown_id_and_the_first_of_two_equal_ids()
    {
        // Both rows below use id 1, so the error is expected before the first lookup reports it.
        ClientScope.Current.ExpectError("Chooser: id 1 appears twice in the table; the first is kept.");
        var go = new GameObject("Chooser");
        var chooser = go.AddComponent<MultipleWidgetSprite>();
        chooser.uiSprite = go.AddComponent<SpriteWidget>();
        chooser.spriteList = [new() { id = 1, spriteName = "icon_100_ruby" }, new() { id = 1, spriteName = "icon_100_gold" }];

        Assert.True(chooser.SetSprite(1));
        Assert.Equal("icon_100_ruby", chooser.uiSprite.Sprite!.Name);
        Assert.False(chooser.SetSprite(9));
        Assert.Equal("icon_100_ruby", chooser.uiSprite.Sprite!.Name);
        // A further lookup after the failed one shows that the chooser still works, and gives the
        // duplicate message a chance to repeat before the log is counted.
        Assert.True(chooser.SetSprite(1));
        Assert.Contains(_rig.Lines, l => l.StartsWith("Exception : 9 Chooser", StringComparison.Ordinal));
        // The repeat is told once, not at every lookup.
        Assert.Single(_rig.Lines, l => l.Contains("appears twice", StringComparison.Ordinal));
    }

    /// <summary>
    /// X is the screen's aspect over the design's: (1080 / 2340) / (720 / 1280) = 0.46154 / 0.5625
    /// = 0.82051. Y is the safe height over the screen height: 2250 / 2340 = 0.96154, or 1 when the
    /// safe area is the whole screen.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1080, 2340, 2340, 0.8205128f, 1f)]
    [InlineData(720, 1280, 1080, 2340, 2250, 0.8205128f, 0.9615384f)]
    public void The_resolution_scaler_fits_the_design_to_the_aspect_and_the_safe_area(float w, float h, float sw, float sh, float safe, float x, float y)
    {
        var scale = uResolutionScaler.Scale(w, h, sw, sh, safe)!.Value;
        Assert.Equal(x, scale.X, 5);
        Assert.Equal(y, scale.Y, 5);
        // A design width of zero has no aspect to fit, so the result is null instead of a scale.
        Assert.Null(uResolutionScaler.Scale(0, h, sw, sh, safe));
    }

    [Fact]
    public void A_full_screen_widget_covers_the_screen_in_virtual_pixels()
    {
        // Fitting by height keeps 1280 and derives the width: 1280 * 1080 / 2340 = 590.77, cut to
        // 590 and not rounded up. Fitting by width keeps 720 and derives 720 * 2340 / 1080 = 1560.
        Assert.Equal((590, 1280), uScreenSizeTexture.Size(uScreenSizeTexture.FitDirection.Height, 720, 1280, 1080, 2340));
        Assert.Equal((720, 1560), uScreenSizeTexture.Size(uScreenSizeTexture.FitDirection.Width, 720, 1280, 1080, 2340));
    }
}
