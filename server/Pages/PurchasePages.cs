/*
 * Runs a store purchase in two requests: the first hands out a one-time payload, the second posts
 * the store's receipt with that payload inside and is paid out. The four buy pages share one
 * confirmation path, which checks form, product and receipt, looks for an earlier reply to the
 * order, and only then grants goods, stores the reply and deletes the payload. The payload and
 * purchase tables carry the state between requests; the purchase rows also answer whether a
 * sold-once package is used up and whether this is the player's first purchase. A separate page
 * only logs purchase errors the client reports.
 */
using System.Text;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Store purchases confirmed from their receipts. A receipt must carry the store stand-in's
/// signature, name the product posted, match the posted token, time and order id, and carry a
/// payload this server issued to this player for this product. An order is credited once: its
/// grant and its purchase row are written in one transaction, and the same order sent again gets
/// the first reply back marked <c>seen</c> 1, with nothing credited.
/// </summary>
internal static class PurchasePages
{
    private const int Purchased = 0;
    /// <summary>
    /// Splits the one package table between two pages: 510001 can only be a monthly package, 510000
    /// and below only a starter one.
    /// </summary>
    private const int MonthlyAbove = 510000;
    /// <summary>Starter packages sold once; later ones of the set are always on sale.</summary>
    private const int OnceFirst = 500201, OnceLast = 500204;
    private const int ReceiptLimit = 16 * 1024;
    /// <summary>
    /// A player's 21st payload pushes out the oldest, and a new order whose receipt carries that
    /// one is refused.
    /// </summary>
    private const int PayloadsKept = 20;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_payload", Payload, mutating: true);
        catalog.Session("cs_buy_ruby", ctx => Confirm(ctx, Kind.Ruby), mutating: true);
        catalog.Session("cs_buy_monthly", ctx => Confirm(ctx, Kind.Monthly), mutating: true);
        catalog.Session("cs_package_starter_buy", ctx => Confirm(ctx, Kind.Starter), mutating: true);
        catalog.Session("cs_package_character", ctx => Confirm(ctx, Kind.Character), mutating: true);
        catalog.Session("cs_buy_error", BuyError, mutating: true);
    }

    private enum Kind { Ruby, Monthly, Starter, Character }

    /// <summary>The product code and store id of a product of that page, or null when the page does not sell it.</summary>
    private static (int Code, string StoreId)? Product(PageContext ctx, Kind kind, int productId)
    {
        var e = ctx.Master.Economy;
        // The guards keep the later grants from missing a row: BuyMonthly indexes the monthly
        // table directly, so a monthly product must be in both tables. An id that exists but
        // belongs to another page falls through to null. Character packages take their code from
        // package_code, the others from product_code.
        return kind switch
        {
            Kind.Ruby when e.RubyPacks.TryGetValue(productId, out var p) => (p.product_code, p.google_id),
            Kind.Monthly when productId > MonthlyAbove && e.Packages.TryGetValue(productId, out var p) && e.Monthly.ContainsKey(productId) => (p.product_code, p.google_id),
            Kind.Starter when productId <= MonthlyAbove && e.Packages.TryGetValue(productId, out var p) => (p.product_code, p.google_id),
            Kind.Character when e.CharacterPackages.TryGetValue(productId, out var p) => (p.package_code, p.google_id),
            _ => null,
        };
    }

    private static byte[] Payload(PageContext ctx)
    {
        // Read only so that a missing or out-of-range value is refused; the code is compared with
        // the product's own in Confirm.
        ctx.Form.Int("product_code", 0, int.MaxValue);
        var productId = ctx.Form.Int("product_id", 1, int.MaxValue);
        var e = ctx.Master.Economy;
        if (!e.RubyPacks.ContainsKey(productId) && !e.Packages.ContainsKey(productId) && !e.CharacterPackages.ContainsKey(productId))
            throw new PageError(ResultCode.ERROR_ITEM, "no such product");
        // No store purchase starts for a package this player can no longer receive.
        if (SoldOnce(ctx, productId) && Bought(ctx, productId))
            throw new PageError(ResultCode.ERROR_BILL_ALREADY, "package sold once");
        var payload = Session.NewSecret();
        ctx.Db.Exec("INSERT INTO payload (payload, uid, product_id, created_at) VALUES ($p, $uid, $id, $now)",
            ("$p", payload), ("$uid", ctx.Uid), ("$id", productId), ("$now", ctx.Now));
        // Runs after the insert, so the new payload counts among those kept. Rows with the same
        // created_at are ordered by payload text, which makes the cut definite.
        ctx.Db.Exec("""
            DELETE FROM payload WHERE uid = $uid AND payload NOT IN
                (SELECT payload FROM payload WHERE uid = $uid ORDER BY created_at DESC, payload LIMIT $keep)
            """, ("$uid", ctx.Uid), ("$keep", PayloadsKept));
        using var w = new ReplyWriter();
        return w.Text("developerpayload", payload).ToBytes();
    }

    /// <summary>
    /// The order of steps matters: everything that can refuse the request comes before the purchase
    /// row is written, and the search for an earlier reply comes before the payload check, because
    /// a confirmed order's payload is already deleted.
    /// </summary>
    private static byte[] Confirm(PageContext ctx, Kind kind)
    {
        var f = ctx.Form;
        // 0 marks a page that posts no p_id; it cannot be confused with a posted value, whose
        // minimum is 1.
        var pId = kind is Kind.Starter or Kind.Character ? f.Int("p_id", 1, int.MaxValue) : 0;
        var code = f.Int("product_code", 0, int.MaxValue);
        var productId = f.Int("product_id", 1, int.MaxValue);
        var postedPayload = f.Text("developerpayload");
        var token = f.Text("purchase_token", 1024);
        var time = f.Int("purchase_time", 0, int.MaxValue);
        var receiptText = f.Text("receipt", ReceiptLimit);
        if (kind is Kind.Ruby or Kind.Monthly)
            f.Int("game_in", 0, 1);
        var orderId = f.Text("order_id", 256);
        f.Text("zat", 2048);
        if (pId != 0 && pId != productId)
            throw new PageError(ResultCode.ERROR_TYPE, "p_id and product_id differ");
        var product = Product(ctx, kind, productId) ?? throw new PageError(ResultCode.ERROR_ITEM, "product not sold by this page");
        if (product.Code != code)
            throw new PageError(ResultCode.ERROR_TYPE, "product code of another product");

        var receipt = StoreReceipt.Verify(ctx.Services.StoreKey, receiptText);
        // The null test must stay first, since the rest read the receipt. The receipt's time is in
        // milliseconds and the posted one in seconds, so the division drops the remainder:
        // 1700000000999 matches a posted 1700000000.
        if (receipt is null || receipt.purchaseState != Purchased || receipt.productId != product.StoreId
            || receipt.purchaseToken != token || receipt.orderId != orderId || receipt.purchaseTime / 1000 != time
            || receipt.developerPayload != postedPayload)
            throw new PageError(ResultCode.ERROR_NORMAL, "receipt refused");

        // Tuple.Create gives a reference type, so null can stand for "no such order".
        var kept = ctx.Db.Row("SELECT uid, reply FROM purchase WHERE store = $s AND order_id = $o",
            r => Tuple.Create(r.GetInt32(0), (byte[])r.GetValue(1)), ("$s", receipt.Store), ("$o", receipt.OrderKey));
        // A replay returns here, before any grant. Further down it would fail on its deleted
        // payload, or on the sold-once rule because of its own purchase row.
        if (kept is not null)
            return kept.Item1 == ctx.Uid ? MarkSeen(kept.Item2) : throw new PageError(ResultCode.ERROR_BILL_OTHER, "order of another player");
        var issued = ctx.Db.Long("SELECT count(*) FROM payload WHERE payload = $p AND uid = $uid AND product_id = $id",
            ("$p", receipt.developerPayload), ("$uid", ctx.Uid), ("$id", productId));
        if (issued == 0)
            throw new PageError(ResultCode.ERROR_NORMAL, "payload not issued to this player");

        // Must be read before this order's row is inserted, or it would never be true. Purchases
        // of every kind count, so a starter package bought earlier makes a later ruby pack's flag
        // 0.
        var first = ctx.Db.Long("SELECT count(*) FROM purchase WHERE uid = $uid", ("$uid", ctx.Uid)) == 0;
        var reply = kind switch
        {
            Kind.Ruby => BuyRuby(ctx, productId, first),
            Kind.Monthly => BuyMonthly(ctx, productId, first),
            _ => BuyPackage(ctx, kind, productId),
        };
        ctx.Db.Exec("""
            INSERT INTO purchase (store, order_id, uid, page, product_id, receipt_hash, reply, created_at)
            VALUES ($s, $o, $uid, $page, $id, $h, $r, $now)
            """, ("$s", receipt.Store), ("$o", receipt.OrderKey), ("$uid", ctx.Uid), ("$page", ctx.Page), ("$id", productId),
            ("$h", System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(receiptText))), ("$r", reply), ("$now", ctx.Now));
        // Uses the payload up: a second order carrying the same one finds a count of 0 and is
        // refused.
        ctx.Db.Exec("DELETE FROM payload WHERE payload = $p", ("$p", receipt.developerPayload));
        return reply;
    }

    /// <summary>Every confirmation reply starts with <c>"error":0,"seen":0</c>; a replay answers it with <c>seen</c> 1.</summary>
    private static byte[] MarkSeen(byte[] reply)
    {
        var text = Encoding.UTF8.GetString(reply);
        // Depends on the exact bytes ReplyWriter produces: error comes from its constructor, and
        // each grant method writes seen as its next field. Putting another field between them
        // would make replays go out unmarked. The stored reply itself is not changed.
        const string Fresh = "{\"error\":0,\"seen\":0";
        return text.StartsWith(Fresh, StringComparison.Ordinal)
            ? Encoding.UTF8.GetBytes("{\"error\":0,\"seen\":1" + text[Fresh.Length..])
            : reply;
    }

    private static byte[] BuyRuby(PageContext ctx, int productId, bool first)
    {
        // Rubies beyond the cap arrive as mails, which the client shows as "send_mail_max".
        var delivery = new Delivery(ctx) { MailWhenFull = true };
        foreach (var goods in ctx.Master.Economy.RubyPacks[productId].Contents)
            delivery.Give(goods);
        using var w = new ReplyWriter();
        // The seen field has to be written before the mails, because MarkSeen looks for it right
        // after error.
        delivery.WriteMails(w.Int("seen", 0)).Int("first", first ? 1 : 0);
        delivery.WriteFinal(w);
        return delivery.WriteGiven(w).ToBytes();
    }

    /// <summary>
    /// A first purchase stores the package's days and yesterday's day number as last_day. On a
    /// repeat only days_left and guide_flag change: 12 days left plus a 30-day package gives 42,
    /// with last_day untouched.
    /// </summary>
    private static byte[] BuyMonthly(PageContext ctx, int productId, bool first)
    {
        var monthly = ctx.Master.Economy.Monthly[productId];
        var delivery = new Delivery(ctx) { MailWhenFull = true };
        delivery.Mail(monthly.AtOnce);
        // A package bought again while it runs adds its days to the running one.
        ctx.Db.Exec("""
            INSERT INTO monthly (uid, product_id, days_left, last_day, guide_flag) VALUES ($uid, $id, $d, $today, 0)
            ON CONFLICT (uid, product_id) DO UPDATE SET days_left = days_left + $d, guide_flag = 0
            """, ("$uid", ctx.Uid), ("$id", productId), ("$d", monthly.day), ("$today", MonthlyDay(ctx.Now) - 1));
        using var w = new ReplyWriter();
        delivery.WriteMails(w.Int("seen", 0)).Int("first", first ? 1 : 0);
        delivery.WriteFinal(w);
        return delivery.WriteGiven(w).ToBytes();
    }

    private static byte[] BuyPackage(PageContext ctx, Kind kind, int productId)
    {
        var e = ctx.Master.Economy;
        // Asked again although Payload asked already: a player may hold two payloads for one
        // package, both issued before the first was confirmed.
        if (SoldOnce(ctx, productId) && Bought(ctx, productId))
            throw new PageError(ResultCode.ERROR_BILL_ALREADY, "package sold once");
        IReadOnlyList<GoodsEntry> contents;
        if (kind == Kind.Character)
        {
            var package = e.CharacterPackages[productId];
            // The sale period includes its start and excludes its end, so a confirmation at
            // exactly EndUtc is refused.
            if (ctx.NowUtc < package.StartUtc || ctx.NowUtc >= package.EndUtc)
                throw new PageError(ResultCode.ERROR_NOTIME, "package not on sale");
            contents = package.Contents;
        }
        else
            contents = e.Packages[productId].Contents;
        // The client ends a package purchase only on a reply with mails: every content comes by mail.
        var delivery = new Delivery(ctx);
        foreach (var goods in contents)
            delivery.Mail(goods);
        // Throwing here leaves the order without a purchase row, as Confirm inserts it only after
        // this method returns.
        if (delivery.Mails.Count == 0)
            throw new PageError(ResultCode.ERROR_MST_INFO, "package holds nothing");
        using var w = new ReplyWriter();
        return delivery.WriteMails(w.Int("seen", 0)).ToBytes();
    }

    /// <summary>Character packages and the first starter packages are sold once to a player.</summary>
    private static bool SoldOnce(PageContext ctx, int productId)
        => ctx.Master.Economy.CharacterPackages.ContainsKey(productId) || productId is >= OnceFirst and <= OnceLast;

    /// <summary>
    /// Sees only confirmed orders, so during a grant it does not yet count the order being granted.
    /// </summary>
    public static bool Bought(PageContext ctx, int productId)
        => ctx.Db.Long("SELECT count(*) FROM purchase WHERE uid = $uid AND product_id = $id", ("$uid", ctx.Uid), ("$id", productId)) > 0;

    /// <summary>The day of the monthly packages' daily mails (UTC).</summary>
    public static long MonthlyDay(long now) => now / 86400;

    private static byte[] BuyError(PageContext ctx)
    {
        // Unlike the purchase pages this accepts 0 and looks the id up in no table; it only ends
        // up in the logged text.
        var productId = ctx.Form.Int("product_id", 0, int.MaxValue);
        var error = ctx.Form.Int("error_num", 0, 7);
        RequestLog.AddDiagnostic(ctx.Db, ctx.Uid, ctx.Page, error, "product " + productId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            false, ctx.Now, ctx.Services.Options.DiagnosticsKeptPerPlayer);
        using var w = new ReplyWriter();
        return w.ToBytes();
    }
}
