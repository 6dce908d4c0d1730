using System.Numerics;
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

    private void Tap(Component target)
    {
        var p = target.Transform.Position;
        _rig.Host.Tap(new Vector2(p.X, p.Y));
        _rig.RunFrames(2);
    }

    private int SignInWithFriend()
    {
        var maren = _rig.OtherPlatformPlayer("friend-0001", "Maren");
        _rig.Platform.GameFriends.Add(("friend-0001", "Maren", "avatar:Cat_Yoyo"));
        _rig.PlatformLogIn();
        _rig.RunLoginSteps(SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND);
        return maren;
    }

    [Theory]
    [InlineData(0, "0 friends invited")]
    [InlineData(1, "1 friend invited")]
    [InlineData(2, "2 friends invited")]
    public void The_invitation_count_names_one_friend_in_the_singular(int invited, string shown)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["invite_mirelo_02"] = "{0} friends invited", ["invite_mirelo_02_one"] = "{0} friend invited" });
        SignInWithFriend();
        _rig.User.Mireloinvitecount = invited;
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.FriendInvite)));
        _rig.RunFrames(4);

        Assert.Equal(shown, popup.inviteCountLB!.Text);
    }

    [Theory]
    [InlineData(FriendUIOpenOption.HeartSend, "cs_friend_heart")]
    [InlineData(FriendUIOpenOption.HeartRequest, "cs_friend_heart_demand")]
    public void The_heart_question_names_the_friend_and_the_list_comes_back_as_it_was(int tab, string page)
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["friend_message_to"] = "To {0}", ["msg_mirelo_07"] = "Send the message?" });
        var written = new List<string>();
        void Sink(string m, LogType t) => written.Add(m);
        Log.AddSink(Sink);
        try
        {
            var maren = SignInWithFriend();
            var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend, new FriendUIOpenOption(tab, tab)));
            _rig.RunFrames(4);
            var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren);

            Tap(cell.sendBtnSP!);
            _rig.RunUntil(() => _rig.Screens.CurPopUpUI is popTwoBtn);
            Assert.Equal("To Maren\nSend the message?", ((popTwoBtn)_rig.Screens.CurPopUpUI!).msgLB!.Text);
            _rig.ClosePopup();
            _rig.RunUntil(() => popup.alert!.isShow);
            Assert.Equal(1, _rig.SendsOf(page));
            Assert.Same(popup, _rig.Screens.CurPopUpUI);

            Assert.True(popup.GameObject.ActiveSelf);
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
    public void A_heart_sent_from_the_friend_popup_greys_the_cell_shows_the_toast_and_reaches_the_server()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["msg_mirelo_02"] = "Heart sent." });
        var maren = SignInWithFriend();
        var popup = Assert.IsType<popFriendMirelo>(_rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.HeartSend, FriendUIOpenOption.HeartSend)));
        _rig.RunFrames(4);
        var cell = popup.GetComponentsInChildren<friendMireloScrollViewItem>(includeInactive: false).Single(c => c.cachedFriendData?.f_uidx == maren);
        Assert.Equal(friendMireloScrollViewItem.FriendBtnType.OK, cell.btnType);

        Tap(cell.sendBtnSP!);
        _rig.RunUntil(() => _rig.Screens.CurPopUpUI is popTwoBtn);
        _rig.ClosePopup();
        _rig.RunUntil(() => popup.alert!.isShow);

        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));
        Assert.Equal("Heart sent.", popup.alert!.LastMessage);
        Assert.Equal(friendMireloScrollViewItem.FriendBtnType.CoolTime, cell.btnType);
        Assert.Equal(friendMireloScrollViewItem.CoolTimeColor, cell.sendBtnSP!.Color);
        Assert.Equal("[6D3923FF]stage [F06522FF]1[-]", cell.stageInfoLB!.Text);
        // A second press during the cool-down only tells so.
        Tap(cell.sendBtnSP);
        Assert.IsType<popOneBtn>(_rig.Screens.CurPopUpUI);
        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));
    }

    [Fact]
    public void A_platform_that_never_answers_ends_a_heart_in_a_time_out_message_and_sends_nothing()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["platform_timeout"] = "No answer." });
        PlatformOperationTimeout.Seconds = 2f;
        var maren = SignInWithFriend();
        _rig.Platform.Mode = ManagedZephylFake.AnswerMode.Never;
        bool? sent = null;

        NetworkManager.SendHeart([_rig.User.GameFriend.SearchFriend(maren)!], ok => sent = ok);
        _rig.RunUntil(() => sent != null, 40);

        Assert.False(sent);
        Assert.Equal("No answer.", ((popOneBtnData)_rig.Screens.CurPopUpUI!.Option!)._message);
        Assert.Equal(0, _rig.SendsOf("cs_friend_heart"));
        Assert.Equal(0, PlatformOperationTimeout.PendingCount);
        _rig.ClosePopup();

        // Each operation ends in its own failure; the platform's late silence changes nothing after it.
        PlatformResultBase? loaded = null;
        PlatformVessaManager.Instance.LoadInvitableFriendVessa(r => loaded = r);
        _rig.RunUntil(() => loaded != null, 40);
        Assert.Equal((false, PlatformOperationTimeout.TimedOutMessage), (loaded!.isSuccess, loaded.message));
    }

    [Fact]
    public void An_invitation_reward_opens_the_reward_dialog_with_its_goods()
    {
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

        _rig.Screens.OpenSubUI(eOutGameSubUIType.SU_UserInfo, new UserInfoUIOpenOption(999_999));
        _rig.RunFrames(2);

        Assert.Null(_rig.Screens.CurSubUI_);
        Assert.Equal("Cannot show.", ((popOneBtnData)_rig.Screens.CurPopUpUI!.Option!)._message);
    }
}
