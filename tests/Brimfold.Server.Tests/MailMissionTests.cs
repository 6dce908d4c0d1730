/*
 * Drives a test server through its pages to check that mails, daily missions, attendance and event
 * rewards pay out once and turn over at the right moment. Most rewards arrive as mails, and
 * posting a mail's seq to cs_mailbox_acquire credits its goods. Time moves when a test advances
 * server.Clock, which starts at 12:00 UTC, so each advance counts from where the previous one left
 * it. Balances are checked in the replies and also straight in the player table.
 */
using System.Globalization;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>Taking mails, daily missions with their 16:00 UTC reset, and attendance.</summary>
public sealed class MailMissionTests
{
    /// <summary>
    /// The goods_type numbers used in replies and mails; rubies, number 2, are written out where a
    /// test needs them.
    /// </summary>
    private const int Gold = 3, Heart = 4;

    /// <summary>
    /// The invariant culture keeps the posted digits and sign the same on every machine.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the stored balance past the pages, so a reply that announced a credit without storing
    /// it would be caught. The query runs synchronously; the finished task only lets callers await
    /// it like a page call.
    /// </summary>
    private static Task<int> GoldAsync(TestServer server, Player p)
        => Task.FromResult((int)AuthoredServer.Scalar(server, $"SELECT gold FROM player WHERE uid = {p.Uid}"));

