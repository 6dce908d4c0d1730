using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;
using Zephyl;
using PlatformResultBase = Brimfold.VessaPlatform.PlatformResultBase;

namespace Brimfold.Client.Tests.Platform;

/// <summary>The store's failures, the kinds of packages, and the guards of the social actions, against the local server.</summary>
public sealed class PurchaseAndSocialFlowTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body; each test case gets a
    /// rig of its own, and with it a new server and data folder.
    /// </summary>
    private PlatformRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PlatformRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// The first row of the price table. It is read from the master data, so it can be used only
    /// once the rig has booted.
    /// </summary>
    private static mst_product_price Rubies => DataManager.Getmst_product_prices()[0];

    /// <summary>
    /// Null when no popup is open and also when the open one carries another kind of options, so
    /// waiting on it waits for a one-button message.
    /// </summary>
    private popOneBtnData? Popup => _rig.Screens.CurPopUpUI?.Option as popOneBtnData;

    /// <summary>
    /// Only a cancel by the player has its own text; the other reasons listed share
    /// "store_buy_failed".
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "store_buy_cancel")]
    [InlineData(PurchaseFailureReason.Unknown, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.ExistingPurchasePending, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.ProductUnavailable, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.SignatureInvalid, "store_buy_failed")]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, "store_buy_failed")]
    public void A_store_failure_is_reported_to_the_server_and_told_and_never_closes_the_game(PurchaseFailureReason reason, string text)
    {
        // Each key maps to itself, so the popup shows the key and the check does not depend on any
        // translation.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["store_buy_cancel"] = "store_buy_cancel", ["store_buy_failed"] = "store_buy_failed" });
        _rig.PlatformLogIn();
        _rig.StartStore();
        // Set on the running store just before the purchase, so that this purchase is the one that
        // fails.
        _rig.Store.NextFailure = reason;
        var ended = false;

        NetworkManager.BuyInappFromRuby(() => ended = true, Rubies);
        _rig.RunUntil(() => Popup != null);

        Assert.Equal(1, _rig.SendsOf("cs_buy_error"));
        Assert.Equal(text, Popup!._message);
        Assert.False(_rig.Screens.IndicatorShown);
        _rig.ClosePopup();
        Assert.False(GameLoop.QuitRequested);
        // The end callback belongs to a completed purchase, so a failure leaves it uncalled. The
        // current purchase is cleared and nothing is pending, so nothing of the attempt is left to
        // be delivered later.
        Assert.False(ended);
        Assert.Null(_rig.Purchaser.CurrentPurchase);
        Assert.Empty(_rig.Store.PendingTransactions);
    }

    /// <summary>
    /// Both products enter through the same call, and the product decides the page: 500201 goes to
    /// the starter page and is marked as bought, 510101 goes to the monthly page and stays
    /// unmarked.
    /// </summary>
    [Theory]
    [InlineData(500201, true, "cs_package_starter_buy")]
    [InlineData(510101, false, "cs_buy_monthly")]
    public void A_starter_pack_is_marked_as_bought_once_it_is_credited_and_a_monthly_package_never_is(int product, bool marked, string page)
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var row = DataManager.Getmst_product_sets().First(r => r.product_id == product);
        var ended = false;

        NetworkManager.BuyInappFromStarterPack(() => ended = true, row);
        _rig.RunUntil(() => ended);

        Assert.Equal(1, _rig.SendsOf(page));
        Assert.Equal(marked, _rig.User.OnceInappInfo.IsBuyOnceInapp(product));
        // Nothing pending means that the store transaction was completed after the server had
        // credited it.
        Assert.Empty(_rig.Store.PendingTransactions);
        Assert.NotEmpty(_rig.User.MailInfo.giftMailList);
    }

    [Fact]
    public void A_character_package_answered_without_mails_stays_pending_unreported_and_unended()
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var row = DataManager.Getmst_package_prices()[0];
        // A reply with error 0 but no mails: the code alone says success, yet the client must not
        // take the package as delivered.
        _rig.Transport.AnswerNext("cs_package_character", """{"error":0,"mail_box_info":[]}""");
        var ended = false;

        NetworkManager.BuyInappFromSpecial(() => ended = true, row);
        // The callback is expected not to come, so the wait is for the one send and for the
        // request queue to fall idle. The extra frames then give a late callback or popup time to
        // show.
        _rig.RunUntil(() => _rig.SendsOf("cs_package_character") == 1 && !WWWManager.Instance!.IsRequest);
        _rig.RunFrames(4);

        Assert.False(ended);
        Assert.Single(_rig.Store.PendingTransactions);
        Assert.False(_rig.User.OnceInappInfo.IsBuyOnceInapp(row.package_id));
        Assert.False(_rig.Screens.IndicatorShown);
        Assert.Null(Popup);

        // Delivered again at the next start, it is confirmed and completed.
        _rig.Restart();
        _rig.PlatformLogIn();
        _rig.StartStore();
        _rig.RunUntil(() => _rig.Store.PendingTransactions.Count == 0);
        Assert.NotEmpty(_rig.User.MailInfo.giftMailList);
    }

    [Fact]
    public void A_paid_product_this_build_does_not_know_stays_pending_and_is_reported()
    {
        _rig.PlatformLogIn();
        var product = new StoreProduct("mystery", "com.elsewhere.mystery", "?", string.Empty, 1m, "USD");
        // Signed with the key the server expects, so it is the unknown product id, not the
        // signature, that stops the purchase.
        var receipt = StoreStandIn.Sign(_rig.Server.StoreKey,
            """{"productId":"com.elsewhere.mystery","purchaseTime":1,"developerPayload":"x","purchaseState":0,"purchaseToken":"t","orderId":"o"}""", "o");
        bool? answer = null;

        NetworkManager.BuyInappConfirm(product.Bought("o", receipt), ok => answer = ok);
        _rig.RunUntil(() => Popup != null && _rig.SendsOf("cs_check_d") == 1);

        // Null, not false: the callback was not called at all, and no purchase page was sent.
        Assert.Null(answer);
        Assert.Equal(0, _rig.SendsOf("cs_buy_ruby"));
    }

    [Fact]
    public void Social_actions_of_a_guest_or_without_a_target_answer_false_and_send_nothing()
    {
        PlatformVessaManager.Instance.GuestLogin();
        var answers = new List<bool>();
        var friend = new friend_list { f_uidx = 5, f_idpid = "friend-0001" };

        // The first four calls are made as a guest. After the login, the last two fail for lack of
        // a target: an empty list, and an id that is not among the loaded friends.
        NetworkManager.SendHeart([friend], answers.Add);
        NetworkManager.RequestHeart([friend], answers.Add);
        NetworkManager.PlayBoast("friend-0001", false, answers.Add);
        NetworkManager.InviteFriend([], answers.Add);
        _rig.PlatformLogIn();
        NetworkManager.SendHeart([], answers.Add);
        NetworkManager.PlayBoast("not-a-friend", true, answers.Add);
        // Leaves time for a late send or a second answer; a second answer would make the list
        // longer than six.
        _rig.RunFrames(4);

        Assert.Equal([false, false, false, false, false, false], answers);
        Assert.Empty(_rig.Platform.SentMessages);
        Assert.Equal(0, _rig.SendsOf("cs_friend_heart") + _rig.SendsOf("cs_friend_heart_demand") + _rig.SendsOf("cs_friend_boast"));
    }

    [Fact]
    public void A_heart_or_a_heart_request_to_a_game_friend_off_the_platform_goes_to_the_server_alone()
    {
        // The player must exist on the server first, since the friend entry below needs the uid
        // the server gave. The platform fake lists no friends, so this one is known to the game
        // only.
        var other = _rig.OtherPlatformPlayer("friend-0009", "Ansel");
        _rig.PlatformLogIn();
        bool? added = null;
        WWWRequest.Requestfriend_add(DelegateSet<cs_friend_add_c>.None.AddCompleteDataDel(_ => added = true), ["friend-0009"], false);
        _rig.RunUntil(() => added != null);
        var friend = new friend_list { f_uidx = other, f_idpid = "friend-0009", char_midx = 201101 };
        // The friend is entered on both sides, at the server by the request above and here in the
        // client's own list.
        _rig.User.GameFriend.AddFriendInfo(friend);

        bool? sent = null;
        bool? asked = null;
        NetworkManager.SendHeart([friend], ok => sent = ok);
        _rig.RunUntil(() => sent != null);
        NetworkManager.RequestHeart([friend], ok => asked = ok);
        _rig.RunUntil(() => asked != null);

        // The gift reports false (no platform message went), the request true; both cool-downs are set, from the
        // gift's hours.
        Assert.Equal((false, true), (sent, asked));
        Assert.Empty(_rig.Platform.SentMessages);
        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));
        Assert.Equal(1, _rig.SendsOf("cs_friend_heart_demand"));
        var hours = DataManager.TryGetMST_CONFIG(1)!.heart_send_cool_time;
        // The configuration holds hours and the friend entry seconds, hence the factor 3600.
        Assert.Equal(hours * 3600, friend.heart_time);
        Assert.Equal(hours * 3600, friend.heart_demand_time);
    }

    [Fact]
    public void An_invitation_goes_as_the_template_message_first_and_its_heart_reward_arrives_as_mail_without_a_popup()
    {
        _rig.Platform.InviteFriends.Add(("invite-0001", "Oswin", ""));
        _rig.PlatformLogIn();
        PlatformResultBase? loaded = null;
        // The invitation takes an entry from the cached list, so the list has to be loaded first.
        PlatformVessaManager.Instance.LoadInvitableFriendVessa(r => loaded = r);
        _rig.RunUntil(() => loaded != null);
        var before = _rig.User.Mireloinvitecount;
        bool? invited = null;

        NetworkManager.InviteFriend([PlatformVessaManager.Instance.cachedInviteFriendList[0]], ok => invited = ok);
        _rig.RunUntil(() => invited != null);

        Assert.True(invited);
        // Only the kind of template is compared; the ending after "inv_" is left open.
        Assert.StartsWith("{\"templateId\":\"vessamsg_qel_inv_", Assert.Single(_rig.Platform.SentMessages).Payload, StringComparison.Ordinal);
        Assert.Equal(before + 1, _rig.User.Mireloinvitecount);
        // The first step's reward is hearts only: into the mailbox, no popup.
        Assert.Contains(_rig.User.MailInfo.giftMailList.Concat(_rig.User.MailInfo.friendMailList), m => m.recievedInfo_.goods_type == 4);
        // Looks at the screen itself rather than at Popup, so a popup of any kind would fail the
        // test.
        Assert.Null(_rig.Screens.CurPopUpUI);
    }

    [Fact]
    public void A_token_the_platform_no_longer_accepts_ends_a_social_action_in_the_message_and_a_logout()
    {
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["1"] = "Please sign in again." });
        _rig.Platform.GameFriends.Add(("friend-0001", "Maren", ""));
        _rig.PlatformLogIn();
        PlatformResultBase? loaded = null;
        // The friend must be known from the platform, or the heart would go to the server alone
        // and the refused token would not be met.
        PlatformVessaManager.Instance.LoadFriend(r => loaded = r);
        _rig.RunUntil(() => loaded != null);
        var loggedOut = false;
        NetworkManager.LoggedOut += _ => loggedOut = true;
        // Set after the login and the friend load, which both need an accepted token.
        _rig.Platform.FailCode = -531;
        bool? answer = null;

        NetworkManager.SendHeart([new friend_list { f_uidx = 9, f_idpid = "friend-0001" }], ok => answer = ok);
        _rig.RunUntil(() => Popup != null);

        Assert.Equal("Please sign in again.", Popup!._message);
        // Accepted again before the popup is closed, because closing it starts the logout, and
        // that should not meet the refusal.
        _rig.Platform.FailCode = 0;
        _rig.ClosePopup();
        _rig.RunUntil(() => loggedOut);
        // The action ends in the logout and answers neither true nor false, and the heart is not
        // sent to the server.
        Assert.Null(answer);
        Assert.False(PlatformVessaManager.Instance.IsIDPLogin);
        Assert.Equal(0, _rig.SendsOf("cs_friend_heart"));
    }
}
