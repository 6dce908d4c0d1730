using Brimfold.Server.MasterData;
using System.Text.Json;

namespace Brimfold.Server.Tests;

/// <summary>Every page of the catalogue, driven from the message table.</summary>
public sealed class PageTableTests
{
    public static TheoryData<string> SessionPages() => new(MessageTable.SessionPages.Order());

    public static TheoryData<string> AllPages() => new(MessageTable.Pages.Keys.Order());

    /// <summary>What a player's stored state looks like through the read pages.</summary>
    private static async Task<string> SnapshotAsync(TestServer server, Player p)
    {
        var parts = new List<string>();
        foreach (var page in new[] { "cs_item_info", "cs_heart_info", "cs_settings_info", "cs_char_info", "cs_mailbox_info", "cs_tutorial_info" })
            parts.Add((await server.CallAsync(page, p)).GetRawText());
        parts.Add((await server.CallAsync("cs_stage_info", p, ("chapter_index", "1"))).GetRawText());
        return string.Join("\n", parts);
    }

    [Theory]
    [MemberData(nameof(SessionPages))]
    public async Task A_wrong_missing_or_stale_ukey_is_refused_with_6_and_changes_nothing(string page)
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = (await server.CallAsync("cs_game_start", p, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
        var before = await SnapshotAsync(server, p);

        var overrides = new Dictionary<string, string> { ["start_key"] = key, ["score"] = "9000", ["clear_flag"] = "1", ["grade"] = "3", ["fail_remain_mission"] = "null" };
        var wrong = MessageTable.Form(page, p.Uid, p.Ukey ^ 0x5a5a, overrides);
        Assert.Equal(6, (await server.PostAsync(page, wrong)).Error());
        var missing = MessageTable.Form(page, p.Uid, p.Ukey, overrides).Where(f => f.Key != "ukey");
        Assert.Equal(6, (await server.PostAsync(page, missing)).Error());
        var otherPlayer = await server.NewGuestAsync();
        var foreign = MessageTable.Form(page, p.Uid, otherPlayer.Ukey, overrides);
        Assert.Equal(6, (await server.PostAsync(page, foreign)).Error());

        Assert.Equal(before, await SnapshotAsync(server, p));
    }

    [Theory]
    [MemberData(nameof(AllPages))]
    public async Task Every_page_answers_a_well_formed_reply_for_its_own_form(string page)
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var reply = await server.CallAsync(page, p);
        var error = reply.Error();
        // Refusals are the page's own codes; a server fault (980) or an unknown page would be a bug here.
        Assert.NotEqual(980, error);
        if (error != 0)
            Assert.True(reply.TryGetProperty("msg", out _), reply.GetRawText());
        Assert.NotEqual("unknown page", reply.TryGetProperty("msg", out var msg) ? msg.GetString() : null);
    }

    [Fact]
    public async Task The_front_server_gives_the_game_and_bundle_addresses()
    {
        await using var server = await TestServer.StartAsync();
        var reply = await server.PostAsync("cs_version", MessageTable.Form("cs_version", 0, 0), "/front_server/");
        Assert.Equal(0, reply.Error());
        Assert.Equal(server.Server.BaseUrl + "/game/", reply.GetProperty("con_url").GetString());
        Assert.Equal(server.Server.BaseUrl + "/bundles/", reply.GetProperty("ab_down_url").GetString());
        Assert.Equal(JsonValueKind.Array, reply.GetProperty("notice_list").ValueKind);
        Assert.Equal(910, (await server.PostAsync("cs_version", MessageTable.Form("cs_version", 0, 0, new Dictionary<string, string> { ["version"] = "x" }), "/front_server/")).Error());
        // The version check is the front server's alone; game pages answer under both folders.
        Assert.Equal(1, (await server.PostAsync("cs_version", MessageTable.Form("cs_version", 0, 0))).Error());
        var p = await server.NewGuestAsync();
        Assert.Equal(0, (await server.PostAsync("cs_item_info", MessageTable.Form("cs_item_info", p.Uid, p.Ukey), "/front_server/")).Error());
    }

    [Fact]
    public async Task A_req_id_is_answered_once_and_its_resends_get_the_stored_reply()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var buy = MessageTable.Form("cs_item_buy", p.Uid, p.Ukey);
        buy.Add(new("req_id", "buy-1"));
        var first = await server.PostAsync("cs_item_buy", buy);
        var again = await server.PostAsync("cs_item_buy", buy.Append(new("repeatcount", "1")));
        Assert.Equal(0, first.Error());
        Assert.Equal(first.GetRawText(), again.GetRawText());
        Assert.Equal(1000 - SampleMasterData.LionPrice, first.Goods("final_goods_info", 3));
        var items = await server.CallAsync("cs_item_info", p);
        Assert.Equal(2, items.GetProperty("item_info").EnumerateArray().Single(i => i.Int("item_midx") == SampleMasterData.LionItem).Int("vol"));

        var reused = MessageTable.Form("cs_item_buy", p.Uid, p.Ukey, new Dictionary<string, string> { ["shop_idx"] = "1002" });
        reused.Add(new("req_id", "buy-1"));
        Assert.Equal(5, (await server.PostAsync("cs_item_buy", reused)).Error());
    }

    [Fact]
    public async Task Settings_are_stored_and_diagnostics_are_kept_capped()
    {
        await using var server = await TestServer.StartAsync(o => o.DiagnosticTextLimit = 100);
        var p = await server.NewGuestAsync();
        Assert.Equal(0, (await server.CallAsync("cs_settings_set", p, ("music", "0"), ("lang", "3"))).Error());
        var settings = await server.CallAsync("cs_settings_info", p);
        Assert.Equal((0, 3), (settings.Int("music"), settings.Int("lang")));
        Assert.Equal(3, (await server.CallAsync("cs_settings_set", p, ("lang", "999"))).Error());

        var check = await server.CallAsync("cs_check_d", p, ("code", new string('x', 20_000)));
        Assert.True(check.Error() == 0, check.GetRawText());
        // Funnel reports before log in come with uid 0 and no session.
        Assert.Equal(0, (await server.PostAsync("cs_check_e", MessageTable.Form("cs_check_e", 0, 0, new Dictionary<string, string> { ["check"] = "7" }))).Error());
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT max(length(code)), count(*) FROM diagnostic";
        using var reader = command.ExecuteReader();
        reader.Read();
        Assert.Equal((100L, 2L), (reader.GetInt64(0), reader.GetInt64(1)));
        using var mode = db.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        reader.Close();
        Assert.Equal("wal", mode.ExecuteScalar());
    }
}