    /// <summary>Clears stage 1 once, which mails the first-clear gold (tab 2).</summary>
    private static async Task<int> FirstClearMailAsync(TestServer server, Player p)
    {
        // The start_key handed out here has to be posted back with cs_game_end, so the start must
        // come first.
        var key = (await server.CallAsync("cs_game_start", p, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
        var end = await server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", "9500"),
            ("grade", "3"), ("fail_remain_mission", "null"));
        // Holds only for a player who has not cleared stage 1 yet, because the mail read here is
        // the one for the first clear.
        return end.GetProperty("mail_box_info")[0].Int("seq");
    }

    [Fact]
    public async Task A_mail_taken_twice_credits_once_also_in_parallel()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var seq = await FirstClearMailAsync(server, p);
        // Read after the clear, so that nothing the game itself does to the gold enters the
        // difference measured below.
        var before = await GoldAsync(server, p);

        var first = await server.CallAsync("cs_mailbox_acquire", p, ("seq", Text(seq)));
        Assert.Equal(0, first.Error());
        Assert.Equal(seq, first.Int("del_seq"));
        // The reply carries both the new total (final_goods_info) and the amount just gained
        // (get_goods_info).
        Assert.Equal(before + 100, first.Goods("final_goods_info", Gold));
        Assert.Equal(100, first.Goods("get_goods_info", Gold));
        var again = await server.CallAsync("cs_mailbox_acquire", p, ("seq", Text(seq)));
        // 221 carries del_seq: the client applies it like a taking and drops the mail.
        Assert.Equal((221, seq), (again.Error(), again.Int("del_seq")));
        Assert.Equal(before + 100, await GoldAsync(server, p));

        // A second player with a mail of their own is needed, since the first player's mail is
        // already spent.
        var other = await server.NewGuestAsync();
        var seq2 = await FirstClearMailAsync(server, other);
        var goldOther = await GoldAsync(server, other);
        // Another player cannot take it, and eight takers at once credit it once.
        Assert.Equal(221, (await server.CallAsync("cs_mailbox_acquire", p, ("seq", Text(seq2)))).Error());
        // All eight calls are started before any is awaited, so they compete for the same mail.
        // One answer with error 0 and a balance up by 100, not 800, show that it was credited
        // once.
        var race = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.CallAsync("cs_mailbox_acquire", other, ("seq", Text(seq2)))));
        Assert.Equal(1, race.Count(r => r.Error() == 0));
        Assert.Equal(goldOther + 100, await GoldAsync(server, other));
    }

    [Fact]
    public async Task A_mail_beyond_a_cap_stays_in_the_box_and_an_expired_one_is_gone()
    {
        // Starts the player 50 below the gold cap, while the mail holds 100: 999,949 + 100 =
        // 1,000,049, which is over 999,999, so the taking is refused with 30.
        await using var server = await TestServer.StartAsync(o => o.Seed.Gold = GoodsCaps.Gold - 50);
        var p = await server.NewGuestAsync();
        var seq = await FirstClearMailAsync(server, p);
        Assert.Equal(30, (await server.CallAsync("cs_mailbox_acquire", p, ("seq", Text(seq)))).Error());
        // The refusal must not use up the mail, so it still has to be listed afterwards.
        Assert.Contains((await server.CallAsync("cs_mailbox_info", p)).GetProperty("mail_box_info").EnumerateArray(), m => m.Int("seq") == seq);

        // A reward mail lives msg_reward_time days (30 by default); past that it is gone.
        await server.CallAsync("cs_game_start", p, ("stage_idx", "1"), ("item_info", """[{"item_midx":110010,"vol":1}]"""));
        // Starting a game with one item meets the goal of mission 107, which is 1, and its reward
        // of 3 rubies comes by mail.
        Assert.Equal(0, (await server.CallAsync("cs_mission_daily_rewardreceive", p, ("mission_daily_type", "107"))).Error());
        var rubies = (await server.CallAsync("cs_mailbox_info", p)).GetProperty("mail_box_info").EnumerateArray().Single(m => m.Int("goods_type") == 2);
        // Despite its name, end_date holds the seconds left and not a date: here between 2,505,600
        // (29 days) and 2,592,000 (30 days).
        Assert.InRange(rubies.Int("end_date"), 29 * 86400, 30 * 86400);
        server.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(221, (await server.CallAsync("cs_mailbox_acquire", p, ("seq", Text(rubies.Int("seq"))))).Error());
        // An expired mail must credit nothing; had its 3 rubies been paid, the balance would be
        // 13.
        Assert.Equal(10, (int)AuthoredServer.Scalar(server, $"SELECT ruby FROM player WHERE uid = {p.Uid}"));
    }

    [Fact]
    public async Task The_server_uses_the_clients_daily_missions_and_goods_caps()
    {
        // The client's own tables: type, goal, reward kind, amount; and the caps it checks before it asks.
        (int, int, int, int)[] client = [(101, 5, 3, 30), (102, 15, 4, 1), (103, 3, 4, 1), (104, 2, 3, 30), (106, 3, 4, 1), (107, 1, 2, 3), (108, 3, 2, 2)];
        // Compared as a sequence, so the order of DailyMissions.All counts as well as its values.
        // The first row reads: mission 101, goal 5, pays 30 of goods 3, which is gold.
        Assert.Equal(client, DailyMissions.All.Select(m => (m.Type, m.Goal, m.Reward.goods_type, m.Reward.goods_vol)));
        // Type 0 is the mission for clearing the others, and its goal of 7 equals the number of
        // rows above.
        Assert.Equal((0, 7, 2, 3), (DailyMissions.AllClearMission.Type, DailyMissions.AllClearMission.Goal,
            DailyMissions.AllClearMission.Reward.goods_type, DailyMissions.AllClearMission.Reward.goods_vol));
        // Caps for goods 2 to 8 in that order, so hearts (4) stop at 15 and goods 5 has a cap of
        // 0. A kind for which Of gave null would throw here.
        Assert.Equal([999_999, 999_999, 15, 0, 999, 99, 99],
            new[] { 2, 3, 4, 5, 6, 7, 8 }.Select(k => GoodsCaps.Of((eGoodsType)k)!.Value));
        // Nothing above is awaited; this line gives the async method an await.
        await Task.CompletedTask;
    }

    [Fact]
    public async Task Daily_missions_count_play_reward_once_by_mail_and_start_again_at_16_utc()
    {
        await using var server = await TestServer.StartAsync();
        server.Clock.Advance(TimeSpan.FromHours(3.5)); // 15:30 UTC
        var p = await server.NewGuestAsync();
        // Three cleared games are just enough for mission 103 (goal 3) and leave mission 102 (goal
        // 15) short.
        for (var i = 0; i < 3; i++)
        {
            var key = (await server.CallAsync("cs_game_start", p, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
            await server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", "2000"),
                ("grade", "1"), ("fail_remain_mission", "null"));
        }
        // Single throws when a type is missing or listed twice, so each count also checks that the
        // status holds that mission once.
        int Count(System.Text.Json.JsonElement status, int type)
            => status.GetProperty("MissionDaily_Status").EnumerateArray().Single(m => m.Int("ucType") == type).Int("ucSuccessCount");
        var status = await server.CallAsync("cs_mission_daily_status", p);
        Assert.Equal((3, 3, 0), (Count(status, 102), Count(status, 103), Count(status, 104)));

        // Mission 102 stands at 3 of 15 and is refused with 16. Mission 103 stands at 3 of 3 and
        // pays, and asking again gives 5. Type 0 is refused with 16 because the seven missions are
        // not done.
        Assert.Equal(16, (await server.CallAsync("cs_mission_daily_rewardreceive", p, ("mission_daily_type", "102"))).Error());
        Assert.Equal(0, (await server.CallAsync("cs_mission_daily_rewardreceive", p, ("mission_daily_type", "103"))).Error());
        Assert.Equal(5, (await server.CallAsync("cs_mission_daily_rewardreceive", p, ("mission_daily_type", "103"))).Error());
        Assert.Equal(16, (await server.CallAsync("cs_mission_daily_rewardreceive", p, ("mission_daily_type", "0"))).Error());
        // Single also proves that the refused second request for mission 103 sent no second heart
        // mail.
        var reward = (await server.CallAsync("cs_mailbox_info", p)).GetProperty("mail_box_info").EnumerateArray()
            .Single(m => m.Int("goods_type") == Heart);
        Assert.Equal(1, reward.Int("goods_vol"));

        // One minute before the reset the count must still stand, which pins the turn to 16:00 and
        // not to some earlier moment.
        server.Clock.Advance(TimeSpan.FromMinutes(29)); // 15:59
        Assert.Equal(3, Count(await server.CallAsync("cs_mission_daily_status", p), 103));
        server.Clock.Advance(TimeSpan.FromMinutes(1)); // 16:00
        var next = await server.CallAsync("cs_mission_daily_status", p);
        // Both the count and the received mark go back to zero, also for mission 103, whose reward
        // was already taken.
        Assert.All(next.GetProperty("MissionDaily_Status").EnumerateArray(), m => Assert.Equal((0, 0), (m.Int("ucSuccessCount"), m.Int("ucRewardReceived"))));
        Assert.Equal(7, next.GetProperty("MissionDaily_Status").GetArrayLength());
    }

    [Fact]
    public async Task Attendance_stamps_once_a_utc_day_and_mails_that_days_reward()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var first = await server.CallAsync("cs_attendance_event_info", p);
        // A type of 1 means a stamp was given by this call, event_id tells the calendar and num
        // the day within it.
        Assert.Equal((1, 1, 1), (first.Int("type"), first.Int("event_id"), first.Int("num")));
        Assert.Equal(500, first.GetProperty("mail_box_info")[0].Int("goods_vol"));
        // Asked again on the same day, the page answers type 0, repeats the current stamp and
        // mails nothing.
        var same = await server.CallAsync("cs_attendance_event_info", p);
        Assert.Equal((0, 1, 1), (same.Int("type"), same.Int("event_id"), same.Int("num")));
        Assert.Empty(same.GetProperty("mail_box_info").EnumerateArray());
        for (var day = 2; day <= 8; day++)
        {
            // Days 2 to 7 stamp numbers 2 to 7 of calendar 1; day 8 is expected as number 1 of
            // calendar 2.
            server.Clock.Advance(TimeSpan.FromDays(1));
            var stamp = await server.CallAsync("cs_attendance_event_info", p);
            // After the seven-day calendar the fourteen-day one begins.
            Assert.Equal(day <= 7 ? (1, day) : (2, 1), (stamp.Int("event_id"), stamp.Int("num")));
        }
        // This page keeps its own mark for the day: it answers 1 although cs_attendance_event_info
        // has already stamped today, and 0 only on its own second call.
        Assert.Equal(1, (await server.CallAsync("cs_daily_attendance", p)).Int("type"));
        Assert.Equal(0, (await server.CallAsync("cs_daily_attendance", p)).Int("type"));
    }

    [Fact]
    public async Task Attendance_turns_its_day_at_midnight_utc_and_not_a_second_before()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var noon = await server.CallAsync("cs_attendance_event_info", p);
        Assert.Equal((1, 1), (noon.Int("type"), noon.Int("num")));
        // From 12:00 to 23:59:59 UTC the day is the same: nothing more is stamped or mailed.
        server.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        var late = await server.CallAsync("cs_attendance_event_info", p);
        Assert.Equal((0, 1), (late.Int("type"), late.Int("num")));
        Assert.Empty(late.GetProperty("mail_box_info").EnumerateArray());
        // One second later, 00:00:00 UTC: the next day is stamped with its reward mail, once.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var midnight = await server.CallAsync("cs_attendance_event_info", p);
        // Number 2 comes only twelve hours after number 1, so the calendar day decides and not 24
        // hours since the last stamp.
        Assert.Equal((1, 2), (midnight.Int("type"), midnight.Int("num")));
        Assert.Single(midnight.GetProperty("mail_box_info").EnumerateArray());
        var again = await server.CallAsync("cs_attendance_event_info", p);
        Assert.Equal((0, 2), (again.Int("type"), again.Int("num")));
    }

    [Fact]
    public async Task The_dated_event_and_the_reservation_reward_mail_their_goods_once()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        // MST_DAILYRUBY_REWARD: 30 rubies a day through January 2027 (mail 808); the clock stands in March 2026.
        Assert.Empty((await server.CallAsync("cs_open_event", p)).GetProperty("mail_box_info").EnumerateArray());
        // Lands at 23:00 UTC on 31 January, the last hour of the event's window.
        server.Clock.Advance(new DateTime(2027, 1, 31, 23, 0, 0, DateTimeKind.Utc) - new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var mail = (await server.CallAsync("cs_open_event", p)).GetProperty("mail_box_info").EnumerateArray().Single();
        Assert.Equal((808, 2, 30), (mail.Int("msg_idx"), mail.Int("goods_type"), mail.Int("goods_vol")));
        Assert.Empty((await server.CallAsync("cs_open_event", p)).GetProperty("mail_box_info").EnumerateArray());
        // It is now 01:00 UTC on 1 February. A new day has begun, so an event still open would
        // mail again; the empty list shows that it has ended.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Empty((await server.CallAsync("cs_open_event", p)).GetProperty("mail_box_info").EnumerateArray());

        // MST_MIRELO_RESERVATION: 30 rubies and 10,000 gold, once per account.
        Assert.Equal(2, (await server.CallAsync("cs_mirelo_reservation", p)).GetProperty("mail_box_info").GetArrayLength());
        Assert.Empty((await server.CallAsync("cs_mirelo_reservation", p)).GetProperty("mail_box_info").EnumerateArray());
    }
}
