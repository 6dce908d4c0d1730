/*
 * Runs two rounds of input against one server and one guest: six generated forms for each page of
 * the catalogue, then 150 mutated bodies posted to random pages. Value picks between Number, Json
 * and Text, and they share one Random with a fixed seed, so a run can be repeated, but adding or
 * removing a draw changes the inputs after it. An answer with error 980 counts as a fault. At the
 * end the session must still work and the stored balances must agree with the ledger.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Brimfold.Server.Pages;

namespace Brimfold.Server.Tests;

/// <summary>
/// Seeded, bounded fuzzing of every page of the catalogue: forms built from the message table with values drawn
/// from a small grammar of what the client sends (numbers at their edges, record arrays with known and stray
/// members, texts of every kind), and whole bodies damaged byte by byte. No request may fault the server,
/// and afterwards the books must still balance.
/// </summary>
public sealed class PageFuzzTests
{
    /// <summary>
    /// Names for generated object members; each is drawn independently, so one object may hold the
    /// same name twice.
    /// </summary>
    private static readonly string[] Members =
        ["block_midx", "vol", "item_midx", "ekind", "remain_cnt", "remain_hp", "goods_type", "goods_price", "goods_vol", "char_midx", "seq", "x"];

    /// <summary>
    /// Case 4 writes 2 to 30 nines, from 99 to far beyond a 64-bit integer. Case 6 gives 110000 to
    /// 110490 in steps of ten, a range that includes item numbers such as 110010.
    /// </summary>
    private static string Number(Random random) => random.Next(9) switch
    {
        0 => "0",
        1 => "-1",
        2 => int.MaxValue.ToString(CultureInfo.InvariantCulture),
        3 => int.MinValue.ToString(CultureInfo.InvariantCulture),
        4 => "9" + new string('9', random.Next(1, 30)),
        5 => random.Next(1, 4).ToString(CultureInfo.InvariantCulture),
        6 => (110000 + random.Next(0, 50) * 10).ToString(CultureInfo.InvariantCulture),
        7 => "1.5",
        _ => random.Next(-1000, 1_000_000).ToString(CultureInfo.InvariantCulture),
    };

    private static string Json(Random random, int depth)
    {
        // Below the fourth level only numbers are made, which bounds the recursion; arrays can
        // have up to 69 elements, so deeper nesting would grow very fast.
        if (depth > 3)
            return Number(random);
        // Draws 5 and 6 both reach the last arm, so numbers are twice as likely as any other kind.
        // Quotes and backslashes are stripped from strings to keep them closed, but the control
        // character from Text stays, so some results are not valid JSON.
        return random.Next(7) switch
        {
            0 => "[" + string.Join(',', Enumerable.Range(0, random.Next(0, 70)).Select(_ => Json(random, depth + 1))) + "]",
            1 => "{" + string.Join(',', Enumerable.Range(0, random.Next(0, 5))
                .Select(_ => $"\"{Members[random.Next(Members.Length)]}\":{Json(random, depth + 1)}")) + "}",
            2 => "\"" + Text(random).Replace("\\", "", StringComparison.Ordinal).Replace("\"", "", StringComparison.Ordinal) + "\"",
            3 => "null",
            4 => random.Next(2) == 0 ? "true" : "false",
            _ => Number(random),
        };
    }

    private static string Text(Random random) => random.Next(6) switch
    {
        0 => "",
        1 => new string('x', random.Next(60, 3000)),
        2 => "é✓漢字\u0001\u007f",
        3 => "guest-" + new string('0', 32),
        4 => "../" + random.Next(100).ToString(CultureInfo.InvariantCulture),
        _ => "' OR 1=1; --",
    };

    private static string Value(Random random) => random.Next(3) switch
    {
        0 => Number(random),
        1 => Json(random, 0),
        _ => Text(random),
    };

    [Fact]
    public async Task Generated_forms_for_every_page_never_fault_the_server_and_the_books_still_balance()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        // The names come from the server's own catalogue, so a page that MessageTable lacks is
        // tried too. Sorting them ties each page to the same random draws whatever order the
        // catalogue has.
        var catalog = PageCatalog.Build().Pages.Select(d => d.Name).Order(StringComparer.Ordinal).ToArray();
        var random = new Random(20261228);
        var requests = 0;
        foreach (var page in catalog)
        {
            var folder = MessageTable.Front.ContainsKey(page) ? "/front_server/" : "/game/";
            for (var round = 0; round < 6; round++, requests++)
            {
                // A page without a table entry gets the bare session pair. In the form built from
                // this, uid and ukey each keep their value 15 times in 16 (7/8, plus half of the
                // remaining 1/8), and other fields half the time.
                var known = MessageTable.Pages.ContainsKey(page) || MessageTable.Front.ContainsKey(page)
                    ? MessageTable.Form(page, p.Uid, p.Ukey)
                    : [new("uid", p.Uid.ToString(CultureInfo.InvariantCulture)), new("ukey", p.Ukey.ToString(CultureInfo.InvariantCulture))];
                // The session stays sound in most rounds, so the page's own checks are what is tried.
                var form = known.Select(f => f.Key is "uid" or "ukey" && random.Next(8) != 0 || random.Next(2) == 0
                    ? f : new KeyValuePair<string, string>(f.Key, Value(random))).ToList();
                // Only four ids exist, fuzz-0 to fuzz-3, so they come back across pages and rounds
                // and the handling of repeated request ids is tried as well.
                if (random.Next(4) == 0)
                    form.Add(new("req_id", "fuzz-" + random.Next(4).ToString(CultureInfo.InvariantCulture)));
                var reply = await server.PostAsync(page, form, folder);
                Assert.True(reply.Error() != 980, $"{page}: {reply.GetRawText()}");
            }
        }
        // Whole bodies damaged byte by byte: cut escapes, stray separators, broken UTF-8.
        using var soundForm = new FormUrlEncodedContent(MessageTable.Form("cs_game_end", p.Uid, p.Ukey));
        // One sound cs_game_end body is the base for each mutation, even when the result goes to
        // another page.
        var sound = await soundForm.ReadAsByteArrayAsync();
        // Separators, JSON punctuation and digits, then three bytes that break UTF-8: 0xff is
        // never valid, 0xc3 needs a following byte and 0x80 cannot begin a character.
        byte[] tokens = [.. Encoding.ASCII.GetBytes("&=%+[]{}\":,0123456789"), 0xff, 0xc3, 0x80];
        for (var round = 0; round < 150; round++, requests++)
        {
            var content = new ByteArrayContent(Brimfold.Engine.Tests.ByteMutator.Mutate(random, sound, tokens));
            // ByteArrayContent sets no content type of its own, so the form type is given by hand.
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            var (status, body) = await server.PostRawAsync("/game/" + catalog[random.Next(catalog.Length)] + ".php", content);
            // Refusals travel in the JSON error field, so even a damaged body must be answered
            // with status 200.
            Assert.Equal(200, status);
            using var doc = JsonDocument.Parse(body);
            Assert.NotEqual(980, doc.RootElement.GetProperty("error").GetInt32());
        }
        // Guards against a catalogue so short that the loops prove little: with the 150 mutated
        // bodies, it takes at least 59 pages (59 * 6 + 150 = 504).
        Assert.True(requests > 500);

        Assert.Equal(0, (await server.CallAsync("cs_item_info", p)).Error());
        // Counts players whose gold or rubies differ from the total in their newest ledger row for
        // those goods. Without such a row, coalesce compares the balance with itself, so that
        // player counts as balanced.
        Assert.Equal(0, server.Scalar("""
            SELECT count(*) FROM player p WHERE p.gold <> coalesce((SELECT total FROM ledger l WHERE l.uid = p.uid AND l.goods_type = 3 ORDER BY l.id DESC LIMIT 1), p.gold)
               OR p.ruby <> coalesce((SELECT total FROM ledger l WHERE l.uid = p.uid AND l.goods_type = 2 ORDER BY l.id DESC LIMIT 1), p.ruby)
            """));
    }
}
