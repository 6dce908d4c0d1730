using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Brimfold.Server.Tests;

/// <summary>
/// Fixed sequences of requests (stage plays of every kind: first clears, replays, re-sends, failures, give-ups, a new
/// week, plays in a hot time that run ahead on a reader, quests and buildings on the authored content; then every
/// page of the catalogue) answered byte for byte as recorded in RecordedReplies-*.txt. Only the values drawn at
/// random (session keys, start keys, guest ids) are masked.
/// A change of the server's inner workings must leave every reply as it was; set BRIMFOLD_RECORD_REPLIES=1 to
/// record the file anew after an intended change of a reply.
/// </summary>
public sealed partial class RecordedRepliesTests
{
    /// <summary>Pages that end the session or the account; they come last.</summary>
    private static readonly string[] Last = ["cs_mirelo_idp_change", "cs_account_process", "cs_mirelo_withdraw", "cs_withdraw"];

    /// <summary>A score at or above the third medal of every authored stage of chapter 1.</summary>
    private const int GoldScore = 110_000;

    [Theory]
    [InlineData("sample")]
    [InlineData("authored")]
    public async Task A_recorded_sequence_gets_the_recorded_replies_byte_for_byte(string content)
    {
        var authored = content == "authored";
        void Configure(ServerOptions o)
        {
            o.RandomSeed = 7;
            // The first day is a hot time on the authored content: its plays take no heart and run ahead on a reader.
            if (authored)
                o.Notices.Add(new NoticeDefinition { msg_type = 10, StartUtc = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), EndUtc = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc) });
        }
        await using var server = authored ? await AuthoredServer.StartAsync(Configure) : await TestServer.StartAsync(Configure);
        var log = new List<string>();
        var key = "";
        var p = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();

        async Task<string> Post(string page, Player who, params (string Name, string Value)[] fields)
        {
            var values = new Dictionary<string, string>();
            foreach (var (name, value) in fields)
                values[name] = value;
            using var response = await server.Http.PostAsync("/game/" + page + ".php",
                new FormUrlEncodedContent(MessageTable.Form(page, who.Uid, who.Ukey, values)));
            var body = await response.Content.ReadAsStringAsync();
            log.Add(page + "\t" + Mask(body));
            return body;
        }

        async Task<string> Start(int stage)
        {
            var body = await Post("cs_game_start", p, ("stage_idx", Text(stage)));
            return StartKey().Match(body).Groups[1].Value;
        }

        (string, string)[] End(string key, int stage, int clear, int score, int grade, string blocks = "null") =>
        [
            ("stage_idx", Text(stage)), ("start_key", key), ("clear_flag", Text(clear)), ("score", Text(score)), ("grade", Text(grade)),
            ("quest_block_info", blocks), ("remain_turn", "3"), ("fail_remain_mission", "null"),
        ];

        await Post("cs_char_select", p, ("char_midx", "201101"));
        if (authored)
        {
            const string blocks = """[{"block_midx":2,"vol":25},{"block_midx":2,"vol":20},{"block_midx":1,"vol":7}]""";
            for (var stage = 1; stage <= 6; stage++)
            {
                key = await Start(stage);
                await Post("cs_game_end", p, End(key, stage, 1, stage % 2 == 0 ? GoldScore : 20_000, 3, blocks));
            }
            for (var i = 0; i < 4; i++)
            {
                key = await Start(1 + i % 2);
                await Post("cs_game_end", p, End(key, 1 + i % 2, 1, GoldScore - i * 30_000, 3, blocks));
                await Post("cs_game_end", p, End(key, 1 + i % 2, 1, GoldScore - i * 30_000, 3));
            }
            key = await Start(3);
            await Post("cs_game_end", p, End(key, 3, 0, 500, 0, blocks));
            await Post("cs_quest_info", p);
            await Post("cs_quest_reward", p, ("quest_idx", "1"));
            for (var build = 1; build <= 2; build++)
                await Post("cs_village_reward_req", p, ("chapter", "1"), ("build_num", Text(build)));
            await Post("cs_stage_info", p, ("chapter_index", "1"));
            server.Clock.Advance(TimeSpan.FromDays(1));
        }
        // A first clear (the writer's), its re-send, then replays of the cleared stage (run ahead on a reader).
        key = await Start(1);
        await Post("cs_game_end", p, End(key, 1, 1, 9500, 3, """[{"block_midx":1,"vol":12}]"""));
        await Post("cs_game_end", p, End(key, 1, 1, 9500, 3, """[{"block_midx":1,"vol":12}]"""));
        await Post("cs_game_end", p, End(key, 1, 1, 9000, 3));
        for (var i = 0; i < 3; i++)
        {
            key = await Start(1);
            await Post("cs_game_end", p, End(key, 1, 1, 8000 + i * 100, 2, """[{"block_midx":2,"vol":3}]"""));
        }
        // Failures up to the cheer-up heart, and a give-up.
        for (var i = 0; i < 3; i++)
        {
            key = await Start(1);
            await Post("cs_game_end", p, End(key, 1, 0, 100, 0));
        }
        key = await Start(1);
        await Post("cs_game_end", p, End(key, 1, 2, 0, 0));
        key = await Start(2);
        await Post("cs_game_end", p, End(key, 2, 1, 7000, 2));
        // A new week starts the weekly score again.
        server.Clock.Advance(TimeSpan.FromDays(8));
        key = await Start(1);
        await Post("cs_game_end", p, End(key, 1, 1, 9900, 3));
        await Post("cs_game_end", p, End(key, 2, 1, 9900, 3));
        await Post("cs_game_end", p, End("no such key", 1, 1, 9900, 3));
        await Post("cs_stage_info", p);

        foreach (var page in MessageTable.Pages.Keys.Where(k => !Last.Contains(k) && MessageTable.Pages[k].Contains("ukey")).Order(StringComparer.Ordinal))
            await Post(page, p);
        await Post("cs_friend_add", p, ("playerid", other.PlayerId));
        foreach (var page in Last)
            await Post(page, p);

        var recorded = Path.Combine(SourceFolder(), $"RecordedReplies-{content}.txt");
        if (Environment.GetEnvironmentVariable("BRIMFOLD_RECORD_REPLIES") == "1")
        {
            await File.WriteAllLinesAsync(recorded, log, new UTF8Encoding(false));
            return;
        }
        var expected = await File.ReadAllLinesAsync(recorded);
        Assert.Equal(expected.Length, log.Count);
        for (var i = 0; i < log.Count; i++)
            Assert.True(expected[i] == log[i], $"reply {i + 1} differs:\nrecorded {expected[i]}\nnow      {log[i]}");
    }

    private static string Mask(string body) => RandomValues().Replace(body, m => $"\"{m.Groups[1].Value}\":\"*\"");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    [GeneratedRegex("\"(ukey|start_key|playerid|idpid|pre_playerid|pre_idpid|f_fb_id)\":(\"[^\"]*\"|-?[0-9]+)")]
    private static partial Regex RandomValues();

    [GeneratedRegex("\"start_key\":\"([0-9a-f]+)\"")]
    private static partial Regex StartKey();
}
