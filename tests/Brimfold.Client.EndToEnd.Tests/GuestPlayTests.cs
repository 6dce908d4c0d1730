/*
 * Takes a guest account through login, linking to the platform, the fetches that follow a login,
 * and a stage played and reported, with checks on what the server answers. xUnit makes a new
 * instance for each test and runs InitializeAsync before it and DisposeAsync after it, so the
 * tests share no rig. A test logs in first and then sends requests under the identity in
 * _rig.Player, whose key changes with a new login. In the stage tests the start must come before
 * the end, because the end request carries the key from the start reply.
 */
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>The client's own packets, through its request queue, against the real local server.</summary>
public sealed class GuestPlayTests : IAsyncLifetime
{
    private const int GoodsGold = 3;
    private EndToEndRig _rig = null!;

    public async Task InitializeAsync() => _rig = await EndToEndRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_new_guest_logs_in_again_with_a_fresh_key_and_the_old_key_is_refused()
    {
        var created = _rig.NewGuest();
        // Keeps the identity with the first key before the next login replaces it, since the stale
        // request below must still carry that key.
        var first = _rig.Player;

        var again = _rig.LogIn(created);

        Assert.Equal(created.uid, again.uid);
        Assert.NotEqual(first.ukey, again.ukey);
        Assert.Equal(0, again.first_login);
        var stale = _rig.Reply<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, first));
        Assert.Equal((int)WWWDefine.ErrorType.ERROR_UKEY, stale.error);
        // The same request under the current identity succeeds, so the refusal above comes from
        // the old key and not from the request.
        Assert.Equal(0, _rig.Reply<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, _rig.Player)).error);
    }

    [Fact]
    public void A_guest_linked_to_the_platform_keeps_its_account_and_its_guest_ids_stop_working()
    {
        var guest = _rig.LogIn(_rig.NewGuest());

        var linked = Assert.IsType<cs_mirelo_login_c>(_rig.Link(guest, "vessa-p1", "idp-1"));
        Assert.Equal(0, linked.error);
        Assert.Equal(guest.uid, linked.uid);

        // The account lives on under the same uid, but the guest way into it is closed once the
        // link is made.
        Assert.Equal((int)WWWDefine.ErrorType.ERROR_NOT_LOGIN, _rig.TryGuestLogIn(guest).error);
        var platform = Assert.IsType<cs_mirelo_login_c>(_rig.LogInPlatform(guest.uid, "vessa-p1", "idp-1"));
        Assert.Equal((0, guest.uid), (platform.error, platform.uid));
        // Only zat differs from the accepted login above, so knowing the uid and the platform ids
        // is not enough to get in.
        Assert.Equal((int)WWWDefine.ErrorType.ERROR_NOT_LOGIN, _rig.LogInPlatform(guest.uid, "vessa-p1", "idp-1", zat: "forged").error);
    }

    [Fact]
    public void The_login_steps_fetch_the_new_players_state()
    {
        _rig.LogIn(_rig.NewGuest());
        var me = _rig.Player;

        _rig.Call<cs_settings_info_c>(d => WWWRequest.Requestsettings_info(d, me));
        _rig.Call<cs_friend_list_c>(d => WWWRequest.Requestfriend_list(d, me));
        _rig.Call<cs_char_info_c>(d => WWWRequest.Requestchar_info(d, me));
        _rig.Call<cs_char_piece_info_c>(d => WWWRequest.Requestchar_piece_info(d, me));
        _rig.Call<cs_quest_info_c>(d => WWWRequest.Requestquest_info(d, me));
        var items = _rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, me));
        var chapter = _rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, me));
        _rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, me));
        _rig.Call<cs_push_gift_c>(d => WWWRequest.Requestpush_gift(d, me));
        _rig.Call<cs_mirelo_reservation_c>(d => WWWRequest.Requestmirelo_reservation(d, me));
        _rig.Call<cs_open_event_c>(d => WWWRequest.Requestopen_event(d, me));
        _rig.Call<cs_etc_info_c>(d => WWWRequest.Requestetc_info(d, me));
        var tutorials = _rig.Call<cs_tutorial_info_c>(d => WWWRequest.Requesttutorial_info(d, me));
        _rig.Call<cs_image_notice_info_c>(d => WWWRequest.Requestimage_notice_info(d, me));
        var monthly = _rig.Call<cs_monthly_info_c>(d => WWWRequest.Requestmonthly_info(d, me));
        _rig.Call<cs_package_character_info_c>(d => WWWRequest.Requestpackage_character_info(d, me));

        Assert.NotEmpty(items.item_info!);
        Assert.All(items.item_info!, i => Assert.True(i.vol > 0));
        // A new player stands at stage 1; a first clear moves this to 2, as the stage tests check.
        Assert.Equal(1, chapter.stage_max);
        Assert.NotEmpty(chapter.village_restore_info!);
        Assert.NotEmpty(tutorials.tutorial_list!);
        Assert.Equal(-1, monthly.end_time);
    }

    [Fact]
    public void Stage_one_starts_and_ends_with_its_rewards_and_the_same_result_again_gets_the_same_reply()
    {
        var login = _rig.LogIn(_rig.NewGuest());
        var me = _rig.Player;
        _rig.Call<cs_char_select_c>(d => WWWRequest.Requestchar_select(d, 201101, me));

        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], me));
        Assert.Equal(1, start.stage_idx);
        Assert.False(string.IsNullOrEmpty(start.start_key));

        var end = _rig.Call<cs_game_end_c>(d => Clear(d, start.start_key!, me));
        Assert.Equal(2, end.stage_max);
        Assert.Equal(1, end.stage_info![0].stage_idx);
        Assert.True(end.stage_info[0].grade > 0);
        var gold = Gold(end.final_goods_info!);
        Assert.True(gold > login.gold, "the clear pays gold");
        Assert.NotEmpty(end.mail_box_info!);
        Assert.True(end.char_info![0].exp > 0);

        // Same start key and same result. A second grant would show as more gold or as mails with
        // new seq values, so both are compared with the first reply.
        var again = _rig.Call<cs_game_end_c>(d => Clear(d, start.start_key!, me));
        Assert.Equal(gold, Gold(again.final_goods_info!));
        Assert.Equal(end.mail_box_info!.Select(m => m.seq), again.mail_box_info!.Select(m => m.seq));
        // A new login reads the balance back from the server, so the repeat is checked against the
        // account too. It also renews the key, which is why the next request uses _rig.Player and
        // not me.
        Assert.Equal(gold, _rig.LogIn(login).gold);

        // The start key is the one already used, but the result differs, with 99000 in place of
        // 5000. A used key answers only for the result it was first sent with.
        var changed = _rig.Reply<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, 1, start.start_key!, 1, 99000, 3, null, 0, 9, null, -1, _rig.Player));
        Assert.Equal((int)WWWDefine.ErrorType.ERROR_GAME_KEY, changed.error);
    }

    [Fact]
    public void A_stage_end_whose_reply_is_lost_is_re_sent_and_gets_the_first_reply_with_the_rewards_given_once()
    {
        var login = _rig.LogIn(_rig.NewGuest());
        var me = _rig.Player;
        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], me));

        // Armed after the start and just before the end request, so the reply lost is that of the
        // stage end.
        _rig.Transport.LoseNextReply("cs_game_end");
        var end = _rig.Call<cs_game_end_c>(d => Clear(d, start.start_key!, me));

        Assert.Equal(["cs_game_end"], _rig.Transport.Lost);
        // One send whose reply was lost and one re-send; the caller sees a single reply.
        Assert.Equal(2, _rig.SendsOf("cs_game_end"));
        Assert.Equal(2, end.stage_max);
        var gold = Gold(end.final_goods_info!);
        Assert.True(gold > login.gold);
        Assert.Equal(gold, _rig.LogIn(login).gold);
    }

    /// <summary>
    /// Both sends of the repeat test go through here, so their arguments cannot drift apart and
    /// turn a repeat into a changed result. The -1 stands where ResendOnceTests passes its re-send
    /// count.
    /// </summary>
    private static void Clear(DelegateSet<cs_game_end_c> d, string startKey, IUserInfo me) =>
        WWWRequest.Requestgame_end(d, 1, startKey, 1, 5000, 3, [new quest_block_info { block_midx = 1, vol = 12 }], 0, 2, null, -1, me);

    /// <summary>
    /// Single throws unless exactly one entry fits. An entry of type 3 with price 0 is taken, while
    /// one of type 3 with price 500 is passed over.
    /// </summary>
    private static int Gold(final_goods_info[] goods) => goods.Single(g => g.goods_type == GoodsGold && g.goods_price <= 0).goods_vol;
}
