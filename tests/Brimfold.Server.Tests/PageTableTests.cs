/*
 * Exercises the server's pages as a client would and checks the replies, plus the SQLite database
 * where a reply can't prove the effect. Each test starts its own server and creates the guests it
 * needs, so tests share no state. Two tests walk the keys of MessageTable.Pages, which means a
 * page added to that table is covered without a change here. The rest check rules across pages:
 * the ledger agrees with the balances, a request id is answered once, and stored diagnostic text
 * is capped.
 */
using Brimfold.Server.MasterData;
using System.Text.Json;

namespace Brimfold.Server.Tests;

/// <summary>Every page of the catalogue, driven from the message table.</summary>
public sealed class PageTableTests
{
    /// <summary>
    /// Each key of the table becomes a test case of its own, so a failing page is reported by name.
    /// </summary>
    public static TheoryData<string> AllPages() => new(MessageTable.Pages.Keys.Order());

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
        // Error 0 needs no message, but a refusal must carry one; the raw reply is shown when it
        // does not.
        if (error != 0)
            Assert.True(reply.TryGetProperty("msg", out _), reply.GetRawText());
        // A reply without msg gives null here, which passes.
        Assert.NotEqual("unknown page", reply.TryGetProperty("msg", out var msg) ? msg.GetString() : null);
    }

    [Fact]
    public async Task Every_page_has_a_rule_on_the_authored_content_and_none_answers_not_available()
    {
        await using var server = await AuthoredServer.StartAsync();
        foreach (var page in MessageTable.Pages.Keys.Order())
        {
            // A new guest for each page keeps goods spent or a session ended by one page from
            // changing the next page's answer. The server itself is shared by the whole loop.
            var p = await server.NewGuestAsync();
            var reply = await server.CallAsync(page, p);
            Assert.True(reply.Error() != 980, page + ": " + reply.GetRawText());
            // A missing msg becomes null, and null passes the pattern check below.
            var msg = reply.TryGetProperty("msg", out var m) ? m.GetString() : null;
            Assert.True(msg is not ("not available" or "unknown page"), page + ": " + reply.GetRawText());
        }
    }

    [Fact]
    public async Task Every_goods_change_leaves_a_ledger_row_that_adds_up_to_the_balance()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        await server.CallAsync("cs_item_buy", p);
        await server.CallAsync("cs_heart_buy", p, ("heart", "1"));
        // The end of a play has to name the play it finishes, so the start key is taken from this
        // reply and sent with cs_game_end.
        var key = (await server.CallAsync("cs_game_start", p, ("stage_idx", "1"))).GetProperty("start_key").GetString()!;
        var end = await server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", key), ("clear_flag", "1"), ("score", "9500"),
            ("grade", "3"), ("fail_remain_mission", "null"));
        // Takes the first mail that the finished stage returned, so the mailbox page also changes
        // goods.
        await server.CallAsync("cs_mailbox_acquire", p, ("seq", end.GetProperty("mail_box_info")[0].Int("seq").ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Each row holds the player column, the goods type used in the ledger, and the balance a
        // new guest starts with. The ledger holds only later changes: a single purchase at price n
        // leaves 1000 - n gold and one row of -n, so seed plus sum equals the balance.
        foreach (var (column, type, seed) in new[] { ("gold", 3, 1000), ("ruby", 2, 10) })
        {
            var balance = AuthoredServer.Scalar(server, $"SELECT {column} FROM player WHERE uid = {p.Uid}");
            // A sum over no rows is NULL in SQL; coalesce turns it into 0 for a goods type that
            // never changed.
            var changes = AuthoredServer.Scalar(server, $"SELECT coalesce(sum(delta), 0) FROM ledger WHERE uid = {p.Uid} AND goods_type = {type}");
            Assert.Equal(balance, seed + changes);
        }
        // DISTINCT counts a page once however many rows it wrote, so 4 means that each of the
        // listed pages left at least one.
        Assert.Equal(4, AuthoredServer.Scalar(server, $"SELECT count(DISTINCT page) FROM ledger WHERE uid = {p.Uid} AND page IN ('cs_item_buy', 'cs_game_start', 'cs_game_end', 'cs_mailbox_acquire')"));
    }

    [Fact]
    public async Task The_front_server_gives_the_game_and_bundle_addresses()
    {
        await using var server = await TestServer.StartAsync();
        // The version check runs before any login, hence uid 0 and key 0.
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
        // The form is built by hand because req_id is added to it and the same fields must be sent
        // twice.
        var buy = MessageTable.Form("cs_item_buy", p.Uid, p.Ukey);
        buy.Add(new("req_id", "buy-1"));
        var first = await server.PostAsync("cs_item_buy", buy);
        // Append yields a new sequence and leaves buy unchanged. The resend therefore differs by
        // repeatcount alone, and that must not make it a new request.
        var again = await server.PostAsync("cs_item_buy", buy.Append(new("repeatcount", "1")));
        Assert.Equal(0, first.Error());
        Assert.Equal(first.GetRawText(), again.GetRawText());
        // This reads the first reply, so it shows the price taken once but cannot reveal a second
        // charge; the item count read afterwards covers the resend.
        Assert.Equal(1000 - SampleMasterData.LionPrice, first.Goods("final_goods_info", 3));
        var items = await server.CallAsync("cs_item_info", p);
        Assert.Equal(2, items.GetProperty("item_info").EnumerateArray().Single(i => i.Int("item_midx") == SampleMasterData.LionItem).Int("vol"));

        // The same id with other fields is not a resend: it is refused with 5 and does not get the
        // stored reply.
        var reused = MessageTable.Form("cs_item_buy", p.Uid, p.Ukey, new Dictionary<string, string> { ["shop_idx"] = "1002" });
        reused.Add(new("req_id", "buy-1"));
        Assert.Equal(5, (await server.PostAsync("cs_item_buy", reused)).Error());
    }

    [Fact]
    public async Task Settings_are_stored_and_diagnostics_are_kept_capped()
    {
        // A limit of 100 lets one long text show the cap.
        await using var server = await TestServer.StartAsync(o => o.DiagnosticTextLimit = 100);
        var p = await server.NewGuestAsync();
        Assert.Equal(0, (await server.CallAsync("cs_settings_set", p, ("music", "0"), ("lang", "3"))).Error());
        var settings = await server.CallAsync("cs_settings_info", p);
        Assert.Equal((0, 3), (settings.Int("music"), settings.Int("lang")));
        // An unacceptable language is refused with 3.
        Assert.Equal(3, (await server.CallAsync("cs_settings_set", p, ("lang", "999"))).Error());

        // The oversized text is accepted with error 0 and shortened when stored, so the client
        // sees no failure.
        var check = await server.CallAsync("cs_check_d", p, ("code", new string('x', 20_000)));
        Assert.True(check.Error() == 0, check.GetRawText());
        // Funnel reports before log in come with uid 0 and no session.
        Assert.Equal(0, (await server.PostAsync("cs_check_e", MessageTable.Form("cs_check_e", 0, 0, new Dictionary<string, string> { ["check"] = "7" }))).Error());
        // A second, read-only connection looks at the file while the server runs. Without pooling
        // its handle is released on dispose and does not hold the file open.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT max(length(code)), count(*) FROM diagnostic";
        using var reader = command.ExecuteReader();
        reader.Read();
        // One row comes from each diagnostic page, the one without a session included, and the
        // 20,000 characters were cut to 100.
        Assert.Equal((100L, 2L), (reader.GetInt64(0), reader.GetInt64(1)));
        using var mode = db.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        reader.Close();
        // WAL mode is recorded in the database file, so this separate connection sees what the
        // server set.
        Assert.Equal("wal", mode.ExecuteScalar());
    }
}
