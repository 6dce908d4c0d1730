/*
 * Exercises the friend popup, profile screens and reward dialog through the same rig that runs the
 * local server and a fake platform. SignInWithFriend prepares the friend on both sides before
 * logging in, and Tap turns a component's position into a pointer press. A heart or an invitation
 * goes from a press on a cell to a question inside the popup, then to the platform and the server,
 * and ends with the cell in its cool-down. The tests read the screens, the send counts and the
 * user's roster to see how far that path went. String tables, fake platform data and modes have to
 * be set before the step that reads them.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.Platform;
using Brimfold.Client.Tests.Zephyl;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;
using PlatformResultBase = Brimfold.VessaPlatform.PlatformResultBase;

namespace Brimfold.Client.Tests.Social;

/// <summary>The friend screens against the local server under a platform login, pressed by pointer.</summary>
public sealed class SocialFlowTests : IAsyncLifetime
{
    private PlatformRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PlatformRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// Presses at the target's current position, so the target has to be in its final place; the
    /// two frames afterwards let the press be handled.
    /// </summary>
    private void Tap(Component target)
    {
        var p = target.Transform.Position;
        _rig.Host.Tap(new Vector2(p.X, p.Y));
        _rig.RunFrames(2);
    }

    /// <summary>
    /// Creates Maren on the server and lists her with the fake platform under the same identity,
    /// which lets the login steps match the two. Both must exist before the login loads the
    /// friends. Returns her server user id, the value found in a cell's f_uidx.
    /// </summary>
    private int SignInWithFriend()
    {
        var maren = _rig.OtherPlatformPlayer("friend-0001", "Maren");
        _rig.Platform.GameFriends.Add(("friend-0001", "Maren", "avatar:Cat_Yoyo"));
        _rig.PlatformLogIn();
        _rig.RunLoginSteps(SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND);
        return maren;
    }

    /// <summary>
    /// The separate singular text is taken for exactly 1; 0 and 2 both use the general text with
    /// the number filled in.
    /// </summary>
    [Theory]
    [InlineData(0, "0 friends invited")]
    [InlineData(1, "1 friend invited")]
    [InlineData(2, "2 friends invited")]
    public void The_invitation_count_names_one_friend_in_the_singular(int invited, string shown)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["invite_mirelo_02"] = "{0} friends invited", ["invite_mirelo_02_one"] = "{0} friend invited" });
        SignInWithFriend();
        // Written after the login, which could replace it, and before the popup opens and prints
        // it.
        _rig.User.Mireloinvitecount = invited;
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.FriendInvite)));
        _rig.RunFrames(4);

        Assert.Equal(shown, popup.inviteCountLB!.Text);
    }

    [Fact]
    public void A_reached_invitation_steps_done_stamp_leaves_its_amount_and_goal_readable()
    {
        SignInWithFriend();
        _rig.User.Mireloinvitecount = 20;
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.FriendInvite)));
        _rig.RunFrames(4);

        var shown = popup.rewardItems.Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // Without a visible step the loop below would pass without checking anything.
        Assert.NotEmpty(shown);
        foreach (var step in shown)
        {
            Assert.True(step.receivedGO!.ActiveInHierarchy, $"the step of {step.Step?.invite_success} shows no stamp");
            // Compares drawn areas: the stamp's sprite box against the printed extent of each
            // text, so empty space inside a label does not count as covered.
            var stamp = UiBox.Of(step.receivedGO.GetComponent<SpriteWidget>()!);
            var cell = UiBox.Of(step.GetComponent<SpriteWidget>()!);
            foreach (var text in new[] { step.rewardLB!, step.goalLB! })
            {
                Assert.False(stamp.Overlaps(UiBox.Printed(text)), $"the stamp {stamp} covers \"{text.Text}\" {UiBox.Printed(text)}");
            }
            // Moving the stamp off the texts is not enough; it must also stay within its own cell.
            Assert.True(stamp.Inside(cell), $"the stamp {stamp} leaves its cell {cell}");
        }
    }

    // The question opens inside the friend popup: pressed "OK" by the pointer, it closes and its action runs.
    private void Confirm(popFriendMirelo popup)
    {
        _rig.RunUntil(() => popup.question!.IsOpen);
        // Tap reads the label's position once, so the question gets time to reach its resting
        // place first.
        _rig.RunFrames(30);
        Tap(popup.question!.confirmLB!);
        _rig.RunUntil(() => !popup.question.IsOpen);
    }

    [Theory]
    [InlineData(FriendUIOpenOption.HeartSend, "cs_friend_heart")]
    [InlineData(FriendUIOpenOption.HeartRequest, "cs_friend_heart_demand")]
    public void The_heart_question_names_the_friend_over_the_list_which_stays_open_where_it_was(int tab, string page)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["friend_message_to"] = "To {0}", ["msg_mirelo_07"] = "Send the message?" });
        var written = new List<string>();
        // Collects log lines from before the login on, and is removed in the finally block so that
        // later tests do not write into this list.
        void Sink(string m, LogType t) => written.Add(m);
        Log.AddSink(Sink);
        try
        {
            var maren = SignInWithFriend();
            var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend, new FriendUIOpenOption(tab, tab)));
            _rig.RunFrames(4);
            // Only active cells are searched, and Single fails if the friend is shown twice or not
            // at all.
            var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren);
            // The player has scrolled the list a little.
            var list = popup.sendScrollView!.ScrollView_!;
            list.MoveRelative(new Vector3(0, 12, 0));
            // Taken after moving the list, since a list still at its starting place could not
            // reveal a reset of the scroll position.
            var scrolled = list.Transform.LocalPosition;

            Tap(cell.sendBtnSP!);
            _rig.RunUntil(() => popup.question!.IsOpen);
            _rig.RunFrames(30);
            // The text is put together from two table entries: \"To {0}\" filled with the friend's
            // name, a line break, then the message.
            Assert.Equal("To Maren\nSend the message?", popup.question!.msgLB!.Text);
            // The list stands behind the question, open: no popup covered it.
            Assert.Same(popup, _rig.Screens.CurPopUpUI);
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.True(cell.GameObject.ActiveInHierarchy);
            // An empty list of previous screens shows that the question was not opened as a popup
            // of its own, which would have pushed the friend popup back.
            Assert.Empty(_rig.Screens.PrevUIList);

            Tap(popup.question.confirmLB!);
            // The alert appears at the end of the exchange, so the send count and cool-down can be
            // read after it.
            _rig.RunUntil(() => popup.alert!.isShow);

            Assert.False(popup.question.IsOpen);
            Assert.Equal(1, _rig.SendsOf(page));
            var roster = _rig.User.GameFriend;
            // Hearts sent and hearts requested have separate cool-downs, so the tab decides which
            // one is read. A next possible time later than now means the cool-down has begun.
            Assert.True((tab == FriendUIOpenOption.HeartSend ? roster.PossibleToSendHeartTime(maren) : roster.PossibleToRequestHeart(maren)) > Countdown.Now);
            Assert.Same(popup, _rig.Screens.CurPopUpUI);
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.Equal(scrolled, list.Transform.LocalPosition);
            // The very same cell object still shows the friend, so the list was updated in place
            // and not rebuilt.
            Assert.Same(cell, popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren));
            Assert.Equal(friendMireloScrollViewItem.FriendBtnType.CoolTime, cell.btnType);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.DoesNotContain(written, l => l.EndsWith("Info Null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_or_the_close_button_on_the_heart_question_cancels_it_and_the_list_stays()
    {
        var maren = SignInWithFriend();
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.HeartSend, FriendUIOpenOption.HeartSend)));
        _rig.RunFrames(4);
        var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren);

        // Both ways out are tried in turn on one popup, so the second round also proves that the
        // first cancel left the cell ready to be pressed again.
        foreach (var leave in new Action[] { OutGameUIManager.OnEscapeOutGameUI, popup.OnClickClose })
        {
            Tap(cell.sendBtnSP!);
            _rig.RunUntil(() => popup.question!.IsOpen);
            // While the question is open, the popup's own close handler ends only the question;
            // the popup has to survive it.
            leave();
            _rig.RunUntil(() => !popup.question!.IsOpen);
            _rig.RunFrames(10);

            Assert.Same(popup, _rig.Screens.CurPopUpUI);
            Assert.True(popup.GameObject.ActiveSelf);
            // Sends are counted over the whole test, so zero after the second round covers both
            // cancels.
            Assert.Equal(0, _rig.SendsOf("cs_friend_heart"));
            Assert.Equal(friendMireloScrollViewItem.FriendBtnType.OK, cell.btnType);
        }
    }

    [Fact]
    public void A_heart_sent_from_the_friend_popup_greys_the_cell_shows_the_toast_and_reaches_the_server()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["msg_mirelo_02"] = "Heart sent." });
        var maren = SignInWithFriend();
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.HeartSend, FriendUIOpenOption.HeartSend)));
        _rig.RunFrames(4);
        var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren);
        // Fixes the starting state, so the cool-down checked later is known to come from this
        // press.
        Assert.Equal(friendMireloScrollViewItem.FriendBtnType.OK, cell.btnType);

        Tap(cell.sendBtnSP!);
        Confirm(popup);
        _rig.RunUntil(() => popup.alert!.isShow);

        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));
        Assert.Equal("Heart sent.", popup.alert!.LastMessage);
        Assert.Equal(friendMireloScrollViewItem.FriendBtnType.CoolTime, cell.btnType);
        Assert.Equal(friendMireloScrollViewItem.CoolTimeColor, cell.sendBtnSP!.Color);
        // The label's raw text includes its colour tags, so a change of colour fails this check as
        // well as a change of stage.
        Assert.Equal("[6D3923FF]stage [F06522FF]1[-]", cell.stageInfoLB!.Text);
        // A second press during the cool-down only tells so.
        Tap(cell.sendBtnSP);
        Assert.IsType<popOneBtn>(_rig.Screens.CurPopUpUI);
        // The count is still 1: the cell's cool-down stops the press on the client.
        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));
    }

    [Fact]
    public void A_platform_that_never_answers_ends_a_heart_in_a_time_out_message_and_sends_nothing()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["platform_timeout"] = "No answer." });
        // Shortened so that the unanswered operation gives up within the wait below.
        PlatformOperationTimeout.Seconds = 2f;
        var maren = SignInWithFriend();
        // Silenced only after the sign-in, because the login itself needs the platform's answers.
        _rig.Platform.Mode = ManagedZephylFake.AnswerMode.Never;
        // Null means the callback has not run, which keeps a missing answer apart from a reported
        // failure.
        bool? sent = null;

        NetworkManager.SendHeart([_rig.User.GameFriend.SearchFriend(maren)!], ok => sent = ok);
        _rig.RunUntil(() => sent != null, 40);

        Assert.False(sent);
        Assert.Equal("No answer.", ((popOneBtnData)_rig.Screens.CurPopUpUI!.Option!)._message);
        // The server is asked only after the platform has answered, so a timed-out message uses up
        // no heart there.
        Assert.Equal(0, _rig.SendsOf("cs_friend_heart"));
        // The expired operation must leave the list of pending ones; a leftover entry could end a
        // second time.
        Assert.Equal(0, PlatformOperationTimeout.PendingCount);
        _rig.ClosePopup();

        // Each operation ends in its own failure; the platform's late silence changes nothing after it.
        PlatformResultBase? loaded = null;
        PlatformVessaManager.Instance.LoadInvitableFriendVessa(r => loaded = r);
        // The platform is still silent here, so this load can end only through its own time-out,
        // reported as a failed result with the fixed message.
        _rig.RunUntil(() => loaded != null, 40);
        Assert.Equal((false, PlatformOperationTimeout.TimedOutMessage), (loaded!.isSuccess, loaded.message));
    }

    [Fact]
    public void An_invitation_reward_opens_the_reward_dialog_with_its_goods()
    {
        // Built by hand, so only the step from mail to dialog is tested. The volume of 3000 must
        // come out as \"+3,000\", and it also takes part in choosing the sprite.
        var mail = new mail_box_info { seq = 4, goods_type = (int)eGoodsType.Gold, goods_vol = 3000, msg_idx = 806 };

        var popup = _rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_ItemGet, NetworkManager.InviteRewardPopup(mail));
        _rig.RunFrames(2);

        var shown = Assert.IsType<popItemGet>(popup);
        Assert.Equal("+3,000", shown.itemDescLBSmall!.Text);
        Assert.Equal(Define.GetGoodsSpriteName(eGoodsType.Gold, 0, 3000), shown.itemIconSP!.Sprite!.Name);
    }

    [Fact]
    public void The_profile_of_a_user_who_is_neither_the_player_nor_a_friend_closes_with_a_message()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["profile_unknown_user"] = "Cannot show." });
        SignInWithFriend();

        // An id that belongs neither to the logged-in player nor to Maren.
        _rig.Screens.OpenSubUI(eOutGameSubUIType.SU_UserInfo, new UserInfoUIOpenOption(999_999));
        _rig.RunFrames(2);

        // The profile screen closes by itself and leaves only the message, so no half-filled
        // profile remains behind it.
        Assert.Null(_rig.Screens.CurSubUI_);
        Assert.Equal("Cannot show.", ((popOneBtnData)_rig.Screens.CurPopUpUI!.Option!)._message);
    }

    /// <summary>
    /// Each row reloads the invitable friends once, at a different moment: before the tap, while
    /// the question is open, or after the confirmation while the reply may still be outstanding.
    /// The outcome has to be the same each time: one invitation, and a cell in cool-down.
    /// </summary>
    [Theory]
    [InlineData("before the press")]
    [InlineData("before the confirmation")]
    [InlineData("before the reply")]
    public void An_invite_row_whose_proxy_was_released_by_a_reload_never_reads_it(string reloadedWhen)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["invite_mirelo_03"] = "Invited." });
        // Added before the login so that the loaded invite list contains this friend.
        _rig.Platform.InviteFriends.Add(("invite-0001", "Oona", "avatar:Cat_Yoyo"));
        SignInWithFriend();
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.FriendInvite)));
        // The rows arrive some time after the popup opens, so the row is awaited before it is
        // picked.
        _rig.RunUntil(() => popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Any(c => c.cachedIdpID == "invite-0001"));
        var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedIdpID == "invite-0001");
        // Kept to prove that a reload really replaced the object the row was showing.
        var held = cell.cachedInviteData!;
        // Loads the invitable friends again and waits for the result. The old proxy must be gone
        // from the cached list afterwards; otherwise the test would not reach the case it is
        // about.
        void Reload()
        {
            PlatformResultBase? loaded = null;
            PlatformVessaManager.Instance.LoadInvitableFriendVessa(r => loaded = r);
            _rig.RunUntil(() => loaded != null);
            Assert.DoesNotContain(held, PlatformVessaManager.Instance.cachedInviteFriendList);
        }

        if (reloadedWhen == "before the press")
        {
            Reload();
        }
        Tap(cell.sendBtnSP!);
        _rig.RunFrames(2);
        if (!popup.question!.IsOpen)
        {
            // The reload under the row was shown first; the row now holds the live proxy.
            _rig.RunFrames(2);
            // Looked up again because the refreshed list may show the friend in another cell, and
            // the last check must read the cell that was pressed.
            cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedIdpID == "invite-0001");
            Tap(cell.sendBtnSP!);
        }
        _rig.RunUntil(() => popup.question!.IsOpen);
        if (reloadedWhen == "before the confirmation")
        {
            Reload();
        }
        Confirm(popup);
        if (reloadedWhen == "before the reply")
        {
            Reload();
        }
        // The stored mark for this friend signals that the invitation went through; the cell is
        // read only after that.
        _rig.RunUntil(() => popFriendMirelo.ReadInviteMark("invite-0001") != null);
        _rig.RunFrames(2);

        // Exactly one request, even in the case where the row had to be tapped twice.
        Assert.Equal(1, _rig.SendsOf("cs_friend_invite_vessa"));
        Assert.Equal(["invite-0001"], _rig.Platform.SentMessages.SelectMany(m => m.Receivers));
        Assert.Equal(friendMireloScrollViewItem.FriendBtnType.CoolTime, cell.btnType);
    }

    [Fact]
    public void A_profile_shows_its_character_as_a_card_and_its_list_in_sets_of_three_and_both_close_by_their_tween()
    {
        SignInWithFriend();
        var user = UserInfoManager.Current;
        // The account may own no character, and the next step reads the first entry, which would
        // throw on an empty list. Two are added so that the list has more than one card.
        if (user.UserInfo.characterInfo.characterInfos.Count == 0)
        {
            user.UserInfo.characterInfo.AddOrUpdateCharacterInfo([new char_info { char_idx = 31, char_midx = 201101, lv = 2 }, new char_info { char_idx = 32, char_midx = 202101, lv = 1 }]);
        }
        // Selects a known character, so the card can be compared with the user's selection.
        user.SetChangeCharIndex(user.UserInfo.characterInfo.characterInfos[0].char_idx);

        _rig.Screens.OpenSubUI(eOutGameSubUIType.SU_UserInfo, new UserInfoUIOpenOption(user.uid));
        _rig.RunFrames(2);
        var profile = Assert.IsType<suUserInfo>(_rig.Screens.CurSubUI_);
        var card = profile.character_!;
        Assert.Equal(user.SelectCharMIDX, card.CharacterMIDX);
        Assert.Equal(user.SelectCharIDX, card.CharData!.char_idx);
        // A profile's card carries no production gauge.
        Assert.False(card.skill!.GameObject.ActiveSelf);

        profile.OnClickCharacterLibararyButton();
        _rig.RunFrames(2);
        var list = Assert.IsType<suUserCharList>(_rig.Screens.CurSubUI_);
        // Counts only the cards on show, so spare cards without a character do not disturb the
        // comparison with the owned characters.
        var cards = list.infinitScrollView_!.GetComponentsInChildren<CharacterItem>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(user.UserInfo.characterInfo.characterInfos.Count, cards.Count);
        Assert.All(cards, c => Assert.NotNull(c.CharData));
        Assert.NotNull(cards[0].GameObject.GetComponentInParent<CharacterItemSet>());

        // The list lies over the profile, so it is closed first; the profile must then be the
        // current screen again for its own round to pass.
        foreach (var screen in new uTweenCloseSubUIBase[] { list, profile })
        {
            screen.OnClickClose();
            // The close waits for its tween.
            Assert.Same(screen, _rig.Screens.CurSubUI_);
            // The second entry of the tween settings is the one that plays on closing. It must be
            // running right after the click, while the screen is still shown.
            Assert.True(screen.tweenStarter_!.tweenerSettingList[1].tweener_!.Enabled);
            _rig.RunFrames(30);
            Assert.False(screen.GameObject.ActiveSelf);
        }
    }
}
