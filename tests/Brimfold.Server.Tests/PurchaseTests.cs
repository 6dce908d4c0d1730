/*
 * Follows store purchases from payload to credit. A test asks cs_payload for a payload, puts it in
 * a purchase record, signs that with the server's store key and confirms it on a buying page. The
 * tests then check that an order is credited once, that altered receipts credit nothing, and that
 * packages keep their own selling rules. The order matters: the payload is part of the signed
 * text, so it has to be fetched before signing.
 */
using System.Globalization;
using System.Text.Json;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>Store purchases confirmed from signed receipts of the store stand-in.</summary>
public sealed class PurchaseTests
{
    /// <summary>
    /// The product id and code go into the form, while the store id goes into the signed record;
    /// the three must name the same product.
    /// </summary>
    private const int RubyPack = 500111, RubyPackCode = 101, RubyPackRubies = 10;
    private const string RubyPackStoreId = "com.brimfold.ruby.01";
    /// <summary>
    /// Goods type of rubies in replies and in the ledger.
    /// </summary>
    private const int Ruby = 2;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The purchase record of the store; the receipt signs its text.</summary>
    private static string Record(string productId, string payload, string orderId, string token = "tok-1", long timeMs = 1_772_366_400_123, int state = 0)
        => JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["productId"] = productId, ["purchaseTime"] = timeMs, ["developerPayload"] = payload,
            ["purchaseState"] = state, ["purchaseToken"] = token, ["orderId"] = orderId,
        });

    /// <summary>
    /// Asks the server for the payload that a later receipt has to carry, and fails at once if the
    /// product is not on offer to this player.
    /// </summary>
    private static async Task<string> PayloadAsync(TestServer server, Player p, int productId, int code)
    {
        var reply = await server.CallAsync("cs_payload", p, ("product_code", Text(code)), ("product_id", Text(productId)));
        Assert.Equal(0, reply.Error());
        return reply.GetProperty("developerpayload").GetString()!;
    }

    /// <summary>The form of a confirmation; its payload is the receipt's unless another is named.</summary>
    private static (string, string)[] Confirm(int productId, int code, string receipt, string orderId, string token = "tok-1", long timeMs = 1_772_366_400_123,
        string? payload = null)
        => [("product_code", Text(code)), ("product_id", Text(productId)), ("p_id", Text(productId)), ("developerpayload", payload ?? PayloadOf(receipt)),
            ("purchase_token", token), ("purchase_time", Text(timeMs / 1000)), ("receipt", receipt), ("order_id", orderId)];

    /// <summary>
    /// Digs the payload out of a signed receipt, which nests JSON as text: the Payload string holds
    /// an object whose json string is the purchase record. Text that is not an object, such as the
    /// literal "1", gives an empty payload.
    /// </summary>
    private static string PayloadOf(string receipt)
    {
        if (!receipt.StartsWith('{'))
            return "";
        using var outer = JsonDocument.Parse(receipt);
        using var inner = JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString()!);
        using var record = JsonDocument.Parse(inner.RootElement.GetProperty("json").GetString()!);
        return record.RootElement.GetProperty("developerPayload").GetString()!;
    }

    [Fact]
    public async Task The_login_opens_each_running_special_price_offer_and_no_other()
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            var from = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // With the clock in March 2026 the first notice is running, the second ended on 2
            // January, and the third is running but is not a special-price offer. Only the first
            // may appear in the login reply.
            o.Notices.Add(new NoticeDefinition { msg_type = 22, StartUtc = from, EndUtc = from.AddYears(2) });
            o.Notices.Add(new NoticeDefinition { msg_type = 24, StartUtc = from, EndUtc = from.AddDays(1) });
            o.Notices.Add(new NoticeDefinition { msg_type = 12, StartUtc = from, EndUtc = from.AddYears(2) });
        });
        var p = await server.NewGuestAsync();
        // Login is posted without a session; the player is identified by the three fields.
        var login = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));

        var offers = login.GetProperty("specialprice_buy_info").EnumerateArray().Select(e => (e.Int("buy_check"), e.Int("buy")));
        // The running notice of type 22 comes back as offer 2, open to buy.
        Assert.Equal([(2, 1)], offers);
    }

    [Fact]
    public async Task A_receipt_is_credited_once_when_sent_twice_and_when_sent_eight_times_at_once()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = server.Server.StoreKey;

        var receipt = StoreReceipt.Sign(key, Record(RubyPackStoreId, await PayloadAsync(server, p, RubyPack, RubyPackCode), "GPA.1"));
        var first = await server.CallAsync("cs_buy_ruby", p, Confirm(RubyPack, RubyPackCode, receipt, "GPA.1"));
        Assert.Equal(0, first.Error());
        // A new order has seen 0, and the player's first purchase has first 1.
        Assert.Equal((0, 1), (first.Int("seen"), first.Int("first")));
        // A guest starts with 10 rubies, so the pack makes 20.
        Assert.Equal(10 + RubyPackRubies, first.Goods("final_goods_info", Ruby));
        var again = await server.CallAsync("cs_buy_ruby", p, Confirm(RubyPack, RubyPackCode, receipt, "GPA.1"));
        Assert.Equal(1, again.Int("seen"));
        // The resend reports the same balance as the first answer, so nothing was added.
        Assert.Equal(first.GetProperty("final_goods_info").GetRawText(), again.GetProperty("final_goods_info").GetRawText());

        // A fresh payload, order id and token make this a second purchase, not another resend.
        var second = StoreReceipt.Sign(key, Record(RubyPackStoreId, await PayloadAsync(server, p, RubyPack, RubyPackCode), "GPA.2", "tok-2"));
        // The calls are started together, so they compete to credit the same order.
        var race = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            server.CallAsync("cs_buy_ruby", p, Confirm(RubyPack, RubyPackCode, second, "GPA.2", "tok-2"))));
        Assert.All(race, r => Assert.Equal(0, r.Error()));
        // All eight succeed, but exactly one finds the order unseen and credits it.
        Assert.Equal(1, race.Count(r => r.Int("seen") == 0));
        // GPA.1 was bought before, so this credit is no longer the first purchase.
        Assert.Equal(0, race.Single(r => r.Int("seen") == 0).Int("first"));

        var account = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));
        // Ten confirmations carried two orders: 10 + 2 * 10 = 30 rubies.
        Assert.Equal(10 + 2 * RubyPackRubies, account.Int("ruby"));
        Assert.Equal(2, AuthoredServer.Scalar(server, "SELECT count(*) FROM purchase"));
        // Each credit left its ledger row beside the purchase.
        Assert.Equal(2, AuthoredServer.Scalar(server, $"SELECT count(*) FROM ledger WHERE page = 'cs_buy_ruby' AND goods_type = {Ruby} AND delta = {RubyPackRubies}"));
    }

    /// <summary>
    /// Each name selects one change in the test, next to the error code expected for it.
    /// </summary>
    public static TheoryData<string, int> ChangedReceipts() => new()
    {
        // Another product in the record under the first record's signature.
        { "product", 1 },
        // A record signed with another key.
        { "key", 1 },
        // A purchase the store reports as not completed.
        { "state", 1 },
        // The form names another order than the receipt.
        { "order", 1 },
        // Not a receipt at all: the old client's literal "1".
        { "literal", 1 },
        // A payload the server never issued to this player.
        { "payload", 1 },
        // The form posts another payload than the receipt carries.
        { "posted", 1 },
    };

    [Theory]
    [MemberData(nameof(ChangedReceipts))]
    public async Task A_changed_or_forged_receipt_is_refused_and_credits_nothing(string change, int code)
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = server.Server.StoreKey;
        var payload = await PayloadAsync(server, p, RubyPack, RubyPackCode);
        var record = Record(RubyPackStoreId, payload, "GPA.9");
        // The product id is swapped after signing, so the signature no longer fits the text. The
        // names "order" and "posted" fall to the last arm: their receipt is valid and only the
        // form disagrees with it.
        var receipt = change switch
        {
            "product" => StoreReceipt.Sign(key, record).Replace("ruby.01", "ruby.06", StringComparison.Ordinal),
            "key" => StoreReceipt.Sign("another key", record),
            "state" => StoreReceipt.Sign(key, Record(RubyPackStoreId, payload, "GPA.9", state: 1)),
            "payload" => StoreReceipt.Sign(key, Record(RubyPackStoreId, "not-issued", "GPA.9")),
            "literal" => "1",
            _ => StoreReceipt.Sign(key, record),
        };
        var reply = await server.CallAsync("cs_buy_ruby", p,
            Confirm(RubyPack, RubyPackCode, receipt, change == "order" ? "GPA.10" : "GPA.9", payload: change == "posted" ? "another" : null));
        Assert.Equal(code, reply.Error());
        // A refusal must leave neither a purchase nor a ledger row; an error code alone would not
        // prove that nothing was credited.
        Assert.Equal(0, AuthoredServer.Scalar(server, "SELECT count(*) FROM purchase"));
        Assert.Equal(0, AuthoredServer.Scalar(server, "SELECT count(*) FROM ledger WHERE page = 'cs_buy_ruby'"));
    }

    [Fact]
    public async Task An_order_of_one_player_is_refused_to_another()
    {
        await using var server = await AuthoredServer.StartAsync();
        var a = await server.NewGuestAsync();
        var b = await server.NewGuestAsync();
        // The payload was issued to the first player. When the second one sends the receipt, the
        // answer is 701 and not the 1 given for a payload that was never issued.
        var receipt = StoreReceipt.Sign(server.Server.StoreKey, Record(RubyPackStoreId, await PayloadAsync(server, a, RubyPack, RubyPackCode), "GPA.5"));
        Assert.Equal(0, (await server.CallAsync("cs_buy_ruby", a, Confirm(RubyPack, RubyPackCode, receipt, "GPA.5"))).Error());
        // Another player's order has its own code, apart from a package this player bought already (700).
        Assert.Equal(701, (await server.CallAsync("cs_buy_ruby", b, Confirm(RubyPack, RubyPackCode, receipt, "GPA.5"))).Error());
    }

    [Fact]
    public async Task Packages_come_as_mails_once_only_ones_sell_once_and_a_monthly_package_mails_its_days()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        var key = server.Server.StoreKey;

        // Runs a whole purchase: payload, signed receipt, confirmation. The token is derived from
        // the order id, so orders do not share one. It captures the variable p, so it uses the new
        // session key once p is replaced below.
        async Task<System.Text.Json.JsonElement> BuyAsync(string page, int id, int code, string storeId, string order)
        {
            var receipt = StoreReceipt.Sign(key, Record(storeId, await PayloadAsync(server, p, id, code), order, "tok-" + order));
            return await server.CallAsync(page, p, Confirm(id, code, receipt, order, "tok-" + order));
        }

        // Starter package 500201: rubies, gold and three items, each a mail.
        var starterPayload = await PayloadAsync(server, p, 500201, 201);
        var starter = await BuyAsync("cs_package_starter_buy", 500201, 201, "com.brimfold.package_500201", "S.1");
        Assert.Equal(3, starter.GetProperty("mail_box_info").GetArrayLength());
        // Bought once, it gets no payload any more, and an order paid before the refusal is refused at the confirmation.
        Assert.Equal(700, (await server.CallAsync("cs_payload", p, ("product_code", "201"), ("product_id", "500201"))).Error());
        Assert.Equal(700, (await server.CallAsync("cs_package_starter_buy", p,
            Confirm(500201, 201, StoreReceipt.Sign(key, Record("com.brimfold.package_500201", starterPayload, "S.2", "tok-S.2")), "S.2", "tok-S.2"))).Error());
        // The once-only rule holds per package: another starter package still gets its payload.
        Assert.Equal(0, (await server.CallAsync("cs_payload", p, ("product_code", "205"), ("product_id", "500205"))).Error());
        var login = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            { ["uid"] = Text(p.Uid), ["playerid"] = p.PlayerId, ["idpid"] = p.IdpId }));
        // The starter flags are 0 for a package bought, 1 for one not bought.
        Assert.Equal((0, 1), (login.Int("sp_1"), login.Int("sp_2")));
        // The login reply brings a session key, and the calls below have to use that one.
        p = p with { Ukey = login.Int("ukey") };

        // Character packages are on sale through 2027; the clock stands in March 2026.
        Assert.Equal(15, (await BuyAsync("cs_package_character", 600001, 301, "com.brimfold.package_600001", "C.1")).Error());

        var monthly = await BuyAsync("cs_buy_monthly", 510101, 207, "com.brimfold.package_510101", "M.1");
        // The purchase itself mails 300 at once, apart from the daily mails.
        Assert.Equal(300, monthly.GetProperty("mail_box_info")[0].Int("goods_vol"));
        var day1 = await server.CallAsync("cs_monthly_info", p);
        // The first day's mail is handed out by asking for the package state, with 29 days left.
        Assert.Equal((29, 1), (day1.Int("end_time"), day1.GetProperty("mail_box_info").GetArrayLength()));
        // Asking again on the same day gives no second mail.
        Assert.Empty((await server.CallAsync("cs_monthly_info", p)).GetProperty("mail_box_info").EnumerateArray());
        server.Clock.Advance(TimeSpan.FromDays(2));
        var day3 = await server.CallAsync("cs_monthly_info", p);
        // Two days later 29 - 2 = 27 days are left, and both days since the last request are
        // mailed, so a missed day is not lost.
        Assert.Equal((27, 2), (day3.Int("end_time"), day3.GetProperty("mail_box_info").GetArrayLength()));
        Assert.All(day3.GetProperty("mail_box_info").EnumerateArray(), m => Assert.Equal(30, m.Int("goods_vol")));
    }
}
