using System.Globalization;
using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>A won stage gives back the heart its start took; a lost or given-up one keeps it.</summary>
public sealed class HeartGiveBackTests
{
    private const int Heart = 4;

    private static (string, string)[] End(string key, int clearFlag) =>
    [
        ("stage_idx", "1"), ("start_key", key), ("clear_flag", clearFlag.ToString(CultureInfo.InvariantCulture)), ("score", "9500"),
        ("grade", "3"), ("quest_block_info", "[]"), ("remain_turn", "4"), ("fail_remain_mission", "null"),
    ];

    private static async Task<string> StartAsync(TestServer server, Player p)
    {
        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(0, start.Error());
        return start.GetProperty("start_key").GetString()!;
    }

    [Theory]
    // heart and clock settled at the end, the count the start left → after the give-back
    [InlineData(4, 100, 4, 5, 0)] // nothing recharged during the play: back to the cap, the recharge stops
    [InlineData(2, 100, 2, 3, 100)] // below the cap the running period keeps its start
    [InlineData(5, 0, 4, 5, 0)] // the recharge refilled that heart during the play: not a second time
    [InlineData(7, 0, 4, 7, 0)] // hearts gifted during the play above the cap: none added
    [InlineData(6, 0, 6, 7, 0)] // a start above the cap ran no recharge: its heart comes back
    [InlineData(15, 0, 15, 16, 0)] // back to the count before the start, even above the reward cap
    [InlineData(16, 0, 6, 16, 0)] // bought during the play past the reward cap: none added
    public void Give_back_stops_where_the_recharge_already_returned_the_heart(int heart, long clock, int leftByStart, int expected, long expectedClock)
        => Assert.Equal((expected, expectedClock), HeartRules.GiveBack(heart, clock, leftByStart));

    [Fact]
    public async Task A_win_gives_the_heart_back_once_a_loss_or_give_up_keeps_it()
    {
        await using var server = await TestServer.StartAsync(o => o.Seed.Heart = 4);
        var p = await server.NewGuestAsync();

        var key = await StartAsync(server, p);
        var won = await server.CallAsync("cs_game_end", p, End(key, 1));
        Assert.Equal(0, won.Error());
        Assert.Equal((4, 4), (won.Int("heart"), won.Goods("final_goods_info", Heart)));
        // Below the cap the running recharge keeps its countdown.
        Assert.Equal(SampleMasterData.ChargeSeconds, won.Int("heart_time"));
        var resent = await server.CallAsync("cs_game_end", p, End(key, 1));
        Assert.Equal(won.GetRawText(), resent.GetRawText());
        Assert.Equal(4, (await server.CallAsync("cs_heart_info", p)).Int("heart"));

        var lost = await server.CallAsync("cs_game_end", p, End(await StartAsync(server, p), 0));
        Assert.Equal(3, lost.Int("heart"));
        var gaveUp = await server.CallAsync("cs_game_end", p, End(await StartAsync(server, p), 2));
        Assert.Equal(2, gaveUp.Int("heart"));
        // A start never ended keeps its heart too, also when the next start is won.
        await StartAsync(server, p);
        var next = await server.CallAsync("cs_game_end", p, End(await StartAsync(server, p), 1));
        Assert.Equal(1, next.Int("heart"));
        Assert.Equal(1, (await server.CallAsync("cs_heart_info", p)).Int("heart"));
    }

    [Fact]
    public async Task The_boss_tutorials_start_spends_no_heart_takes_no_item_and_leaves_a_play_in_progress_alone()
    {
        await using var server = await TestServer.StartAsync(o => o.Seed.Heart = 4);
        var p = await server.NewGuestAsync();
        var key = await StartAsync(server, p);

        var tutorial = await server.CallAsync("cs_game_start", p, ("stage_idx", "0"));
        Assert.Equal(0, tutorial.Error());
        Assert.Equal((0, 3, 3), (tutorial.Int("stage_idx"), tutorial.Int("heart"), tutorial.Goods("final_goods_info", Heart)));
        Assert.False(string.IsNullOrEmpty(tutorial.GetProperty("start_key").GetString()));
        Assert.Equal(3, (await server.CallAsync("cs_heart_info", p)).Int("heart"));
        var withItem = await server.CallAsync("cs_game_start", p, ("stage_idx", "0"), ("item_info", "[{\"item_midx\":110010,\"vol\":1}]"));
        Assert.NotEqual(0, withItem.Error());

        // The play started before is still the one a win ends.
        var won = await server.CallAsync("cs_game_end", p, End(key, 1));
        Assert.Equal((0, 4), (won.Error(), won.Int("heart")));
    }

    [Fact]
    public async Task A_win_at_the_cap_after_the_recharge_refilled_the_heart_stays_at_the_cap()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = await StartAsync(server, p);
        server.Clock.Advance(TimeSpan.FromSeconds(SampleMasterData.ChargeSeconds + 5));
        var won = await server.CallAsync("cs_game_end", p, End(key, 1));
        Assert.Equal((5, 0), (won.Int("heart"), won.Int("heart_time")));

        // Won before the recharge came round: back to the cap, and no countdown is left running.
        key = await StartAsync(server, p);
        server.Clock.Advance(TimeSpan.FromSeconds(SampleMasterData.ChargeSeconds / 2));
        won = await server.CallAsync("cs_game_end", p, End(key, 1));
        Assert.Equal((5, 0), (won.Int("heart"), won.Int("heart_time")));
        server.Clock.Advance(TimeSpan.FromSeconds(SampleMasterData.ChargeSeconds * 3));
        var info = await server.CallAsync("cs_heart_info", p);
        Assert.Equal((5, 0), (info.Int("heart"), info.Int("heart_time")));
    }

    [Fact]
    public async Task A_start_that_took_no_heart_gives_none_back()
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.Seed.Heart = 3;
            o.Notices.Add(new NoticeDefinition
            {
                msg_type = 10, StartUtc = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), EndUtc = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc),
            });
        });
        var p = await server.NewGuestAsync();
        var won = await server.CallAsync("cs_game_end", p, End(await StartAsync(server, p), 1));
        Assert.Equal(3, won.Int("heart"));
    }
}
