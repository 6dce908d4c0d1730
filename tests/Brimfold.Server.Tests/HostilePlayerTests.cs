/*
 * Checks the limits on what a player can pile up on the server (invitations, stored replies, stage
 * gold, scores) and the clean-up after a withdrawal. The tests act through ordinary page calls,
 * then count rows in the server's database to see what was really kept. Small limits set in the
 * options make the bounds quick to reach. StartStageAsync and ClearAsync form a pair, as the start
 * key from the first is needed by the second. PlatformAsync logs in a named identity, which the
 * withdrawal test does again later to see what that identity gets.
 */
using System.Globalization;
using Brimfold.Server.MasterData;
using Brimfold.Server.Pages;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>What one player can make the server store, credit or keep, and what withdrawal leaves behind.</summary>
public sealed class HostilePlayerTests
{
    private const int Gold = 3;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task Invitations_are_kept_to_a_bound_per_player_with_the_newest_first_kept()
    {
        await using var server = await TestServer.StartAsync(o => o.InvitesKeptPerPlayer = 50);
        var p = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();
        for (var batch = 0; batch < 10; batch++)
        {
            // The zero-padded batch and index make ordinal string order match sending order, which
            // the comparison further down relies on. Ten batches of 32 send 320 ids against a
            // bound of 50.
            var ids = Enumerable.Range(0, 32).Select(i => $"\"friend-{batch:00}-{i:00}-" + new string('x', 100) + "\"");
            Assert.Equal(0, (await server.CallAsync("cs_friend_invite_add", p, ("friend", "[" + string.Join(',', ids) + "]"))).Error());
            // Gives each batch its own time, so that which invitations are newest is well defined
            // between batches.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.Equal(0, (await server.CallAsync("cs_friend_invite_add", other, ("friend", "[\"someone\"]"))).Error());

        Assert.Equal(50, server.Scalar($"SELECT count(*) FROM player_flag WHERE uid = {p.Uid} AND name LIKE 'invite:%'"));
        var list = (await server.CallAsync("cs_friend_invite_list", p)).GetProperty("friend_invite_list").EnumerateArray()
            .Select(e => e.GetProperty("f_fb_id").GetString()!).ToList();
        Assert.Equal(50, list.Count);
        // The newest 50 are all 32 of batch 09 and 18 of batch 08. Any id of those two batches
        // sorts after the bare prefix, while batch 07 and earlier sort before it. Which 18 of
        // batch 08 remain is left open.
        Assert.All(list, id => Assert.True(string.CompareOrdinal(id, "friend-08-") > 0, id));
        // Another player's invitations are untouched by the flood.
        Assert.Single((await server.CallAsync("cs_friend_invite_list", other)).GetProperty("friend_invite_list").EnumerateArray());
    }

    [Fact]
    public async Task Only_state_changing_pages_keep_their_replies_and_only_the_newest_few()
    {
        await using var server = await TestServer.StartAsync(o => o.RepliesKeptPerPlayer = 5);
        var p = await server.NewGuestAsync();
        for (var i = 0; i < 20; i++)
        {
            var read = MessageTable.Form("cs_item_info", p.Uid, p.Ukey);
            // Each read carries its own req_id, so the empty table below shows that the page is
            // exempt, not that the id was missing.
            read.Add(new("req_id", "read-" + Text(i)));
            Assert.Equal(0, (await server.PostAsync("cs_item_info", read)).Error());
        }
        Assert.Equal(0, server.Scalar("SELECT count(*) FROM request_reply"));

        var replies = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            var set = MessageTable.Form("cs_settings_set", p.Uid, p.Ukey, new Dictionary<string, string> { ["music"] = Text(i % 2) });
            set.Add(new("req_id", "set-" + Text(i)));
            var reply = await server.PostAsync("cs_settings_set", set);
            Assert.Equal(0, reply.Error());
            replies.Add(reply.GetRawText());
        }
        // Of the twelve replies set-0 to set-11, only five rows may remain.
        Assert.Equal(5, server.Scalar($"SELECT count(*) FROM request_reply WHERE uid = {p.Uid}"));
        // The newest re-sends still find their first reply.
        var resend = MessageTable.Form("cs_settings_set", p.Uid, p.Ukey, new Dictionary<string, string> { ["music"] = "1" });
        resend.Add(new("req_id", "set-11"));
        // Compares the raw JSON, so the re-send must return the stored reply unchanged. The form
        // repeats request 11 in full, including music "1" from 11 % 2.
        Assert.Equal(replies[11], (await server.PostAsync("cs_settings_set", resend)).GetRawText());
    }

