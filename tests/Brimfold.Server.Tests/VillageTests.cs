/*
 * Drives a test server through the game's own commands and checks what clearing stages earns:
 * building rewards, first-clear mail, tutorial records and quest progress. Server tests start
 * their own server and guest, so no state passes between them. Where plays are needed they go
 * through one helper that starts a stage, takes the start key from the reply and hands it back
 * when ending the play. Tests then claim a reward, read the reply, and often ask again to show
 * that a claim or change was stored or is refused the second time. The last test skips the server
 * and calls the counting rule directly.
 */
using System.Globalization;
using System.Text.Json;

namespace Brimfold.Server.Tests;

/// <summary>Restoration rewards, tutorial records and quests on the authored content.</summary>
public sealed class VillageTests
{
    /// <summary>A score at or above the third medal of every authored stage of chapter 1.</summary>
    private const int GoldScore = 110_000;

    /// <summary>
    /// Formats with the invariant culture because command fields travel as text, and the result
    /// must not vary with the machine's regional settings.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays one stage as a win and returns the end reply, which carries the updated buildings,
    /// mail and quests. Grade is sent as 3 whatever the score, so callers vary only stage, score
    /// and blocks. The default for blocks is the four-letter text null, not a C# null.
    /// </summary>
    private static async Task<JsonElement> ClearAsync(TestServer server, Player p, int stage, int score, string blocks = "null")
    {
        // The key links the two calls, so the start must come first; GetProperty throws here if
        // the start reply has no key.
        var key = (await server.CallAsync("cs_game_start", p, ("stage_idx", Text(stage)))).GetProperty("start_key").GetString()!;
        var end = await server.CallAsync("cs_game_end", p, ("stage_idx", Text(stage)), ("start_key", key), ("clear_flag", "1"),
            ("score", Text(score)), ("grade", "3"), ("quest_block_info", blocks), ("fail_remain_mission", "null"));
        // Checked in the helper so that a refused play fails at once, not later as a puzzling
        // reward mismatch.
        Assert.Equal(0, end.Error());
        return end;
    }

    /// <summary>
    /// Reads a building's reward state: in these tests 0 is not yet earned, 1 is ready to claim and
    /// 2 is claimed. Single throws if the building is missing or listed twice.
    /// </summary>
    private static int Flag(JsonElement reply, int build)
        => reply.GetProperty("village_restore_info").EnumerateArray().Single(v => v.Int("build_num") == build).Int("reward_flag");

