/*
 * Plays social features through the server's pages with two linked players, ann and bob, or a
 * single guest, and checks both the replies and what the other player then sees. FriendsAsync
 * builds the pair from PlatformPlayerAsync and is the starting point of the friend, heart and
 * ranking tests. Time passes by advancing the server's clock, so cool-downs, weekly scores and
 * withdrawals are tested without waiting. State builds up within a test, so its steps cannot be
 * reordered freely.
 */
using Brimfold.Server.Rules;
using System.Globalization;
using Brimfold.Server.Pages;

namespace Brimfold.Server.Tests;

/// <summary>Platform friends, hearts with their cool-downs, rankings, invitations and withdrawal.</summary>
public sealed class SocialTests
{
    private const int Heart = 4;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Logs in with no uid or key and takes both from the reply. The names are derived from id, so
    /// tests can predict them: "ann" gets the idpid "idp-ann" and the fb_name "ann". The zat token
    /// is made with this server's own platform key, so it has to come from the same server
    /// instance.
    /// </summary>
    private static async Task<Player> PlatformPlayerAsync(TestServer server, string id)
    {
        var reply = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
        {
            ["command"] = "1", ["playerid"] = id, ["idpid"] = "idp-" + id, ["idpcode"] = "vessa", ["fb_name"] = id,
            ["zat"] = PlatformTokens.Make(server.Server.PlatformKey, id, long.MaxValue / 2),
        }));
        Assert.Equal(0, reply.Error());
        return new Player(reply.Int("uid"), reply.Int("ukey"), id, "idp-" + id);
    }

    private static async Task<(Player A, Player B)> FriendsAsync(TestServer server)
    {
        var a = await PlatformPlayerAsync(server, "ann");
        // Bob has to exist before the friends are added, because only platform friends who already
        // play here are linked.
        var b = await PlatformPlayerAsync(server, "bob");
        // The platform's friends of ann: bob plays here, carl does not.
        var added = await server.CallAsync("cs_friend_add", a, ("playerid", """["bob","carl"]"""));
        Assert.Equal(0, added.Error());
        // Single also proves that carl was left out, since a second entry would make it throw.
        Assert.Equal(b.Uid, added.GetProperty("friend_list").EnumerateArray().Single().Int("f_uidx"));
        return (a, b);
    }

    [Fact]
    public async Task Friends_are_the_platform_friends_that_play_here_both_ways_and_can_be_dropped()
    {
        await using var server = await TestServer.StartAsync();
        var (a, b) = await FriendsAsync(server);
        // Only ann added friends, yet bob's list holds her, so the link is made both ways. Here
        // f_idpid is "ann", not the "idp-ann" she logged in with.
        var ofB = (await server.CallAsync("cs_friend_list", b)).GetProperty("friend_list").EnumerateArray().Single();
        Assert.Equal((a.Uid, "ann", "vessa", "ann"), (ofB.Int("f_uidx"), ofB.GetProperty("f_playerid").GetString(), ofB.GetProperty("f_idpcode").GetString(),
            ofB.GetProperty("f_idpid").GetString()));
        Assert.Equal(0, (await server.CallAsync("cs_friend_char", b, ("f_uidx", Text(a.Uid)))).Error());

        var stranger = await server.NewGuestAsync();
        // A guest with no link to ann is refused with 1, both for her character and for sending
        // her a heart.
        Assert.Equal(1, (await server.CallAsync("cs_friend_char", stranger, ("f_uidx", Text(a.Uid)))).Error());
        Assert.Equal(1, (await server.CallAsync("cs_friend_heart", stranger, ("friend_id", $"[{a.Uid}]"))).Error());

        // Bob drops ann, and it is ann's list that is read next, which shows that the removal
        // works both ways too.
        Assert.Equal(0, (await server.CallAsync("cs_friend_del", b, ("playerid", """["ann"]"""))).Error());
        Assert.Empty((await server.CallAsync("cs_friend_list", a)).GetProperty("friend_list").EnumerateArray());
    }

    [Fact]
    public async Task Hearts_and_heart_requests_keep_their_cool_downs_and_a_request_taken_sends_a_heart()
    {
        await using var server = await TestServer.StartAsync();
        var (a, b) = await FriendsAsync(server);
        Assert.Equal(0, (await server.CallAsync("cs_friend_heart", a, ("friend_id", $"[{b.Uid}]"))).Error());
        // 15 is the answer while a cool-down runs; requests for hearts have their own, tested
        // below from bob's side.
        Assert.Equal(15, (await server.CallAsync("cs_friend_heart", a, ("friend_id", $"[{b.Uid}]"))).Error());
        var listed = (await server.CallAsync("cs_friend_list", a)).GetProperty("friend_list")[0];
        // The full cool-down of 86,400 seconds is left because the clock has not been advanced
        // yet.
        Assert.Equal(24 * 3600, listed.Int("heart_time"));

        var heartMail = (await server.CallAsync("cs_mailbox_info", b)).GetProperty("mail_box_info").EnumerateArray().Single();
        Assert.Equal((1, Heart, 1, a.Uid), (heartMail.Int("tab"), heartMail.Int("goods_type"), heartMail.Int("goods_vol"), heartMail.Int("f_uidx")));

        Assert.Equal(0, (await server.CallAsync("cs_friend_heart_demand", b, ("friend_id", $"[{a.Uid}]"))).Error());
        Assert.Equal(15, (await server.CallAsync("cs_friend_heart_demand", b, ("friend_id", $"[{a.Uid}]"))).Error());
        var request = (await server.CallAsync("cs_mailbox_info", a)).GetProperty("mail_box_info").EnumerateArray().Single();
        Assert.Equal(MailPages.HeartRequest, request.Int("msg_idx"));
        Assert.Equal(0, (await server.CallAsync("cs_mailbox_acquire", a, ("seq", Text(request.Int("seq"))))).Error());
        // Bob's first heart still lies in his mailbox, so two mails mean that taking the request
        // sent another, although ann's own cool-down towards him was still running.
        Assert.Equal(2, (await server.CallAsync("cs_mailbox_info", b)).GetProperty("mail_box_info").GetArrayLength());

        // Exactly the length of the cool-down, so this also checks that it has ended at 24 hours
        // and not a moment later.
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(0, (await server.CallAsync("cs_friend_heart", a, ("friend_id", $"[{b.Uid}]"))).Error());
        var status = await server.CallAsync("cs_mission_daily_status", a);
        // Ann's first heart was sent a day earlier, so the daily count holds only the one sent
        // after the clock moved.
        Assert.Equal(1, status.GetProperty("MissionDaily_Status").EnumerateArray().Single(m => m.Int("ucType") == 101).Int("ucSuccessCount"));
    }

    [Fact]
    public async Task Stage_rankings_hold_the_player_and_friends_best_first_with_weekly_scores()
    {
        await using var server = await TestServer.StartAsync();
        var (a, b) = await FriendsAsync(server);
        // The lower score is played first, so the ranking below cannot come out right by order of
        // play alone.
        foreach (var (player, score) in new[] { (a, 3000), (b, 8000) })
        {
            // The end of a game has to carry the key its start handed out, so each player starts
            // before ending.
            var key = (await server.CallAsync("cs_game_start", player, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
            await server.CallAsync("cs_game_end", player, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", Text(score)),
                ("grade", "2"), ("fail_remain_mission", "null"));
        }
        var ranking = await server.CallAsync("cs_stage_friend_score", a, ("stage_idx", "1"));
        Assert.Equal([(b.Uid, "bob", 8000), (a.Uid, "ann", 3000)], ranking.GetProperty("friend_ranking_info").EnumerateArray()
            .Select(r => (r.Int("f_uidx"), r.GetProperty("f_fb_id").GetString(), r.Int("score"))));
        Assert.Equal(8000, (await server.CallAsync("cs_friend_list", a)).GetProperty("friend_list")[0].GetProperty("sl64WeeklyTotalScore").GetInt64());
        // A new week (from Monday 00:00 UTC) starts the weekly score again; the stage record stays.
        server.Clock.Advance(TimeSpan.FromDays(7));
        // Seven days cross exactly one Monday 00:00, whatever day the clock started on.
        Assert.Equal(0, (await server.CallAsync("cs_friend_list", a)).GetProperty("friend_list")[0].GetProperty("sl64WeeklyTotalScore").GetInt64());
        Assert.Equal(2, (await server.CallAsync("cs_stage_friend_score", a, ("stage_idx", "1"))).GetProperty("friend_ranking_info").GetArrayLength());
    }

    [Fact]
    public async Task Invitations_reach_their_steps_and_each_reward_is_claimed_once()
    {
        // The counts and rewards below come from this server's authored content, so they change
        // with its tables.
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        // MST_MIRELO_INVITE: 1 invitation mails 3 hearts.
        var invited = await server.CallAsync("cs_friend_invite_vessa", p, ("invite_count", "1"));
        Assert.Equal(3, invited.GetProperty("mail_box_info").EnumerateArray().Single().Int("goods_vol"));
        // The second invitation brings the total to two and reaches no new step, so nothing is
        // mailed.
        Assert.Empty((await server.CallAsync("cs_friend_invite_vessa", p, ("invite_count", "1"))).GetProperty("mail_box_info").EnumerateArray());
        // MST_INVITE_REWARD: step 1 needs 1 invitation (5 hearts), step 2 needs 3.
        var step = await server.CallAsync("cs_friend_invite_reward", p, ("order", "1"));
        // Five hearts to start with plus the five of the reward. The three mailed above are not in
        // the sum, because they wait in the mailbox.
        Assert.Equal(5 + 5, step.Goods("final_goods_info", Heart));
        Assert.Equal(5, (await server.CallAsync("cs_friend_invite_reward", p, ("order", "1"))).Error());
        // 16 means the step is not reached, with two invitations out of three; the 5 above means
        // its reward was already claimed.
        Assert.Equal(16, (await server.CallAsync("cs_friend_invite_reward", p, ("order", "2"))).Error());
        var info = await server.CallAsync("cs_friend_invite_reward_info", p);
        Assert.Equal(2, info.Int("amount"));
        Assert.True(info.Int("get_time_1") > 0);
        Assert.Equal(0, info.Int("get_time_2"));
    }

    [Fact]
    public async Task A_withdrawal_is_pending_until_its_hours_pass_and_can_be_cancelled()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        (string, string)[] identity = [("playerid", p.PlayerId), ("idpid", p.IdpId), ("idpcode", "guest")];
        // All the identity fields must match the account: one wrong idpid gives 22 and no
        // withdrawal starts.
        Assert.Equal(22, (await server.CallAsync("cs_mirelo_withdraw", p, ("playerid", p.PlayerId), ("idpid", "wrong"), ("idpcode", "guest"))).Error());
        var pending = await server.CallAsync("cs_mirelo_withdraw", p, identity);
        Assert.Equal((2, 24 * 3600), (pending.Int("idpstatus"), pending.Int("withdraw_etime")));
        // Logging in still works while the withdrawal is pending, and the reply reports the
        // pending status 2.
        var login = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));
        Assert.Equal(2, login.Int("idpstatus"));
        // The cancel must carry the key from the latest log-in, so p is replaced before it is
        // sent.
        p = p with { Ukey = login.Int("ukey") };
        Assert.Equal(0, (await server.CallAsync("cs_mirelo_withdraw_cancel", p, identity)).Int("idpstatus"));

        // Withdraws again after the cancel, so that this time the 24 hours can run out.
        Assert.Equal(0, (await server.CallAsync("cs_mirelo_withdraw", p, identity)).Error());
        server.Clock.Advance(TimeSpan.FromHours(24));
        // Once the time is up the old session is answered 6, and a new log-in with the right
        // identity is refused with 22.
        Assert.Equal(6, (await server.CallAsync("cs_item_info", p)).Error());
        Assert.Equal(22, (await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }))).Error());
    }
}