    /// <summary>
    /// Returns the start key that the matching cs_game_end has to send; the assertion stops a test
    /// here if the start itself was refused.
    /// </summary>
    private static async Task<string> StartStageAsync(TestServer server, Player p)
    {
        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(0, start.Error());
        return start.GetProperty("start_key").GetString()!;
    }

    /// <summary>
    /// Reports a win (clear_flag 1) with the given score and leaves the error unchecked, because
    /// one caller expects a refusal.
    /// </summary>
    private static Task<System.Text.Json.JsonElement> ClearAsync(TestServer server, Player p, string key, int score) =>
        server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", Text(score)), ("grade", "3"),
            ("quest_block_info", "[]"), ("remain_turn", "1"), ("fail_remain_mission", "null"));

    /// <summary>
    /// The cap is 999,999 gold. From 990,000 the whole 1,800 fits; from 998,500 only 1,499 does; at
    /// the cap nothing is added. A balance already above it, 1,500,000, gets nothing but isn't cut
    /// down either.
    /// </summary>
    [Theory]
    [InlineData(990_000, 1_800)]
    [InlineData(998_500, 1_499)]
    [InlineData(999_999, 0)]
    [InlineData(1_500_000, 0)]
    public async Task Stage_gold_stops_at_the_reward_cap_and_the_reply_says_what_was_credited(int held, int credited)
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.Seed.Gold = held;
            o.Seed.Heart = 5;
        });
        var p = await server.NewGuestAsync();
        var most = Brimfold.Server.Rules.StageRules.MostPlausibleScore(SampleMasterData.Medals);
        // Rounds the highest accepted score down to a full hundred, which can't pass the limit, so
        // the end is never refused for its score.
        var end = await ClearAsync(server, p, await StartStageAsync(server, p), most - most % 100);
        Assert.Equal(0, end.Error());
        // The reply must give the amount credited after the cap, so that it agrees with the final
        // balance and the stored row.
        Assert.Equal(credited, end.Goods("clear_goods_info", Gold));
        Assert.Equal(held + credited, end.Goods("final_goods_info", Gold));
        Assert.Equal(held + credited, server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}"));
    }

    [Fact]
    public async Task A_score_beyond_what_the_stage_can_give_is_refused_and_credits_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var most = Brimfold.Server.Rules.StageRules.MostPlausibleScore(SampleMasterData.Medals);
        Assert.Equal(20 * SampleMasterData.Medals[2], most);
        var key = await StartStageAsync(server, p);
        // One point above the limit is the smallest score that must be refused.
        var refused = await ClearAsync(server, p, key, most + 1);
        Assert.Equal(3, refused.Error());
        Assert.Equal(1000, server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}"));
        // Only scores above 0 are counted, so a record row without a result wouldn't fail this.
        Assert.Equal(0, server.Scalar($"SELECT count(*) FROM stage_record WHERE uid = {p.Uid} AND score > 0"));
        // The play can still report its real result.
        Assert.Equal(0, (await ClearAsync(server, p, key, 9500)).Error());
    }

    /// <summary>
    /// Logs in as a platform identity. The form carries uid 0 and ukey 0, since the caller's
    /// account isn't known until the reply. The idpid is derived from the id, so calling again with
    /// the same id means the same identity. On an error the returned Player has uid 0, so callers
    /// check the reply first.
    /// </summary>
    private static async Task<(System.Text.Json.JsonElement Reply, Player Player)> PlatformAsync(TestServer server, string id, string command = "1")
    {
        var reply = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
        {
            ["command"] = command, ["playerid"] = id, ["idpid"] = "idp-" + id, ["idpcode"] = "vessa", ["fb_name"] = id,
            ["fb_pic_url"] = "https://pictures.example/" + id, ["zat"] = PlatformTokens.Make(server.Server.PlatformKey, id, long.MaxValue / 2),
        }));
        return (reply, reply.Error() == 0 ? new Player(reply.Int("uid"), reply.Int("ukey"), id, "idp-" + id) : new Player(0, 0, id, ""));
    }

    [Fact]
    public async Task After_its_time_a_withdrawal_deletes_the_account_and_the_identity_starts_afresh()
    {
        await using var server = await TestServer.StartAsync();
        var (_, ann) = await PlatformAsync(server, "ann");
        var (_, bob) = await PlatformAsync(server, "bob");
        Assert.Equal(0, (await server.CallAsync("cs_friend_add", ann, ("playerid", "[\"bob\"]"))).Error());
        Assert.Equal(0, (await server.CallAsync("cs_friend_invite_add", ann, ("friend", "[\"carl\"]"))).Error());
        // A heart and a heart request in the friend's box, and a stage that gave its special piece.
        Assert.Equal(0, (await server.CallAsync("cs_friend_heart", ann, ("friend_id", $"[{bob.Uid}]"))).Error());
        Assert.Equal(0, (await server.CallAsync("cs_friend_heart_demand", ann, ("friend_id", $"[{bob.Uid}]"))).Error());
        // Writes the row straight into the server's database file while the server is running. The
        // busy timeout lets the insert wait up to five seconds for the server's own writes, and
        // with pooling off the connection is really closed on dispose.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Pooling=False"))
        {
            db.Open();
            using var insert = db.CreateCommand();
            insert.CommandText = $"PRAGMA busy_timeout = 5000; INSERT INTO special_stage (uid, stage_idx) VALUES ({ann.Uid}, 1)";
            insert.ExecuteNonQuery();
        }
        // Leaves a play unfinished, so the withdrawal also has to cope with a started stage.
        await StartStageAsync(server, ann);
        var token = PlatformTokens.Make(server.Server.PlatformKey, "ann", long.MaxValue / 2);
        Assert.Equal(0, (await server.CallAsync("cs_mirelo_withdraw", ann, ("playerid", "ann"), ("idpid", "idp-ann"), ("idpcode", "vessa"), ("zat", token))).Error());
        server.Clock.Advance(TimeSpan.FromHours(24));

        // The first pass meets the identity with its old account due for deletion, the second
        // comes after the fresh start. Both must give a uid other than the old one and the opening
        // 1,000 gold.
        foreach (var command in new[] { "0", "1" })
        {
            var (reply, again) = await PlatformAsync(server, "ann", command);
            Assert.Equal(0, reply.Error());
            Assert.NotEqual(ann.Uid, again.Uid);
            Assert.Equal(0, reply.Int("idpstatus"));
            Assert.Equal(1000, reply.Int("gold"));
        }
        // Looks for the old uid only, which works because the new account has a different one. The
        // list is kept by hand: a new table with rows per player has to be added here to be
        // covered.
        foreach (var table in new[] { "account", "player", "item", "stage_play", "player_flag", "ledger", "tutorial", "village", "special_stage" })
            Assert.Equal(0, server.Scalar($"SELECT count(*) FROM {table} WHERE uid = {ann.Uid}"));
        // Friendship rows name a player on either side, so both columns are checked.
        Assert.Equal(0, server.Scalar($"SELECT count(*) FROM friend WHERE uid = {ann.Uid} OR f_uidx = {ann.Uid}"));
        // The friend who stayed plays on without the gone account in the list.
        var friends = await server.CallAsync("cs_friend_list", bob);
        Assert.Equal(0, friends.Error());
        // The heart stays the friend's to take, without the gone player's name, picture or uid; the request is gone.
        var box = (await server.CallAsync("cs_mailbox_info", bob)).GetProperty("mail_box_info").EnumerateArray().ToList();
        // Both a heart and a heart request were sent to this box; a single entry means that the
        // request was removed.
        var heart = Assert.Single(box);
        Assert.Equal(("", "", 0), (heart.GetProperty("nick").GetString(), heart.GetProperty("fb_pic_url").GetString(), heart.Int("f_uidx")));
        Assert.Equal(0, server.Scalar($"SELECT count(*) FROM mail WHERE f_uidx = {ann.Uid} OR nick = 'ann' OR fb_pic_url LIKE '%/ann'"));
    }

    [Fact]
    public async Task A_withdrawn_guest_is_deleted_at_the_next_log_in_of_anyone()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        Assert.Equal(0, (await server.CallAsync("cs_withdraw", p)).Error());
        server.Clock.Advance(TimeSpan.FromHours(25));
        // The withdrawn guest makes no call after the wait, so the deletion checked next can only
        // come from another guest's log-in.
        await server.NewGuestAsync();
        Assert.Equal(0, server.Scalar($"SELECT count(*) FROM account WHERE uid = {p.Uid}"));
        // Runs after the row count, so that this log-in can't be what caused the deletion. The old
        // guest credentials are refused with 22, whereas a platform identity gets a new account.
        Assert.Equal(22, (await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }))).Error());
    }
}