    [Fact]
    public async Task A_restored_building_gives_its_reward_once()
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Heart = 15);
        var p = await server.NewGuestAsync();
        // Building 1-1 needs 3 of its resource stages 1..4 passed and 3 gold medals on them.
        Assert.Equal(258, (await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", "1"))).Error());
        await ClearAsync(server, p, 1, GoldScore);
        await ClearAsync(server, p, 2, GoldScore);
        var third = await ClearAsync(server, p, 3, GoldScore);
        // The third gold clear meets both conditions, 3 passes and 3 medals, so stage 4 is not
        // needed. Building 2 is still at 0, which shows that readiness is worked out per building.
        Assert.Equal(1, Flag(third, 1));
        Assert.Equal(0, Flag(third, 2));

        var reward = await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", "1"));
        Assert.Equal(0, reward.Error());
        // The first piece (orders 0) of the puzzle character 206101.
        var piece = reward.GetProperty("char_piece")[0];
        Assert.Equal((206101, "1000"), (piece.Int("char_midx"), piece.GetProperty("piece").GetString()));
        // The refusals differ by cause: 258 above for conditions not met, 257 here for a reward
        // already taken, and 256 below for building 9.
        Assert.Equal(257, (await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", "1"))).Error());
        // Read through a separate command, so the claimed state must have been kept by the server
        // and not just echoed in the claim's reply.
        Assert.Equal(2, Flag(await server.CallAsync("cs_stage_info", p, ("chapter_index", "1")), 1));
        Assert.Equal(256, (await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", "9"))).Error());
        var pieces = (await server.CallAsync("cs_char_piece_info", p)).GetProperty("char_piece");
        Assert.Equal("1000", pieces[0].GetProperty("piece").GetString());
    }

    [Fact]
    public async Task The_four_buildings_pieces_complete_the_puzzle_into_its_character()
    {
        // Hot time: no heart is needed for the twenty plays.
        await using var server = await AuthoredServer.StartAsync(o => o.Notices.Add(new NoticeDefinition
            { msg_type = 10, StartUtc = DateTime.UnixEpoch, EndUtc = DateTime.MaxValue }));
        var p = await server.NewGuestAsync();
        for (var stage = 1; stage <= 20; stage++)
            await ClearAsync(server, p, stage, GoldScore);
        // Declared outside the loop because the checks below need the final reply, from building
        // 5, which fills the last piece.
        JsonElement last = default;
        // Chapter 1's pieces come from buildings 1, 3, 4 and 5 (the second gives the draw coupon).
        foreach (var (build, piece) in new[] { (1, "1000"), (3, "1010"), (4, "1011"), (5, "1111") })
        {
            // The mask has one digit per piece and gathers across claims: building 3 sets the
            // third digit (1000 to 1010), building 4 the fourth (1011) and building 5 the second
            // (1111). The expected masks therefore depend on this claiming order.
            last = await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", Text(build)));
            Assert.Equal(0, last.Error());
            Assert.Equal(piece, last.GetProperty("char_piece")[0].GetProperty("piece").GetString());
        }
        var character = last.GetProperty("char_info").EnumerateArray().Single();
        Assert.Equal(206101, character.Int("char_midx"));
        // The piece reply names the new character by its own char_idx, not by the char_midx shared
        // with the definition.
        Assert.Equal(character.Int("char_idx"), last.Int("char_piece_idx"));
        Assert.Contains((await server.CallAsync("cs_char_info", p)).GetProperty("char_info").EnumerateArray(), c => c.Int("char_midx") == 206101);
    }

    [Fact]
    public async Task The_second_building_gives_one_gold_coupon_into_the_balance_and_no_piece()
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.Heart = 15);
        var p = await server.NewGuestAsync();
        for (var stage = 1; stage <= 7; stage++)
            await ClearAsync(server, p, stage, GoldScore);
        var reward = await server.CallAsync("cs_village_reward_req", p, ("chapter", "1"), ("build_num", "2"));
        Assert.Equal(0, reward.Error());
        const int CouponNormal = 7;
        // One list holds what was gained and the other the balance afterwards; both are 1 because
        // the guest had no such coupon before.
        Assert.Equal(1, reward.Goods("get_goods_info", CouponNormal));
        Assert.Equal(1, reward.Goods("final_goods_info", CouponNormal));
        Assert.Empty(reward.GetProperty("char_piece").EnumerateArray());
        Assert.Equal(1L, AuthoredServer.Scalar(server, $"SELECT ticket_normal FROM player WHERE uid = {p.Uid}"));
        // The coupon pays one gold-box draw, once.
        Assert.Equal(0, (await server.CallAsync("cs_char_ticket", p, ("type", "7"))).Error());
        Assert.Equal(0L, AuthoredServer.Scalar(server, $"SELECT ticket_normal FROM player WHERE uid = {p.Uid}"));
        // The balance went from 1 to 0 on the first draw, so the second is refused with 11.
        Assert.Equal(11, (await server.CallAsync("cs_char_ticket", p, ("type", "7"))).Error());
    }

    /// <summary>
    /// Expected mail is flattened into type and amount pairs, in order: 3, 100, 3, 1000 means 100
    /// gold and then 1000 gold. Type 2 is rubies.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 100, 3, 1000 })]
    [InlineData(20, new[] { 3, 100, 2, 5, 2, 20 })]
    public async Task A_first_clear_mails_the_stages_and_the_chapters_rewards_once(int stage, int[] mails)
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.StageMax = stage);
        var p = await server.NewGuestAsync();
        // 100 gold × chapter for every first clear; MST_CLEAR_REWARD: stage 5 gold 1000, stage 20 rubies 5;
        // stage 20 ends chapter 1 (mst_chapter_clear_reward: rubies 20).
        var first = await ClearAsync(server, p, stage, 9000);
        Assert.Equal(mails, first.GetProperty("mail_box_info").EnumerateArray().SelectMany(m => new[] { m.Int("goods_type"), m.Int("goods_vol") }));
        // The replay has a higher score, 9500 against 9000, and still mails nothing: only the
        // first clear counts, not an improved result.
        Assert.Empty((await ClearAsync(server, p, stage, 9500)).GetProperty("mail_box_info").EnumerateArray());
    }

    [Fact]
    public async Task Tutorial_clears_are_kept_and_all_of_them_set_the_accounts_flag()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        // The ids come from the server's own list, so the test follows the authored tutorials
        // without a fixed count.
        var ids = (await server.CallAsync("cs_tutorial_info", p)).GetProperty("tutorial_list").EnumerateArray().Select(t => t.Int("tuto_id")).ToList();
        foreach (var id in ids)
        {
            var reply = await server.CallAsync("cs_tutorial_clear_req", p, ("tuto_id", Text(id)));
            Assert.Equal((id, 1), (reply.GetProperty("tutorial_list")[0].Int("tuto_id"), reply.GetProperty("tutorial_list")[0].Int("clear")));
        }
        // Clearing a finished tutorial again is accepted, while an unknown id, below, gives error
        // 3.
        Assert.Equal(0, (await server.CallAsync("cs_tutorial_clear_req", p, ("tuto_id", Text(ids[0])))).Error());
        Assert.Equal(3, (await server.CallAsync("cs_tutorial_clear_req", p, ("tuto_id", "999"))).Error());
        var login = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));
        Assert.Equal(1, login.Int("tutorial_clear_flag"));
    }

    [Fact]
    public async Task A_quest_counts_its_blocks_in_won_plays_and_is_rewarded_once_with_the_next_one_handed_out()
    {
        await using var server = await AuthoredServer.StartAsync(o => o.Seed.StageMax = 4);
        var p = await server.NewGuestAsync();
        // Quest 1 stands at stage 4: 60 Bear_Watson objects (block kind 2) for 2000 gold; then quest 2.
        var quest = (await server.CallAsync("cs_quest_info", p)).GetProperty("quest_info").EnumerateArray().Single();
        Assert.Equal((1, 0, 0), (quest.Int("quest_idx"), quest.Int("state"), quest.Int("goal_vol")));
        // Error 204 covers a quest that is held but unfinished, and further down one already
        // rewarded; 201 is the answer for quest 7, which was never handed out.
        Assert.Equal(204, (await server.CallAsync("cs_quest_reward", p, ("quest_idx", "1"))).Error());

        // The client reports one kind twice when two quests share it: it counts once.
        var first = await ClearAsync(server, p, 1, 3000, """[{"block_midx":2,"vol":40},{"block_midx":2,"vol":40},{"block_midx":3,"vol":9}]""");
        // The repeated entry gives 40, not 80, and the 9 blocks of kind 3 add nothing to this
        // quest.
        Assert.Equal((40, 0), (first.GetProperty("quest_info")[0].Int("goal_vol"), first.GetProperty("quest_info")[0].Int("state")));
        var second = await ClearAsync(server, p, 1, 3000, """[{"block_midx":2,"vol":40}]""");
        // 40 + 40 would be 80, but progress stops at the goal of 60 and the state turns to 1,
        // ready for its reward. Replaying stage 1 counts as well as a first clear.
        Assert.Equal((60, 1), (second.GetProperty("quest_info")[0].Int("goal_vol"), second.GetProperty("quest_info")[0].Int("state")));

        var reward = await server.CallAsync("cs_quest_reward", p, ("quest_idx", "1"));
        Assert.Equal(0, reward.Error());
        Assert.Equal(2000, reward.Goods("get_goods_info", 3));
        Assert.Equal(2, reward.GetProperty("quest_info")[0].Int("quest_idx"));
        Assert.Equal(204, (await server.CallAsync("cs_quest_reward", p, ("quest_idx", "1"))).Error());
        Assert.Equal(201, (await server.CallAsync("cs_quest_reward", p, ("quest_idx", "7"))).Error());
        // The next login lists the follow-up only: the rewarded quest is no longer held.
        Assert.Equal([2], (await server.CallAsync("cs_quest_info", p)).GetProperty("quest_info").EnumerateArray().Select(q => q.Int("quest_idx")));
    }

    // Building stages 1..4; grades by stage; the front (highest opened stage) as the player stands.
    [Theory]
    [InlineData(4, new[] { 3, 3, 3, 3 }, 3, 3)]
    [InlineData(3, new[] { 3, 0, 3, 3 }, 2, 1)]
    [InlineData(5, new[] { 3, 0, 3, 3 }, 4, 3)]
    [InlineData(1, new[] { 3, 3, 3, 3 }, 0, 0)]
    [InlineData(9, new[] { 0, 0, 0, 0 }, 4, 0)]
    public void Resources_and_medals_count_only_stages_below_the_front(int stageMax, int[] grades, int resources, int medals)
    {
        // The trailing 0 is not a stage and must be skipped: it lies below every front and the
        // lambda would grade it 3, so counting it would add one to both totals. With front 3 and
        // grades 3, 0, 3, 3, only stages 1 and 2 count, giving 2 resources and 1 medal. A grade of
        // 0 still counts as a resource, as the last row shows with 4 and 0.
        var counted = Brimfold.Server.Rules.VillageRules.Count([1, 2, 3, 4, 0], stageMax, s => s is >= 1 and <= 4 ? grades[s - 1] : 3);
        Assert.Equal((resources, medals), counted);
    }
}
