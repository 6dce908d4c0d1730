using Brimfold.Server.MasterData;
namespace Brimfold.Server.Tests;

public sealed class ConcurrencyTests
{
    [Fact]
    public async Task Concurrent_spends_never_drive_a_balance_negative()
    {
        await using var server = await TestServer.StartAsync(o => o.Seed.Ruby = 10);
        var p = await server.NewGuestAsync();
        // 10 rubies buy three bombs at 3 each; 40 buyers race for them.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ =>
            server.CallAsync("cs_item_buy", p, ("shop_idx", SampleMasterData.ShopRubyBomb.ToString(System.Globalization.CultureInfo.InvariantCulture)))));
        Assert.Equal(3, replies.Count(r => r.Error() == 0));
        Assert.All(replies.Where(r => r.Error() != 0), r => Assert.Equal(23, r.Error()));
        var bombs = (await server.CallAsync("cs_item_info", p)).GetProperty("item_info").EnumerateArray()
            .Single(i => i.Int("item_midx") == SampleMasterData.BombItem).Int("vol");
        Assert.Equal(1 + 3, bombs);
        var heartBuys = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.CallAsync("cs_heart_buy", p, ("heart", "1"))));
        Assert.Equal(0, heartBuys.Count(r => r.Error() == 0));
    }

    [Fact]
    public async Task Concurrent_starts_spend_each_heart_once()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var starts = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => server.CallAsync("cs_game_start", p, ("stage_idx", "1"))));
        Assert.Equal(5, starts.Count(r => r.Error() == 0));
        Assert.Equal(0, (await server.CallAsync("cs_heart_info", p)).Int("heart"));
    }

    /// <summary>
    /// A replay of a cleared stage runs its rules on a reader and only its writes on the writer: re-sent many times
    /// at once it is credited once, and its reply tells the totals the database holds.
    /// </summary>
    [Fact]
    public async Task A_replay_resent_at_once_is_credited_once_and_replies_what_was_stored()
    {
        await using var server = await TestServer.StartAsync(o => o.Seed.Heart = 10);
        var p = await server.NewGuestAsync();
        (string, string)[] End(string key) =>
        [
            ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", "9500"), ("grade", "3"),
            ("quest_block_info", "null"), ("remain_turn", "3"), ("fail_remain_mission", "null"),
        ];
        var first = (await server.CallAsync("cs_game_start", p, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
        Assert.Equal(0, (await server.CallAsync("cs_game_end", p, End(first))).Error());
        var goldBefore = server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}");

        var starts = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.CallAsync("cs_game_start", p, ("stage_idx", "1"))));
        Assert.All(starts, s => Assert.Equal(0, s.Error()));
        // Each start replaced the one before it: only the last key issued is live.
        var live = server.Scalar($"SELECT count(*) FROM stage_play WHERE uid = {p.Uid}");
        Assert.Equal(1, live);
        var key = starts.Select(s => s.GetProperty("start_key").GetString()!).Single(k =>
            server.Scalar($"SELECT count(*) FROM stage_play WHERE uid = {p.Uid} AND start_key = '{k}'") == 1);
        var ends = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.CallAsync("cs_game_end", p, End(key))));

        Assert.All(ends, e => Assert.Equal(0, e.Error()));
        Assert.Single(ends.Select(e => e.GetRawText()).Distinct());
        var goldAfter = server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}");
        Assert.Equal(goldBefore + 95, goldAfter);
        Assert.Equal((int)goldAfter, ends[0].Goods("final_goods_info", 3));
        Assert.Equal(95, ends[0].Goods("clear_goods_info", 3));
        Assert.Equal(goldAfter, server.Scalar($"SELECT total FROM ledger WHERE uid = {p.Uid} AND goods_type = 3 ORDER BY id DESC LIMIT 1"));
        // Nine starts took a heart each; the two that were won gave theirs back, once each.
        Assert.Equal(10 - 9 + 2, server.Scalar($"SELECT heart FROM player WHERE uid = {p.Uid}"));
    }
}
