/*
 * Checks the odds, prices and waiting times of random draws and timed production by calling the
 * server as a client would. Each test starts its own server and guest, and most set an opening
 * balance through the seed options so that the expected balance is a plain sum. Results are read
 * from the reply's error code and goods lists, and in places from the player row in the database.
 * Time passes only where a test advances the server's clock, so the order of calls and advances
 * decides which reply is expected.
 */
using System.Globalization;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>Character draws, the lucky capsule and the production harvest, on the authored draw tables.</summary>
public sealed class DrawTests
{
    /// <summary>
    /// Goods type numbers as the replies use them; Goods() looks up an amount by one of these.
    /// </summary>
    private const int Ruby = 2, Gold = 3;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task Ten_thousand_seeded_ruby_box_draws_match_the_documented_grade_weights()
    {
        // Must stay a multiple of 8: the loop draws in full batches, so 10,000 gives exactly 1,250
        // of them. Any other count would overshoot the seeded rubies and the share's divisor.
        const int Draws = 10_000;
        await using var server = await AuthoredServer.StartAsync(o =>
        {
            o.RandomSeed = 20260301;
            // Exactly 30 rubies a draw, so the balance ends at 0 and one more draw has to be
            // refused.
            o.Seed.Ruby = Draws * 30;
        });
        var p = await server.NewGuestAsync();
        // Maps character id (column 0) to grade (column 3). Lines that don't start with a digit,
        // such as headers, are skipped. The plain comma split holds only while no quoted comma
        // comes before the grade.
        var grades = File.ReadLines(Path.Combine(AuthoredServer.ContentFolder(), "masterdata", "mst_character.csv"))
            .Where(l => l.Length > 0 && char.IsDigit(l[0])).Select(l => l.Split(','))
            .ToDictionary(c => int.Parse(c[0], CultureInfo.InvariantCulture), c => int.Parse(c[3], CultureInfo.InvariantCulture));
        // Indexed directly by grade, so slot 0 stays empty and a grade above 5 would throw.
        var drawn = new int[6];
        // Eight draws in flight at a time: the server's writer takes them one by one.
        for (var done = 0; done < Draws; done += 8)
        {
            var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.CallAsync("cs_char_random", p, ("randombox_id", "12001"))));
            foreach (var reply in replies)
            {
                Assert.Equal(0, reply.Error());
                drawn[grades[reply.GetProperty("char_info")[0].Int("char_midx")]]++;
            }
        }
        // mst_randombox_grade, table 2 (the ruby box): grade 2: 40, 3: 35, 4: 18, 5: 7.
        (int Grade, double Share)[] documented = [(2, 0.40), (3, 0.35), (4, 0.18), (5, 0.07)];
        Assert.Equal(0, drawn[1]);
        foreach (var (grade, share) in documented)
        {
            // Four standard deviations of a binomial share at 10,000 draws.
            var tolerance = 4 * Math.Sqrt(share * (1 - share) / Draws);
            // For the 0.40 share the tolerance is 4 * sqrt(0.24 / 10,000), about 0.0196, so 3,804
            // to 4,196 draws of grade 2 pass.
            Assert.InRange(drawn[grade] / (double)Draws, share - tolerance, share + tolerance);
        }
        Assert.Equal(0, (int)AuthoredServer.Scalar(server, $"SELECT ruby FROM player WHERE uid = {p.Uid}"));
        Assert.Equal(23, (await server.CallAsync("cs_char_random", p, ("randombox_id", "12001"))).Error());
        var status = await server.CallAsync("cs_mission_daily_status", p);
        // Thousands of draws still count as 3: the daily mission's counter stops there.
        Assert.Equal(3, status.GetProperty("MissionDaily_Status").EnumerateArray().Single(m => m.Int("ucType") == 108).Int("ucSuccessCount"));
    }

    [Fact]
    public async Task A_draw_charges_its_price_and_a_coupon_is_spent_once()
    {
        // One draw at 5,000 gold leaves 1,000, too little for the second, which is answered with
        // 9.
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Gold = 6000);
        var p = await server.NewGuestAsync();
        var draw = await server.CallAsync("cs_char_random", p, ("randombox_id", "11001"));
        Assert.Equal(0, draw.Error());
        Assert.Equal(1000, draw.Goods("final_goods_info", Gold));
        Assert.Equal(9, (await server.CallAsync("cs_char_random", p, ("randombox_id", "11001"))).Error());
        Assert.Equal(11, (await server.CallAsync("cs_char_ticket", p, ("type", "7"))).Error());
        Assert.Equal(24, (await server.CallAsync("cs_char_ticket", p, ("type", "2"))).Error());
    }

    [Fact]
    public async Task The_free_capsule_waits_its_hours_and_the_paid_ones_charge()
    {
        // Enough for one paid draw at 20 rubies even if the free ones win none.
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Ruby = 25);
        var p = await server.NewGuestAsync();
        var free = await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "30001"));
        Assert.Equal(0, free.Error());
        // The prize may be credited or mailed, so both lists are joined and must hold exactly one
        // entry between them.
        Assert.Single(free.GetProperty("get_goods_info").EnumerateArray().Concat(free.GetProperty("mail_box_info").EnumerateArray()));
        Assert.Equal(24 * 3600, free.Int("free_capsule_time"));
        Assert.Equal(15, (await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "30001"))).Error());
        // Exactly the announced wait, so this also pins the boundary: at 24 hours the capsule is
        // already free again.
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(0, (await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "30001"))).Error());

        // Read after the free draws, since either may have won rubies; the seeded 25 can't be
        // assumed here.
        var rubies = AuthoredServer.Scalar(server, $"SELECT ruby FROM player WHERE uid = {p.Uid}");
        var paid = await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "33001"));
        Assert.Equal(0, paid.Error());
        // 20 rubies a draw (mst_capsule 33001); a prize of rubies comes back on top.
        Assert.Equal((int)rubies - 20 + (paid.Goods("get_goods_info", Ruby) ?? 0), paid.Goods("final_goods_info", Ruby));
        // A ticket capsule needs a ticket, which the draws above may have won.
        var tickets = AuthoredServer.Scalar(server, $"SELECT ticket_capsule FROM player WHERE uid = {p.Uid}");
        Assert.Equal(tickets > 0 ? 0 : 11, (await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "31001"))).Error());
    }

    [Fact]
    public async Task A_heart_prize_at_the_heart_cap_is_reported_as_mailed_only()
    {
        const int Heart = 4;
        await using var server = await AuthoredServer.StartAsync(o =>
        {
            // The fixed seed makes the day on which a heart comes up repeatable; 15 hearts puts
            // the guest at the cap from the start.
            o.RandomSeed = 20260301;
            o.Seed.Heart = 15;
        });
        var p = await server.NewGuestAsync();
        // One free capsule a day until a heart comes up (a fifth of the prizes).
        for (var day = 0; day < 60; day++, server.Clock.Advance(TimeSpan.FromHours(24)))
        {
            var reply = await server.CallAsync("cs_lucky_capsule", p, ("lucky_capsule_id", "30001"));
            Assert.Equal(0, reply.Error());
            var mailedHeart = reply.GetProperty("mail_box_info").EnumerateArray().Any(m => m.Int("goods_type") == Heart);
            // The loop's iterator runs on continue too, so the clock still moves a day and the
            // next free draw isn't refused for coming early.
            if (!mailedHeart)
                continue;
            // The same heart must not also be listed as credited, or a client would show a gain
            // that the stored count of 15 doesn't have.
            Assert.Null(reply.Goods("get_goods_info", Heart));
            Assert.Equal(15, (int)AuthoredServer.Scalar(server, $"SELECT heart FROM player WHERE uid = {p.Uid}"));
            return;
        }
        // Without this, a run that never met a heart would pass without checking anything.
        Assert.Fail("no heart prize in 60 draws");
    }

    [Fact]
    public async Task Production_is_harvested_when_its_time_is_up_and_starts_again()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        // 201101's first skill makes 300 gold every 120 minutes at level 1.
        var selected = (await server.CallAsync("cs_char_select", p, ("char_midx", "201101"))).GetProperty("char_info")[0];
        Assert.Equal(120 * 60, selected.Int("skill1_time"));
        var idx = Text(selected.Int("char_idx"));
        // The period starts at selection, so an immediate harvest is refused with 15, the code an
        // early free capsule gets.
        Assert.Equal(15, (await server.CallAsync("cs_char_skill_get", p, ("char_idx", idx))).Error());
        server.Clock.Advance(TimeSpan.FromMinutes(120));
        var harvest = await server.CallAsync("cs_char_skill_get", p, ("char_idx", idx));
        Assert.Equal(0, harvest.Error());
        Assert.Equal(1000 + 300, harvest.Goods("final_goods_info", Gold));
        // A harvest starts a full new period, which is why the repeated call below is refused
        // again.
        Assert.Equal(120 * 60, harvest.GetProperty("char_info")[0].Int("skill1_time"));
        Assert.Equal(15, (await server.CallAsync("cs_char_skill_get", p, ("char_idx", idx))).Error());
        // Each level past the first takes 4 minutes off the 120. Level 10 gives 120 - 36 = 84
        // minutes, or 5,040 seconds. Level 40 would come to -36 minutes, and the result stops at 4
        // minutes instead.
        Assert.Equal(7200, CharacterRules.ProductionSeconds(120, 4, 1));
        Assert.Equal((120 - 4 * 9) * 60, CharacterRules.ProductionSeconds(120, 4, 10));
        Assert.Equal(4 * 60, CharacterRules.ProductionSeconds(120, 4, 40));
    }
}
