/*
 * Plays stages against a real server over HTTP and checks what a start, an end and a continue do
 * to hearts, goods, mail, records and stage progress. Each test starts its own TestServer with a
 * fresh data folder, creates a guest and passes the start_key from cs_game_start on to cs_game_end
 * or cs_game_consecutively. StartAsync asserts the expected error and returns that key, Clear
 * builds the fields of a winning end, and Relogin reads the account again. Time stands still
 * unless a test advances the server's manual clock.
 */
using Brimfold.Server.MasterData;
using System.Text.Json;

namespace Brimfold.Server.Tests;

public sealed class StagePlayTests
{
    /// <summary>
    /// Values of goods_type in the replies. Entries for Item also carry the item's id in
    /// goods_price, so Goods needs its third argument for them.
    /// </summary>
    private const int Gold = 3, Heart = 4, Ruby = 2, Item = 11;

    /// <summary>
    /// Returns the start_key that the end must send back. A refused start yields an empty string,
    /// because the key is not read from an error reply.
    /// </summary>
    private static async Task<string> StartAsync(TestServer server, Player p, int stage = 1, string items = "[]", int expectError = 0)
    {
        var reply = await server.CallAsync("cs_game_start", p, ("stage_idx", stage.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("item_info", items));
        Assert.Equal(expectError, reply.Error());
        return expectError == 0 ? reply.GetProperty("start_key").GetString()! : "";
    }

    /// <summary>
    /// Builds a new array on each call, so a test may overwrite an entry. stage_idx has to stay at
    /// index 0, where the chapter test replaces it.
    /// </summary>
    private static (string, string)[] Clear(string key, int score, int grade = 3) =>
    [
        ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("grade", grade.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("quest_block_info", """[{"block_midx":1,"vol":12}]"""), ("remain_turn", "4"), ("fail_remain_mission", "null"),
    ];

    [Fact]
    public async Task Stage_one_start_and_clear_apply_the_rewards_once_under_an_identical_resend()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        await server.CallAsync("cs_char_select", p, ("char_midx", "201101"));
        // The balance is read by logging in with the guest's own ids. It has to happen before the
        // stage is played, or the reward would already be included.
        var goldBefore = (await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = p.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }))).Int("gold");
        // A login reply carries a ukey, so p takes over the latest one before it calls the pages
        // that need a session.
        p = p with { Ukey = (await Relogin(server, p)).Int("ukey") };

        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(0, start.Error());
        // A new guest has 5 hearts and the start spends one. The clock has not moved since, so the
        // whole charge period is still to run.
        Assert.Equal(4, start.Goods("final_goods_info", Heart));
        Assert.Equal(SampleMasterData.ChargeSeconds, start.Int("heart_time"));
        var key = start.GetProperty("start_key").GetString()!;

        var end = await server.CallAsync("cs_game_end", p, Clear(key, 9500));
        Assert.Equal(0, end.Error());
        Assert.Equal(2, end.Int("stage_max"));
        var record = end.GetProperty("stage_info")[0];
        Assert.Equal((1, 9500, 3), (record.Int("stage_idx"), record.Int("score"), record.Int("grade")));
        // The clear pays one gold per hundred points: 9500 / 100 = 95.
        Assert.Equal(goldBefore + 95, end.Goods("final_goods_info", Gold));
        Assert.Equal(SampleMasterData.ExpGold, end.GetProperty("char_info")[0].Int("exp"));
        // The further 100 gold waits in the mailbox and is not part of the balance checked above.
        var mail = end.GetProperty("mail_box_info")[0];
        Assert.Equal((2, Gold, 100), (mail.Int("tab"), mail.Int("goods_type"), mail.Int("goods_vol")));

        // The client re-sends without limit: the same result gets the first reply and nothing more.
        var resend = await server.PostAsync("cs_game_end",
            MessageTable.Form("cs_game_end", p.Uid, p.Ukey, Clear(key, 9500).ToDictionary(f => f.Item1, f => f.Item2))
                .Append(new("repeatcount", "0")));
        // Raw text is compared, so a reply that differed in one value or in the order of its
        // fields would fail. The extra repeatcount field must not make the result count as a new
        // one.
        Assert.Equal(end.GetRawText(), resend.GetRawText());
        // After a restart the client sends its stored win again, without the block counts.
        var stored = await server.CallAsync("cs_game_end", p, [.. Clear(key, 9500), ("quest_block_info", "null")]);
        // CallAsync keeps the last value of a repeated field, so the appended null replaced the
        // block counts from Clear.
        Assert.Equal(end.GetRawText(), stored.GetRawText());
        // Three ends were posted for this key, yet there is one mail and, below, one payment of 95
        // gold.
        Assert.Single((await server.CallAsync("cs_mailbox_info", p)).GetProperty("mail_box_info").EnumerateArray());
        Assert.Equal(goldBefore + 95, (await Relogin(server, p)).Int("gold"));
    }

    [Fact]
    public async Task A_different_result_for_a_reported_key_and_an_older_key_are_refused()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var first = await StartAsync(server, p);
        Assert.Equal(0, (await server.CallAsync("cs_game_end", p, Clear(first, 2000))).Error());
        // Same key, but 9900 instead of the reported 2000: this is not a resend, so it gets 214
        // and not the first reply.
        Assert.Equal(214, (await server.CallAsync("cs_game_end", p, Clear(first, 9900))).Error());

        var second = await StartAsync(server, p);
        // A newer start replaces the key of the one before it, so the second key can no longer be
        // ended although it was never reported.
        var third = await StartAsync(server, p);
        Assert.Equal(214, (await server.CallAsync("cs_game_end", p, Clear(second, 9900))).Error());
        Assert.Equal(214, (await server.CallAsync("cs_game_end", p, Clear("made-up", 9900))).Error());
        var end = await server.CallAsync("cs_game_end", p, Clear(third, 5200, grade: 3));
        // The grade is the server's: 5200 reaches only the second medal.
        Assert.Equal(2, end.GetProperty("stage_info")[0].Int("grade"));
        // Best record kept across plays; the first clear's mail came once.
        Assert.Equal(5200, end.GetProperty("stage_info")[0].Int("score"));
        Assert.Empty(end.GetProperty("mail_box_info").EnumerateArray());
    }

    [Fact]
    public async Task Hearts_are_spent_refused_at_zero_and_recharge_by_the_configured_period()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        for (var i = 0; i < 5; i++)
            await StartAsync(server, p);
        // The five starts used up the guest's hearts, so the sixth is refused with 211 and the
        // count stays at zero.
        await StartAsync(server, p, expectError: 211);
        Assert.Equal(0, (await server.CallAsync("cs_heart_info", p)).Int("heart"));

        // Two full periods give two hearts, and the 10 seconds left over count toward the third,
        // which leaves ChargeSeconds - 10 to wait.
        server.Clock.Advance(TimeSpan.FromSeconds(SampleMasterData.ChargeSeconds * 2 + 10));
        var hearts = await server.CallAsync("cs_heart_info", p);
        Assert.Equal(2, hearts.Int("heart"));
        Assert.Equal(SampleMasterData.ChargeSeconds - 10, hearts.Int("heart_time"));

        server.Clock.Advance(TimeSpan.FromDays(1));
        hearts = await server.CallAsync("cs_heart_info", p);
        // Charging stops at 5 hearts however much time has passed, and a full account reports no
        // waiting time.
        Assert.Equal((5, 0), (hearts.Int("heart"), hearts.Int("heart_time")));
    }

    [Fact]
    public async Task A_hot_time_notice_waives_the_heart()
    {
        // The notice applies only within its window, which covers the day on which TestServer's
        // clock starts.
        await using var server = await TestServer.StartAsync(o => o.Notices.Add(new NoticeDefinition
        {
            msg_type = 10, StartUtc = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), EndUtc = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc),
        }));
        var p = await server.NewGuestAsync();
        var reply = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(5, reply.Int("heart"));
        Assert.Single((await server.CallAsync("cs_image_notice_info", p)).GetProperty("notice_list").EnumerateArray());
    }

    [Fact]
    public async Task Ready_items_are_taken_at_the_start_and_an_item_not_held_refuses_it_whole()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        // One item here is held and the other is not. The start must fail before it takes
        // anything, so the heart count below is still 5.
        var refused = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"), ("item_info", """[{"item_midx":110010,"vol":1},{"item_midx":120040,"vol":1}]"""));
        Assert.Equal(210, refused.Error());
        Assert.Equal(5, (await server.CallAsync("cs_heart_info", p)).Int("heart"));

        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"), ("item_info", """[{"item_midx":110010,"vol":1}]"""));
        // The count falls to 0, so the guest held exactly one and the refused start above had not
        // taken it.
        Assert.Equal(0, start.Goods("final_goods_info", Item, 110010));
        Assert.Equal(212, (await server.CallAsync("cs_game_start", p, ("stage_idx", "3"))).Error());
        Assert.Equal(212, (await server.CallAsync("cs_game_start", p, ("stage_idx", "999"))).Error());
    }

    [Fact]
    public async Task A_continue_is_priced_by_its_count_and_a_resend_is_not_charged_twice()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = await StartAsync(server, p);
        // add_turn is the number of continues already bought in this play; the reply returns the
        // new count.
        var first = await server.CallAsync("cs_game_consecutively", p, ("start_key", key), ("add_turn", "0"));
        Assert.Equal(0, first.Error());
        Assert.Equal(1, first.Int("add_turn"));
        Assert.Equal(10 - SampleMasterData.ContinuePrice0, first.Goods("final_goods_info", Ruby));
        var again = await server.CallAsync("cs_game_consecutively", p, ("start_key", key), ("add_turn", "0"));
        Assert.Equal(first.GetRawText(), again.GetRawText());
        var second = await server.CallAsync("cs_game_consecutively", p, ("start_key", key), ("add_turn", "1"));
        // The count is now 1, so this is a further purchase and not a resend. Its refusal has a
        // different code from a count that does not fit (216) and from an unknown key (214).
        Assert.Equal(23, second.Error());
        Assert.Equal(216, (await server.CallAsync("cs_game_consecutively", p, ("start_key", key), ("add_turn", "5"))).Error());
        Assert.Equal(214, (await server.CallAsync("cs_game_consecutively", p, ("start_key", "other"), ("add_turn", "1"))).Error());
    }

    [Fact]
    public async Task A_failure_counts_toward_the_smart_balance_help()
    {
        // Eleven starts follow, more than the usual 5 hearts allow.
        await using var server = await TestServer.StartAsync(o => o.Seed.Heart = 15);
        var p = await server.NewGuestAsync();
        JsonElement end = default;
        for (var i = 0; i < 10; i++)
        {
            var key = await StartAsync(server, p);
            // No clear_flag is passed, and the server counts the end as a failure.
            end = await server.CallAsync("cs_game_end", p, ("start_key", key));
        }
        Assert.Equal(10, end.Int("stage_fail"));
        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal((10, 1), (start.Int("stage_fail"), start.Int("sb_drop_flag")));
    }

    [Fact]
    public async Task Clearing_a_chapters_last_stage_opens_the_next_chapter()
    {
        // The seed opens stage 20 at once, so the test need not clear the nineteen before it.
        await using var server = await TestServer.StartAsync(o => o.Seed.StageMax = 20);
        var p = await server.NewGuestAsync();
        var key = await StartAsync(server, p, stage: 20);
        var clear = Clear(key, 100);
        clear[0] = ("stage_idx", "20");
        var end = await server.CallAsync("cs_game_end", p, clear);
        Assert.Equal(21, end.Int("stage_max"));
        Assert.Equal(2, end.GetProperty("village_restore_info")[0].Int("chapter"));
        // A separate request shows that the opening was stored and not merely reported in the
        // end's reply.
        Assert.Equal(1, (await server.CallAsync("cs_stage_info", p, ("chapter_index", "1"))).Int("max_open_flag"));
    }

    [Fact]
    public async Task Medal_scores_of_the_stage_plan_grade_the_clear()
    {
        var plan = Path.Combine(Path.GetTempPath(), "brimfold-plan-" + Guid.NewGuid().ToString("N") + ".csv");
        await File.WriteAllTextAsync(plan, "# plan\nstage_index,chapter_index,turn,medal1,medal2,medal3\n1,1,30,100,200,300\n");
        try
        {
            await using var server = await TestServer.StartAsync(o => o.StagePlanPath = plan);
            var p = await server.NewGuestAsync();
            // The score 250 lies between the second medal at 200 and the third at 300, so the
            // grade is 2 although the client claims 1.
            var end = await server.CallAsync("cs_game_end", p, Clear(await StartAsync(server, p), 250, grade: 1));
            Assert.Equal(2, end.GetProperty("stage_info")[0].Int("grade"));
        }
        finally
        {
            // The plan lies outside the server's data folder, so disposing the server does not
            // remove it.
            File.Delete(plan);
        }
    }

    /// <summary>
    /// Logs the guest in again with its stored ids and returns the whole reply, from which callers
    /// take the ukey or the gold.
    /// </summary>
    private static Task<JsonElement> Relogin(TestServer server, Player p)
        => server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = p.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));
}
