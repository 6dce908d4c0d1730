/*
 * Exercises the manager's main, sub and popup layers and the list of covered screens it returns
 * to. Sub screens and popups change within the call, whereas a main switch normally waits for a
 * blind to turn black, so tests settle the blind before looking at the result. The recorded hooks
 * tell the ways of leaving and returning apart, and the input blocker count shows whether touches
 * were released again. Unknown types and overlapping switches check that the manager stays usable
 * when an opening does not go as planned.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Opening and closing through the three layers and the covered-screen stack.</summary>
public sealed class ScreenStackTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose()
    {
        // The platform manager is a static instance and one test changes its login, so the value
        // is put back for the tests that follow.
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Max;
        _rig.Dispose();
    }

    private OutGameUIManager Ui => _rig.Ui;

    /// <summary>
    /// The cast holds for the types registered in RecordingScreens; another type would throw here.
    /// </summary>
    private RecordingSub OpenSub(eOutGameSubUIType type, OutGameUIOptionBase? option = null) => (RecordingSub)Ui.OpenSubUI(type, option)!;

    [Fact]
    public void A_covered_sub_screen_comes_back_without_hooks_and_the_back_key_walks_down_the_stack()
    {
        var mail = OpenSub(eOutGameSubUIType.SU_Mail);
        var quest = OpenSub(eOutGameSubUIType.SU_Quest);

        Assert.False(mail.GameObject.ActiveSelf);
        // Being covered runs the closing hook, but coming back does not run the opening one, so
        // the list is the same after the back key. A sub screen cannot count on OnOpened to
        // refresh itself on return.
        Assert.Equal(["opened", "closed"], mail.Calls);
        Assert.Equal([OutGameUIManager.MakeUIKey(eOutGameSubUIType.SU_Mail)], Ui.PrevUIList);

        _rig.Host.PressBack();
        Assert.Same(mail, Ui.CurSubUI_);
        Assert.True(mail.GameObject.ActiveSelf);
        Assert.False(quest.GameObject.ActiveSelf);
        Assert.Equal(["opened", "closed"], mail.Calls);
        Assert.Empty(Ui.PrevUIList);

        _rig.Host.PressBack();
        Assert.Null(Ui.CurSubUI_);
        Assert.Equal(0, Ui.InputBlockerRefCount);
    }

    [Fact]
    public void A_throwing_closing_action_fails_the_next_step_naming_it_and_the_covered_screen_still_comes_back()
    {
        var mail = OpenSub(eOutGameSubUIType.SU_Mail);
        OpenSub(eOutGameSubUIType.SU_Quest);

        // The exception does not leave this call: the covered screen is restored first and the
        // failure surfaces on the next frame. Without the step below the error would not be seen
        // here.
        Ui.CloseSubUI(holder: new CloseSubUICallback { onClosed_ = () => throw new InvalidOperationException("closing broke") });

        Assert.Same(mail, Ui.CurSubUI_);
        Assert.True(mail.GameObject.ActiveSelf);
        var error = Assert.Throws<FrameFailedException>(() => _rig.Frames(1));
        Assert.Contains("closing action of RecordingSub: InvalidOperationException: closing broke", Assert.Single(error.Lines));
    }

    [Fact]
    public void Opening_the_current_type_again_only_reruns_its_opening_hook_with_the_new_option()
    {
        var mail = OpenSub(eOutGameSubUIType.SU_Mail);
        OpenSub(eOutGameSubUIType.SU_Quest);
        var quest = Ui.CurSubUI_!;
        var option = new ChapterOpenDialogueUIOpenOption { chapterId_ = 3 };

        // No "closed" comes between the two openings, and the screen is not stacked on itself: the
        // list still holds just the mail key. A screen's opening hook must therefore cope with
        // running twice in a row.
        Assert.Same(quest, Ui.OpenSubUI(eOutGameSubUIType.SU_Quest, option));

        Assert.Equal(["opened", "opened"], ((RecordingSub)quest).Calls);
        Assert.Same(option, quest.OpenOption);
        Assert.Equal([OutGameUIManager.MakeUIKey(eOutGameSubUIType.SU_Mail)], Ui.PrevUIList);
        Assert.False(mail.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(eOutGameSubUIType.SU_BuildingRestoreEffect)]
    [InlineData(eOutGameSubUIType.SU_BuildingRestoreCompleteEffect)]
    public void An_effect_screen_covered_by_another_is_closed_and_not_remembered(eOutGameSubUIType effect)
    {
        var shown = OpenSub(effect);
        OpenSub(eOutGameSubUIType.SU_Mail);

        // The effect gets its closing hook like other covered screens, but its key is not kept.
        // Closing the mail screen then leaves the layer empty instead of replaying the effect.
        Assert.Equal(["opened", "closed"], shown.Calls);
        Assert.Empty(Ui.PrevUIList);
        Ui.CloseSubUI();
        Assert.Null(Ui.CurSubUI_);
    }

    [Fact]
    public void The_piece_effect_option_replaces_the_covered_screen_without_stacking_and_reruns_its_own_hooks()
    {
        OpenSub(eOutGameSubUIType.SU_Mail);
        // Opened with this option, the puzzle screen drops the mail screen beneath it instead of
        // remembering it. Opening it again with the option runs "closed" before "opened", unlike
        // the plain reopening above, so the effect starts afresh on the same object.
        var fx = new CharacterPuzzleFXData(new CharacterPuzzleInfo.FxCharPieceData(), null, PuzzleFXType.Normal, null);
        var puzzle = OpenSub(eOutGameSubUIType.SU_CharacterPuzzle, fx);
        Assert.Empty(Ui.PrevUIList);

        Assert.Same(puzzle, Ui.OpenSubUI(eOutGameSubUIType.SU_CharacterPuzzle, fx));
        Assert.Equal(["opened", "closed", "opened"], puzzle.Calls);
        Assert.True(puzzle.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_over_a_popup_restores_the_first_and_then_nothing()
    {
        var first = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward)!;
        var second = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_MonthlyGet)!;
        Assert.False(first.GameObject.ActiveSelf);

        Ui.ClosePopUpUI();
        Assert.Same(first, Ui.CurPopUpUI_);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);

        Ui.ClosePopUpUI();
        Assert.Null(Ui.CurPopUpUI_);
        Assert.Empty(Ui.PrevUIList);
    }

    [Theory]
    [InlineData(PlatformVessaManager.eLoginType.Vessa, eOutGamePopUpUIType.POP_FriendMirelo)]
    [InlineData(PlatformVessaManager.eLoginType.Guest, eOutGamePopUpUIType.POP_Friend)]
    public void The_friend_popup_follows_the_login(PlatformVessaManager.eLoginType login, eOutGamePopUpUIType expected)
    {
        // The request is POP_Friend in both cases. A Vessa login turns it into POP_FriendMirelo,
        // so code comparing the opened type with the requested one must allow for that.
        PlatformVessaManager.Instance.LoginType = login;
        Assert.Equal(expected, Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend)!.GetUIType());
    }

    [Fact]
    public void A_screen_without_a_template_shows_a_placeholder_of_its_type_and_is_logged_once()
    {
        // Every key of the game has a template; a key no code knows is what still meets the placeholder.
        const eOutGameSubUIType unknown = (eOutGameSubUIType)998;
        var missing = Ui.OpenSubUI(unknown)!;
        Ui.CloseSubUI();
        // Getting the same object back shows that the placeholder is cached, which is also why the
        // missing template is logged once. The path in the log ends in 998, because an enum value
        // without a name prints as its number.
        Assert.Same(missing, Ui.OpenSubUI(unknown));

        Assert.IsType<uPlaceholderSubUI>(missing);
        Assert.Equal(unknown, missing.GetUIType());
        Assert.True(missing.GameObject.ActiveInHierarchy);
        Assert.Single(_rig.Lines, l => l.Contains("Quorb/Prefabs/OutgameUI/998", StringComparison.Ordinal));
        _rig.Host.PressBack();
        Assert.Null(Ui.CurSubUI_);
    }

    [Fact]
    public void A_template_without_a_screen_of_its_layer_shows_the_placeholder_instead()
    {
        // The object is valid but carries a sub screen, while the type belongs to the popup layer,
        // so the manager finds nothing there that it can use.
        Templates.Register(OutGameUIManager.uiPrefabDirectoryFullPath_ + eOutGamePopUpUIType.POP_Get1stRank, parent =>
        {
            var go = new GameObject("WrongLayer", parent);
            go.AddComponent<RecordingSub>();
            return go;
        });

        // Announced before the opening, so that the error logged by it counts as expected.
        ClientScope.Current.ExpectError("the template of POP_Get1stRank has no screen of its layer");
        var popup = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_Get1stRank);

        Assert.IsType<uPlaceholderPopUpUI>(popup);
        Assert.Same(popup, Ui.CurPopUpUI_);
        // The rejected object must not linger in the scene beside the placeholder.
        Assert.Null(GameObject.Find("WrongLayer"));
        Assert.Contains(_rig.Lines, l => l.Contains("has no screen of its layer", StringComparison.Ordinal));
    }

    [Fact]
    public void Main_switches_close_the_upper_layers_stack_the_old_main_and_bring_it_back_on_close()
    {
        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();
        var menu = (RecordingMain)Ui.CurMainUI_!;
        var sub = OpenSub(eOutGameSubUIType.SU_Mail);
        var popup = Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward)!;

        Ui.OpenMainUI(eOutGameMainUIType.MU_Character);
        // The layers above close at once; the main switch waits for the black blind, with touches blocked.
        Assert.Null(Ui.CurSubUI_);
        Assert.Null(Ui.CurPopUpUI_);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(["opened", "closed"], sub.Calls);
        Assert.True(Ui.IsInputBlockerEnabled);
        Assert.Same(menu, Ui.CurMainUI_);
        _rig.SettleBlind();

        var character = (RecordingMain)Ui.CurMainUI_!;
        Assert.Equal(eOutGameMainUIType.MU_Character, character.GetUIType());
        // A covered main screen gets "closed" without "beforeClosed".
        Assert.Equal(["opened", "closed"], menu.Calls);
        Assert.False(Ui.IsInputBlockerEnabled);

        _rig.Host.PressBack();
        _rig.SettleBlind();
        Assert.Same(menu, Ui.CurMainUI_);
        // Unlike a sub screen, a main screen that comes back runs its opening hook again, and with
        // a null option: what it was first opened with is not replayed.
        Assert.Equal(["opened", "closed", "opened"], menu.Calls);
        Assert.Null(menu.OpenOption);
        Assert.Equal(["opened", "beforeClosed", "closed"], character.Calls);
        Assert.Equal(0, Ui.InputBlockerRefCount);
        Assert.False(Ui.IsInputBlockerEnabled);
    }

    [Fact]
    public void Closing_the_last_main_screen_falls_back_to_the_cached_main_menu_without_hooks()
    {
        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();
        var menu = (RecordingMain)Ui.CurMainUI_!;
        Ui.OpenMainUI(eOutGameMainUIType.MU_Character);
        _rig.SettleBlind();
        // Takes away the menu's key, so the close below finds nothing to go back to and must use
        // the fallback. The menu then returns as the same object, and its calls still end with
        // "closed".
        Ui.ClearPrevUIList();

        Ui.CloseMainUI();
        _rig.SettleBlind();

        Assert.Same(menu, Ui.CurMainUI_);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(["opened", "closed"], menu.Calls);
    }

    [Fact]
    public void Opening_the_current_main_screen_again_builds_a_fresh_one_without_closing_hooks()
    {
        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();
        var first = (RecordingMain)Ui.CurMainUI_!;

        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();

        // The old object is destroyed rather than reused, and without a closing hook, so a main
        // screen cannot rely on OnClosed for its cleanup in this case. Nothing is stacked either.
        Assert.NotSame(first, Ui.CurMainUI_);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["opened"], first.Calls);
        Assert.Empty(Ui.PrevUIList);
    }

    [Fact]
    public void A_main_switch_under_an_opaque_blind_completes_before_the_call_returns()
    {
        // With the blind already opaque there is no fade to wait for, so the switch runs within
        // the call and the blocker is released before it returns. The settling at the end lets the
        // blind clear.
        Ui.BlindTexture_!.SetActive(true);

        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);

        Assert.Equal(eOutGameMainUIType.MU_MainMenu, Ui.CurMainUI_!.GetUIType());
        Assert.Equal(0, Ui.InputBlockerRefCount);
        _rig.SettleBlind();
    }

    [Fact]
    public void The_blind_keeps_its_speed_when_the_game_is_paused()
    {
        // At a time scale of zero a blind driven by game time would stand still, and settling
        // would fail once its frame limit ran out.
        GameTime.TimeScale = 0f;
        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();
        Assert.Equal(eOutGameMainUIType.MU_MainMenu, Ui.CurMainUI_!.GetUIType());
    }

    [Fact]
    public void A_main_screen_without_a_template_changes_nothing()
    {
        var sub = OpenSub(eOutGameSubUIType.SU_Mail);
        // A main screen gets no placeholder, unlike the other layers. The missing template has to
        // be noticed before anything is closed, blocked or darkened, or the player would lose the
        // open sub screen for nothing.
        Ui.OpenMainUI((eOutGameMainUIType)999);

        Assert.Same(sub, Ui.CurSubUI_);
        Assert.False(Ui.IsInputBlockerEnabled);
        Assert.False(Ui.BlindTexture_!.IsVisible);
    }

    [Fact]
    public void Closing_the_main_screen_while_it_is_still_opening_leaves_the_blocker_balanced()
    {
        Ui.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        _rig.SettleBlind();
        Ui.OpenMainUI(eOutGameMainUIType.MU_Character);
        // Two frames leave the switch unfinished when the close arrives, and three more let the
        // next opening fall into that close. Each overlapping switch has to release the touches it
        // blocked, or the count would not return to zero.
        _rig.Frames(2);
        Ui.CloseMainUI();
        _rig.Frames(3);
        Ui.OpenMainUI(eOutGameMainUIType.MU_CharGacha);
        _rig.SettleBlind();
        // Extra frames after the blind has cleared give a late step of an abandoned switch the
        // chance to show up. Which main screen wins is left open; there just has to be one.
        _rig.Frames(30);

        Assert.Equal(0, Ui.InputBlockerRefCount);
        Assert.False(Ui.IsInputBlockerEnabled);
        Assert.False(Ui.BlindTexture_!.IsVisible);
        Assert.NotNull(Ui.CurMainUI_);
    }
}
