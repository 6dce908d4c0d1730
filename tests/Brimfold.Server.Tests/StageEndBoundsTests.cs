using System.Globalization;

namespace Brimfold.Server.Tests;

/// <summary>
/// A stage end no play of the stage could make is refused: a score beyond the stage's score bound with the turns the
/// play could have had; and stage ends earn gold up to an hourly amount.
/// </summary>
public sealed class StageEndBoundsTests
{
    private const int Gold = 3;

    /// <summary>Stage 1's score bound as the content's score bounds file gives it.</summary>
    private static int Stage1Bound()
    {
        var row = File.ReadLines(Path.Combine(AuthoredServer.ContentFolder(), "stages", "score_bounds.csv"))
            .First(l => l.StartsWith("1,", StringComparison.Ordinal)).Split(',');
        return int.Parse(row[^1], CultureInfo.InvariantCulture);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static async Task<string> StartAsync(TestServer server, Player p)
    {
        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(0, start.Error());
        return start.GetProperty("start_key").GetString()!;
    }

    private static Task<System.Text.Json.JsonElement> EndAsync(TestServer server, Player p, string key, int score, int remainTurn) =>
        server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", Text(score)),
            ("grade", "3"), ("quest_block_info", "[]"), ("remain_turn", Text(remainTurn)), ("fail_remain_mission", "null"));

    /// <summary>
    /// Stage 1 has 30 turns. Cases: score (-1 the bound, -2 the bound with the continues' turns, -3 far above the
    /// bound), turns left, continues bought first, accepted.
    /// </summary>
    [Theory]
    [InlineData(93_000, 2, 0, true)]
    // Benefit matches add turns in play: more left than the stage gives is no proof of anything.
    [InlineData(93_000, 40, 0, true)]
    [InlineData(-1, 30, 0, true)]
    [InlineData(-3, 0, 0, false)]
    [InlineData(2_160_000, 10_000, 0, false)]
    [InlineData(2_160_000, 2, 0, false)]
    // Two continues give ten turns more, each worth the last fever's most for a turn.
    [InlineData(93_000, 40, 2, true)]
    [InlineData(-2, 40, 2, true)]
    public async Task A_stage_end_is_bounded_by_the_turns_the_play_had_and_the_stages_score_bound(int score, int remainTurn, int continues, bool accepted)
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Ruby = 100);
        var p = await server.NewGuestAsync();
        var key = await StartAsync(server, p);
        for (var i = 0; i < continues; i++)
            Assert.Equal(0, (await server.CallAsync("cs_game_consecutively", p, ("stage_idx", "1"), ("start_key", key), ("add_turn", Text(i)))).Error());
        score = score switch
        {
            -1 => Stage1Bound(),
            -2 => Stage1Bound() + (continues * 5 * 10_000),
            -3 => Stage1Bound() + 100_000,
            _ => score,
        };
        var gold = server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}");

        var end = await EndAsync(server, p, key, score, remainTurn);

        Assert.Equal(accepted ? 0 : 3, end.Error());
        Assert.Equal(accepted ? gold + (score / 100) : gold, server.Scalar($"SELECT gold FROM player WHERE uid = {p.Uid}"));
        if (!accepted)
            Assert.Equal(0, (await EndAsync(server, p, key, 93_000, 2)).Error());
    }

    [Fact]
    public async Task Stage_ends_earn_gold_up_to_the_hours_amount_and_again_in_the_next_hour()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var score = Stage1Bound() - (Stage1Bound() % 100);
        var credited = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            var end = await EndAsync(server, p, await StartAsync(server, p), score, 2);
            Assert.Equal(0, end.Error());
            credited.Add(end.Goods("clear_goods_info", Gold) ?? 0);
        }
        Assert.Equal(Rules.StageRules.StageGoldPerHour, credited.Sum());
        Assert.Equal(0, credited[^1]);
        // The ledger holds what was credited, not what the scores would have paid.
        Assert.Equal(Rules.StageRules.StageGoldPerHour, server.Scalar($"SELECT sum(delta) FROM ledger WHERE uid = {p.Uid} AND goods_type = {Gold} AND delta > 0 AND page = 'cs_game_end'"));

        server.Clock.Advance(TimeSpan.FromHours(1));
        var next = await EndAsync(server, p, await StartAsync(server, p), score, 2);
        Assert.Equal(score / 100, next.Goods("clear_goods_info", Gold));
    }
}
