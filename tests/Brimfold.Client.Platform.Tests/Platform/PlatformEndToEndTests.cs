using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.Engine.Store;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;
using Zephyl;
using PlatformResultBase = Brimfold.VessaPlatform.PlatformResultBase;

namespace Brimfold.Client.Tests.Platform;

/// <summary>The platform login, the guest link, purchases and hearts: the headless client against the real local server.</summary>
public sealed class PlatformEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Picks both the price row that is bought and the table rows that give the expected credit, so
    /// the two always speak of the same pack.
    /// </summary>
    private const int RubyProduct = 500111;
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private PlatformRig _rig = null!;

    /// <summary>
    /// The first two are receipts the store did not sign in that form; the last two send the
    /// genuine one unchanged and differ only in who sends it.
    /// </summary>
    public enum Receipt
    {
        SignedWithAnotherKey,
        ChangedAfterSigning,
        ReplayedByAnotherPlayer,
        ReplayedByItsBuyer,
    }

    public async Task InitializeAsync() => _rig = await PlatformRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// The client's own count. It shows what the server holds only after a login, so the purchase
    /// tests log in again before their last comparison.
    /// </summary>
    private int Rubies => _rig.User.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);

    private static mst_product_price RubyRow => DataManager.Getmst_product_prices().First(r => r.product_id == RubyProduct);

    /// <summary>
    /// The expected credit is summed from the master data by a raw query, item volume plus bonus
    /// over all rows of the product, so it does not lean on the client code under test.
    /// </summary>
    private static int RubiesOfPack => Convert.ToInt32(MasterDataFixture.RawQuery(
        $"SELECT sum(item_vol + bonus_vol) FROM mst_product_all WHERE product_id = {RubyProduct}")[0][0],
        System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_platform_login_brings_the_profile_and_the_two_friends_who_play_here()
    {
        var maren = _rig.OtherPlatformPlayer("friend-0001", "Maren");
        var tobin = _rig.OtherPlatformPlayer("friend-0002", "Tobin");
        // The platform's friend list is filled before the login steps fetch it. It holds three
        // friends, of whom two were given accounts on the server above.
        _rig.Platform.GameFriends.AddRange([("friend-0001", "Maren", ""), ("friend-0002", "Tobin", ""), ("friend-0003", "Ilse", "")]);

        _rig.PlatformLogIn();
        // The platform's friends have to be known before the server can be asked which of them
        // play here, hence this order.
        _rig.RunLoginSteps(SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND);

        var platform = PlatformVessaManager.Instance;
        Assert.Equal((PlatformVessaManager.eLoginType.Vessa, PlatformVessaManager.eAccountType.Social), (platform.LoginType, platform.AccountType));
        Assert.Equal(("Wren", PlatformRig.PlayerIdentity, PlatformRig.PlayerIdentity), (platform.NickName, platform.PlayerID, platform.IdpUserID));
        Assert.Equal(3, platform.cachedFriendList.Count);
        // Ilse has no account here, so she is no game friend.
        var game = _rig.User.GameFriend.GameFriendList.Select(f => (f.f_uidx, f.fb_name, f.f_idpid)).ToList();
        Assert.Equal([(maren, "Maren", "friend-0001"), (tobin, "Tobin", "friend-0002")], game);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int uid, 0));
        Assert.Equal(_rig.User.uid, uid);
    }

    [Fact]
    public void The_titles_platform_button_signs_in_and_starts_the_login_steps_and_the_next_start_signs_in_by_itself()
    {
        _rig.Platform.GameFriends.AddRange([("friend-0001", "Maren", ""), ("friend-0002", "Tobin", "")]);
        // The login steps live on the facade.
        _rig.User.GameObject.AddComponent<NetworkManager>();
        _rig.Screens.OpenMainUI(eOutGameMainUIType.MU_Intro, null);
        _rig.RunFrames(2);
        var title = (muTitle)_rig.Screens.CurMainUI!;
        _rig.RunUntil(() => title.Phase == "login", maxFrames: 600);

        // A tap 60 units off the centre lies outside the button and must not sign in; the same tap
        // at the centre then does.
        _rig.Host.Tap(muTitle.VessaButtonCentre + new System.Numerics.Vector2(0, -60));
        _rig.RunFrames(4);
        Assert.False(PlatformVessaManager.Instance.IsIDPLogin);
        _rig.Host.Tap(muTitle.VessaButtonCentre);
        _rig.RunUntil(() => title.Phase == "progress", maxFrames: 600);
        Assert.True(PlatformVessaManager.Instance.IsIDPLogin);
        Assert.Equal(SequenceType.SERVERSTATE, NetworkManager.CurrentSequence?.type);

        // After the restart nothing is tapped: the title has to reach its progress phase on the
        // sign-in the platform kept. The facade is a new object, so its NetworkManager is added
        // again.
        _rig.Restart();
        _rig.User.GameObject.AddComponent<NetworkManager>();
        _rig.Screens.OpenMainUI(eOutGameMainUIType.MU_Intro, null);
        _rig.RunFrames(1);
        var again = (muTitle)_rig.Screens.CurMainUI!;
        _rig.RunUntil(() => again.Phase == "progress", maxFrames: 600);
        Assert.Equal(_rig.Platform.DisplayName, PlatformVessaManager.Instance.NickName);
    }

    // A guest account made on the server and signed in as this device's guest.
    private cs_mirelo_login_c SignInGuest()
    {
        // There is no account yet, so the login request goes out under an empty one with zeros.
        var me = new EndToEndRig.Account(0, 0);
        cs_mirelo_login_c? guest = null;
        WWWRequest.Requestmirelo_login(DelegateSet<cs_mirelo_login_c>.None.AddCompleteDataDel(r => guest = r), 1, string.Empty, string.Empty,
            string.Empty, cs_mirelo_login_s.IdpCodeGuest, StringLocalUtil.ViewVersion, 0, "us", "en", string.Empty, string.Empty, string.Empty, 0,
            "linux", "desktop", "dev-1", me);
        _rig.RunUntil(() => guest != null);
        _rig.User.SetMireloLogin(guest!);
        // GuestLogin takes no arguments, so the guest's ids are saved before it is called. UID and
        // GuestUID get the same value here, and the link tests later check how each of them
        // changes.
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, guest!.uid);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, guest.playerid!);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, guest.idpid!);
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, guest.uid);
        PlatformVessaManager.Instance.GuestLogin();
        return guest;
    }

    [Fact]
    public void The_link_message_carries_the_settings_language_and_the_push_token()
    {
        SignInGuest();
        // The settings and the device are given different languages, so the form shows which of
        // the two was used.
        _rig.User.UserInfo.settingInfo_.languageCode_ = "ja";
        DeviceInfoManager.Instance.cachedLanguageCode = "en";
        DesktopNotifications.PushToken = "push-token-7";
        new GameObject("Native").AddComponent<NativeWrapper>();
        // Null means that no answer has come yet, which keeps a reported failure apart from a
        // callback that never ran.
        bool? linked = null;

        NetworkManager.ConnectPlatform(ok => linked = ok);
        _rig.RunUntil(() => linked != null);

        var form = _rig.Transport.LastForm("cs_account_process")!;
        Assert.Equal(("ja", "push-token-7"), (form["lang"], form["push"]));
    }

    /// <summary>
    /// Run from two login types, so that a failed link has to put back the type it found and cannot
    /// pass by setting a fixed one.
    /// </summary>
    [Theory]
    [InlineData(PlatformVessaManager.eLoginType.Guest)]
    [InlineData(PlatformVessaManager.eLoginType.Max)]
    public void A_failed_platform_login_in_the_link_changes_nothing(PlatformVessaManager.eLoginType before)
    {
        var guest = SignInGuest();
        PlatformVessaManager.Instance.LoginType = before;
        // Counted before the attempt: the platform login fails first, so no link message may go to
        // the server.
        var sent = _rig.SendsOf("cs_account_process");
        _rig.Platform.FailCode = -500;
        bool? linked = null;

        NetworkManager.ConnectPlatform(ok => linked = ok);
        _rig.RunUntil(() => linked != null);

        Assert.False(linked);
        Assert.Equal(sent, _rig.SendsOf("cs_account_process"));
        Assert.Equal(before, PlatformVessaManager.Instance.LoginType);
        Assert.Equal(guest.playerid, PlatformVessaManager.Instance.PlayerID);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int uid, 0) && uid == guest.uid);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guestUid, 0) && guestUid == guest.uid);
        // The platform's refusal is told by its code.
        Assert.IsType<popOneBtn>(_rig.Screens.CurPopUpUI);
    }

    [Fact]
    public void A_sign_in_button_of_a_popup_asks_first_saying_the_game_restarts_and_links_only_on_yes()
    {
        var guest = SignInGuest();
        int? linkedUid = null;
        NetworkManager.AccountLinked += uid => linkedUid = uid;
        _rig.Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend);
        _rig.RunFrames(2);
        var friends = _rig.Screens.CurPopUpUI!;
        // Looks the button up again at each click, as the popup may have been rebuilt in between.
        // Single fails the test if there is no such button or more than one.
        Button Login() => friends.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "LoginButton");

        Login().Click();
        _rig.RunFrames(2);
        var ask = Assert.IsType<popTwoBtn>(_rig.Screens.CurPopUpUI);
        Assert.Equal(StringLocalUtil.GetStrTable("platform_login_ask"), ask.msgLB!.Text);
        ask.OnClickCancel();
        // The frames give a link that was wrongly started time to show itself. They also let the
        // question close, so that the friends popup under it is current again.
        _rig.RunFrames(30);
        Assert.Null(linkedUid);
        Assert.Same(friends, _rig.Screens.CurPopUpUI);

        Login().Click();
        _rig.RunFrames(2);
        Assert.IsType<popTwoBtn>(_rig.Screens.CurPopUpUI).OnClickComfirm();
        _rig.RunUntil(() => linkedUid != null);
        // The link is reported with the guest's uid: the account stays and gains a platform
        // identity.
        Assert.Equal(guest.uid, linkedUid);
    }

    [Fact]
    public void A_guest_linked_to_the_platform_keeps_its_progress_and_the_platform_then_logs_into_it()
    {
        var guest = SignInGuest();
        // Progress of the guest: the first stage won.
        cs_game_start_c? start = null;
        // The start has to be answered first, because its start_key is a required part of the
        // game_end request.
        WWWRequest.Requestgame_start(DelegateSet<cs_game_start_c>.None.AddCompleteDataDel(r => start = r), 1, []);
        _rig.RunUntil(() => start != null);
        cs_game_end_c? won = null;
        WWWRequest.Requestgame_end(DelegateSet<cs_game_end_c>.None.AddCompleteDataDel(r => won = r), 1, start!.start_key!, 1, 5000, 3,
            [new quest_block_info { block_midx = 1, vol = 12 }], 0, 2, null, -1);
        _rig.RunUntil(() => won != null);

        int? linkedUid = null;
        NetworkManager.AccountLinked += uid => linkedUid = uid;
        bool? linked = null;
        NetworkManager.ConnectPlatform(ok => linked = ok);
        _rig.RunUntil(() => linked != null);

        Assert.True(linked);
        Assert.Equal(guest.uid, linkedUid);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int stored, 0));
        Assert.Equal(guest.uid, stored);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guestUid, 0));
        // A GuestUID of -1 marks that this device no longer has a guest of its own, while UID
        // still names the same account.
        Assert.Equal(-1, guestUid);
        // The next start signs in with the platform and lands on the same account with its progress.
        _rig.Restart();
        PlatformResultBase? profile = null;
        PlatformVessaManager.Instance.getProfile(r => profile = r);
        _rig.RunUntil(() => profile != null);
        _rig.LogInAccount();
        Assert.Equal(guest.uid, _rig.User.uid);
        // Winning stage 1 opened stage 2, so finding 2 after the platform login proves that the
        // progress moved with the account.
        Assert.Equal(2, _rig.User.UserInfo.stageInfo_.lastOpenedStageID_);
    }

    [Fact]
    public void A_purchase_whose_confirmation_reply_is_lost_is_credited_once_and_completed_in_the_store_only_after_the_answer()
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var before = Rubies;
        // Armed before the purchase: the server handles the request, but its answer is dropped on
        // the way back.
        _rig.Transport.LoseNextReply("cs_buy_ruby");
        var ended = false;

        NetworkManager.BuyInappFromRuby(() => ended = true, RubyRow);
        _rig.RunUntil(() => _rig.Transport.Lost.Count == 1);
        // The server has credited it, the client has not heard: the store still holds the purchase.
        Assert.Single(_rig.Store.PendingTransactions);
        // The test does nothing to help here; the client itself has to send the confirmation
        // again.
        _rig.RunUntil(() => ended, maxFrames: 200);

        // Two sends but one credit: the server must recognise the repeated confirmation. The
        // store's transaction is gone only now, since completing it before the answer could lose a
        // paid purchase.
        Assert.Equal(2, _rig.SendsOf("cs_buy_ruby"));
        Assert.Empty(_rig.Store.PendingTransactions);
        Assert.Equal(before + RubiesOfPack, Rubies);
        // A second login brings the server's count, so a double credit the client had not noticed
        // would show here.
        _rig.LogInAccount();
        Assert.Equal(before + RubiesOfPack, Rubies);
        Assert.False(_rig.Screens.IndicatorShown);
    }

    [Fact]
    public void A_purchase_paid_before_a_restart_is_confirmed_at_the_next_start_and_credited_once()
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var before = Rubies;
        _rig.Transport.LoseNextReply("cs_buy_ruby");
        // No end callback is given, because the client is restarted before an answer can come.
        NetworkManager.BuyInappFromRuby(null, RubyRow);
        _rig.RunUntil(() => _rig.Transport.Lost.Count == 1);

        _rig.Restart();
        // The platform kept its sign-in: the title fetches the profile, then logs in with the server.
        Assert.True(PlatformVessaManager.Instance.IsIDPLogin);
        PlatformResultBase? profile = null;
        PlatformVessaManager.Instance.getProfile(r => profile = r);
        _rig.RunUntil(() => profile != null);
        _rig.LogInAccount();
        // The pack is already there after the login, since the server credited it on the first
        // send. The store does not know that and still holds the transaction.
        Assert.Equal(before + RubiesOfPack, Rubies);
        Assert.Single(_rig.Store.PendingTransactions);
        bool? confirmed = null;
        // The handler is attached as soon as the store is started and before any frame runs, so
        // the redelivery cannot be reported unheard.
        _rig.StartStore().RedeliveredConfirmed += ok => confirmed = ok;
        _rig.RunUntil(() => confirmed != null);

        Assert.True(confirmed);
        Assert.Empty(_rig.Store.PendingTransactions);
        // One send came before the restart and one after it; the second ends the transaction
        // without adding rubies.
        Assert.Equal(2, _rig.SendsOf("cs_buy_ruby"));
        Assert.Equal(before + RubiesOfPack, Rubies);
        _rig.LogInAccount();
        Assert.Equal(before + RubiesOfPack, Rubies);
    }

    [Theory]
    [InlineData(Receipt.SignedWithAnotherKey)]
    [InlineData(Receipt.ChangedAfterSigning)]
    [InlineData(Receipt.ReplayedByAnotherPlayer)]
    [InlineData(Receipt.ReplayedByItsBuyer)]
    public void A_forged_or_replayed_receipt_credits_nothing(Receipt kind)
    {
        _rig.PlatformLogIn();
        _rig.StartStore();
        var ended = false;
        // A real purchase comes first, as all four cases are built from its genuine receipt or the
        // record inside it.
        NetworkManager.BuyInappFromRuby(() => ended = true, RubyRow);
        _rig.RunUntil(() => ended);
        var bought = Rubies;
        var paid = LastReceipt();

        var product = new StoreProduct(RubyRow.product_name_id, RubyRow.google_id, "Rubies", string.Empty, 0.99m, "USD");
        // The first case signs the true record with a wrong key. The second keeps the signature
        // but swaps the product id for another pack, so the content no longer matches what was
        // signed. Both replays use the receipt as it was.
        var receipt = kind switch
        {
            Receipt.SignedWithAnotherKey => StoreStandIn.Sign("not-the-store-key", Record(paid), "GPA.FORGED"),
            Receipt.ChangedAfterSigning => paid.Replace(RubyRow.google_id, "com.brimfold.ruby.06", StringComparison.Ordinal),
            _ => paid,
        };
        // A new identity logs in to its own account, so the same receipt now comes from someone
        // who did not pay for it.
        if (kind == Receipt.ReplayedByAnotherPlayer)
        {
            _rig.Platform.IdentityId = "vessa-other";
            _rig.PlatformLogIn();
        }
        // Read after the possible change of player, because the count belongs to whoever is logged
        // in now.
        var rubies = Rubies;
        bool? answer = null;
        NetworkManager.BuyInappConfirm(Bought(product, receipt), ok => answer = ok);
        _rig.RunUntil(() => answer != null);

        // Only its buyer's own replay is answered as done, with the first reply and nothing more.
        Assert.Equal(kind == Receipt.ReplayedByItsBuyer, answer);
        _rig.LogInAccount();
        Assert.Equal(rubies, Rubies);
        // After a change of player the count is that of another account and cannot be compared
        // with what the buyer had.
        if (kind != Receipt.ReplayedByAnotherPlayer)
        {
            Assert.Equal(bought, Rubies);
        }
    }

    [Fact]
    public void A_heart_goes_to_a_platform_friend_with_the_template_message_first_and_then_waits_for_its_cool_down()
    {
        var maren = _rig.OtherPlatformPlayer("friend-0001", "Maren");
        _rig.Platform.GameFriends.Add(("friend-0001", "Maren", ""));
        // The device language is set to ko, yet the expected template id below still ends in _en.
        DeviceInfoManager.Instance.cachedLanguageCode = "ko";
        _rig.PlatformLogIn();
        _rig.RunLoginSteps(SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND);
        var friend = _rig.User.GameFriend.SearchFriend(maren)!;

        bool? sent = null;
        NetworkManager.SendHeart([friend], ok => sent = ok);
        _rig.RunUntil(() => sent != null);

        Assert.True(sent);
        var message = Assert.Single(_rig.Platform.SentMessages);
        Assert.Equal(["friend-0001"], message.Receivers);
        Assert.StartsWith("{\"templateId\":\"vessamsg_qel_hrt_snd_en\"", message.Payload, StringComparison.Ordinal);
        // The cool-down is a full day in seconds, 86,400.
        Assert.Equal(24 * 3600, friend.heart_time);
        Assert.Equal(1, _rig.SendsOf("cs_friend_heart"));

        // Within the cool-down the server refuses a second heart: the player is told and no end is reported.
        bool? again = null;
        // This callback must stay null: a refusal is shown in a popup and not reported as an end,
        // so callers cannot count on being called back in that case.
        NetworkManager.SendHeart([friend], ok => again = ok);
        _rig.RunUntil(() => _rig.SendsOf("cs_friend_heart") == 2 && _rig.Screens.CurPopUpUI != null);
        _rig.RunFrames(4);
        Assert.Null(again);
        // The platform message goes out before the server is asked, so the refused second heart
        // has still sent one.
        Assert.Equal(2, _rig.Platform.SentMessages.Count);
    }

    private string LastReceipt()
    {
        // The store keeps nothing once a purchase is completed; the receipt is read back from the form the client
        // posted, so the test replays exactly what was sent.
        var last = _rig.Transport.LastForm("cs_buy_ruby")!;
        return last["receipt"]!;
    }

    /// <summary>
    /// The receipt is JSON whose Payload is a string that holds JSON again, and that one's "json"
    /// member is the record the store signed. Hence two parses, and a missing member throws.
    /// </summary>
    private static string Record(string receipt)
    {
        using var outer = System.Text.Json.JsonDocument.Parse(receipt);
        using var payload = System.Text.Json.JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString()!);
        return payload.RootElement.GetProperty("json").GetString()!;
    }

    /// <summary>
    /// Uses one fixed order number for all cases, so that the receipt is what sets them apart.
    /// </summary>
    private static StoreProduct Bought(StoreProduct product, string receipt) => product.Bought("GPA.REPLAY", receipt);
}
