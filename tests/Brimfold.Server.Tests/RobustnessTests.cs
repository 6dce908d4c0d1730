/*
 * Sends a test server broken, oversized, too frequent or wrongly keyed requests over HTTP and
 * checks the error code in the reply. Each test starts its own server, so an allowance used up in
 * one test cannot affect another. The tests of limits refill at 0.001 a second, which is one
 * request in 1,000 seconds, so the burst is in effect the whole allowance and the expected codes
 * can be counted request by request. For that reason the order and number of calls inside those
 * tests matter: an extra call can use the allowance that a later assertion counts on.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Brimfold.Server.Tests;

public sealed class RobustnessTests
{
    /// <summary>
    /// Mixes the edges of a 32-bit integer (2147483647 fits, 2147483648 does not), other ways to
    /// write a number, JSON of the wrong shape or with odd entries, and text that is long or deeply
    /// nested. The entries are picked by index from a seeded generator, so adding, removing or
    /// moving one changes the forms the random test sends.
    /// </summary>
    private static readonly string[] Garbage =
    [
        "", "-1", "0", "1", "2147483647", "2147483648", "-2147483649", "99999999999999999999", "1e3", "0x10", " 1", "abc",
        "null", "[]", "[{}]", "{}", "[1,2,3]", """[{"item_midx":-5,"vol":1}]""", """[{"item_midx":110010,"vol":9}]""",
        """[{"block_midx":"a"}]""", "[[[[[[[[[[]]]]]]]]]]", "'; DROP TABLE player; --", "../../etc/passwd", "\u0000", "é✓",
        new string('9', 300), new string('[', 2000),
    ];

    [Fact]
    public async Task Seeded_random_forms_never_get_a_server_fault()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        // The fixed seed repeats the same run, so a failing form can be produced again. All draws
        // below share this one sequence, and an added or moved draw changes every form after it.
        var random = new Random(20260301);
        // Sorted so that an index means the same page on each run, whatever order the tables list
        // their keys in.
        var pages = MessageTable.Pages.Keys.Concat(MessageTable.Front.Keys).Order().ToArray();
        for (var i = 0; i < 600; i++)
        {
            var page = pages[random.Next(pages.Length)];
            var form = MessageTable.Form(page, p.Uid, p.Ukey);
            // Replaces about one field in three. ToList makes all the index draws before the first
            // value is drawn, which keeps the sequence of draws easy to follow.
            foreach (var index in Enumerable.Range(0, form.Count).Where(_ => random.Next(3) == 0).ToList())
                form[index] = new(form[index].Key, Garbage[random.Next(Garbage.Length)]);
            // The count is checked because an empty form has nothing at index 0 and RemoveAt would
            // throw.
            if (random.Next(5) == 0 && form.Count > 0)
                form.RemoveAt(random.Next(form.Count));
            if (random.Next(7) == 0)
                form.Add(new("field" + random.Next(3), Garbage[random.Next(Garbage.Length)]));
            var folder = MessageTable.Front.ContainsKey(page) ? "/front_server/" : "/game/";
            var reply = await server.PostAsync(page, form, folder);
            // Other codes pass, because a garbled form may be refused or may happen to be valid;
            // only 980, the server fault, fails the test.
            Assert.NotEqual(980, reply.Error());
        }
        // The session survived the storm.
        Assert.Equal(0, (await server.CallAsync("cs_item_info", p)).Error());
    }

    /// <summary>
    /// Two cases repeat a field with the very same value (uid=1 twice, os=0 twice) and still expect
    /// 3, so a repeat is refused even when it is harmless. The %zz case is not a valid escape and
    /// carries neither uid nor ukey, and is answered 6.
    /// </summary>
    [Theory]
    [InlineData("/game/cs_no_such_page.php", "uid=1&ukey=2", 1)]
    [InlineData("/game/cs_item_info.php", "uid=1&uid=1&ukey=2", 3)]
    [InlineData("/game/cs_item_info.php", "%zz=1", 6)]
    [InlineData("/front_server/cs_version.php", "version=0.1.0&os=0&nation=KR&lang=1&os=0", 3)]
    public async Task Malformed_requests_get_an_error_reply(string path, string body, int code)
    {
        await using var server = await TestServer.StartAsync();
        var content = new StringContent(body, Encoding.UTF8);
        // StringContent labels its body text/plain unless told otherwise, so the type is replaced
        // to have it read as a form.
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        var (status, text) = await server.PostRawAsync(path, content);
        // Errors travel in the body; the HTTP status stays 200 even for a page that does not
        // exist.
        Assert.Equal(200, status);
        Assert.Contains($"\"error\":{code}", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_body_over_64_KiB_gets_an_error_reply()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        // The limit is 65,536 bytes, so the 70,000 characters of this one field pass it whatever
        // else the form holds.
        var form = MessageTable.Form("cs_check_d", p.Uid, p.Ukey, new Dictionary<string, string> { ["code"] = new string('x', 70_000) });
        var (status, text) = await server.PostRawAsync("/game/cs_check_d.php", new FormUrlEncodedContent(form));
        Assert.Equal(200, status);
        Assert.Contains("\"error\":8", text, StringComparison.Ordinal);
        // Without a length up front the body is cut off at the limit just the same.
        var chunked = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("uid=1&ukey=1&code=" + new string('y', 70_000))));
        chunked.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/game/cs_check_d.php") { Content = chunked };
        // A memory stream has a known length, so without this flag the client would send a
        // Content-Length and this half would only repeat the first.
        request.Headers.TransferEncodingChunked = true;
        using var response = await server.Http.SendAsync(request);
        // The uid and key in this body are made up, so 8 rather than 6 shows that the size is
        // judged before the session.
        Assert.Contains("\"error\":8", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Log_in_and_mutating_pages_are_rate_limited_per_address_and_per_player()
    {
        await using var server = await TestServer.StartAsync(o => o.Limits = new RateLimitOptions
        {
            LoginPerAddressPerSecond = 0.001, LoginPerAddressBurst = 3,
            MutatingPerPlayerPerSecond = 0.001, MutatingPerPlayerBurst = 2,
        });
        var p = await server.NewGuestAsync();
        // With the log-in above, these two use up the address's burst of three, so the fourth one
        // below is refused.
        await server.NewGuestAsync();
        await server.NewGuestAsync();
        var refused = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string> { ["command"] = "1" }));
        Assert.Equal(1, refused.Error());

        // ToList starts all three calls before any is awaited, so they compete for a burst of two.
        // Which one loses is not fixed, hence the sort before the codes are compared.
        var settings = Enumerable.Range(0, 3).Select(_ => server.CallAsync("cs_settings_set", p, ("music", "0"))).ToList();
        var codes = (await Task.WhenAll(settings)).Select(r => r.Error()).Order().ToArray();
        Assert.Equal([0, 0, 1], codes);
        // Reads are not limited.
        Assert.Equal(0, (await server.CallAsync("cs_item_info", p)).Error());
    }

    [Fact]
    public async Task Wrong_keys_from_twenty_addresses_stop_being_checked_and_the_owner_plays_on()
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            // Must come first: it replaces the whole options object, and the lines after it
            // tighten only the limits under test.
            o.Limits = RateLimitOptions.Unlimited();
            o.Limits.SessionFailuresPerAccountPerSecond = 0.001;
            o.Limits.SessionFailuresPerAccountBurst = 3;
            o.Limits.SessionFailuresPerAddressPerSecond = 0.001;
            // Each address sends three guesses, fewer than its burst of five, so it is the
            // account's burst of three that runs out.
            o.Limits.SessionFailuresPerAddressBurst = 5;
            // Kept short because 57 of the 60 guesses end in a busy reply, one after the other; at
            // 300 milliseconds each they would add about 17 seconds.
            o.Limits.BusyReplyDelay = TimeSpan.FromMilliseconds(20);
        });
        var victim = await server.NewGuestAsync();
        var attackers = Enumerable.Range(2, 20).Select(i => server.From($"127.0.0.{i}")).ToList();
        // A player who logged in at one of the attackers' addresses.
        var neighbour = await server.NewGuestAsync(attackers[0]);
        var codes = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            foreach (var attacker in attackers)
            {
                // XOR with a number other than zero always changes the key. The numbers are 1 to
                // 20, 121 to 140 and 241 to 260, so no guess is sent twice.
                var guess = MessageTable.Form("cs_item_info", victim.Uid, victim.Ukey ^ (round * 100 + codes.Count + 1));
                codes.Add((await TestServer.PostAsync(attacker, "cs_item_info", guess)).Error());
            }
            // The owner is never answered 6 and its key keeps working.
            Assert.Equal(0, (await server.CallAsync("cs_item_info", victim)).Error());
        }
        // Three wrong keys were checked; past them nothing is checked from elsewhere, so a guess learns nothing.
        Assert.Equal(3, codes.Count(c => c == 6));
        Assert.All(codes.Skip(3), c => Assert.Equal(1, c));
        var right = MessageTable.Form("cs_item_info", victim.Uid, victim.Ukey);
        // Even the right key gets 1 from an address the owner has not used, the same answer as a
        // wrong one.
        Assert.Equal(1, (await TestServer.PostAsync(attackers[5], "cs_item_info", right)).Error());
        // The stored key is still the one given at log-in, so the guesses did not cause it to be
        // replaced.
        Assert.Equal(victim.Ukey, server.Scalar($"SELECT ukey FROM account WHERE uid = {victim.Uid}"));
        // The neighbour plays on at its own address, and its key is checked there.
        Assert.Equal(0, (await TestServer.PostAsync(attackers[0], "cs_item_info", MessageTable.Form("cs_item_info", neighbour.Uid, neighbour.Ukey))).Error());
        // A log in from a new address makes it the owner's.
        using var travel = server.From("127.0.0.40");
        var login = await TestServer.PostAsync(travel, "cs_account_process", MessageTable.Form("cs_account_process", victim.Uid, 0, new Dictionary<string, string>
        {
            ["command"] = "0", ["playerid"] = victim.PlayerId, ["idpid"] = victim.IdpId,
        }));
        Assert.Equal(0, login.Error());
        // The key comes from the log-in reply, since the one held in victim dates from before that
        // log-in.
        Assert.Equal(0, (await TestServer.PostAsync(travel, "cs_item_info", MessageTable.Form("cs_item_info", victim.Uid, login.Int("ukey")))).Error());
        foreach (var attacker in attackers)
            attacker.Dispose();
    }

    /// <summary>
    /// {0} stands for the number, so for 7 the entries give +7, 07, 007 and so on. The last two
    /// hold no {0}: they are a digit one from another script and a full-width one, and come out the
    /// same whatever the number is.
    /// </summary>
    public static TheoryData<string> OtherSpellings() => new("+{0}", "0{0}", "00{0}", " {0}", "{0} ", "{0}.0", "\u0661", "\uff11");

    [Theory]
    [MemberData(nameof(OtherSpellings))]
    public async Task A_number_has_one_spelling_so_no_other_spelling_dodges_a_limit(string spelling)
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.Limits = RateLimitOptions.Unlimited();
            o.Limits.RequestsPerSessionPerSecond = 0.001;
            o.Limits.RequestsPerSessionBurst = 4;
            o.Limits.SessionFailuresPerAccountPerSecond = 0.001;
            o.Limits.SessionFailuresPerAccountBurst = 2;
            o.Limits.BusyReplyDelay = TimeSpan.FromMilliseconds(20);
        });
        string Spell(int n) => string.Format(CultureInfo.InvariantCulture, System.Text.RegularExpressions.Regex.Unescape(spelling), n);
        var p = await server.NewGuestAsync();
        using var elsewhere = server.From("127.0.0.9");
        // Another spelling of the uid or the key is no session at all, and of a field value a refusal.
        Assert.Equal(6, (await server.PostAsync("cs_item_info", [new("uid", Spell(p.Uid)), new("ukey", Text(p.Ukey))])).Error());
        Assert.Equal(6, (await server.PostAsync("cs_item_info", [new("uid", Text(p.Uid)), new("ukey", Spell(p.Ukey))])).Error());
        // The session is right here, so the bad field value gives 3 instead of 6, and the request
        // counts against the session's burst of four.
        Assert.Equal(3, (await server.CallAsync("cs_game_start", p, ("stage_idx", Spell(1)))).Error());
        // Guesses in another spelling are refused before any check, and the plain ones are counted on the account.
        for (var i = 1; i <= 4; i++)
        {
            Assert.Equal(6, (await TestServer.PostAsync(elsewhere, "cs_item_info", [new("uid", Spell(p.Uid)), new("ukey", Text(p.Ukey ^ i))])).Error());
            // The burst is two, so plain guesses 1 and 2 are checked and get 6, while 3 and 4 get
            // 1. Had the misspelled posts been counted as well, the second plain guess would
            // already be refused.
            Assert.Equal(i <= 2 ? 6 : 1, (await TestServer.PostAsync(elsewhere, "cs_item_info", [new("uid", Text(p.Uid)), new("ukey", Text(p.Ukey ^ i))])).Error());
        }
        // The session's allowance is the number's, whatever else was posted.
        for (var i = 0; i < 3; i++)
            Assert.Equal(0, (await server.CallAsync("cs_item_info", p)).Error());
        // The burst of four went to the cs_game_start call above and the three reads, so this
        // fifth request is refused.
        Assert.Equal(1, (await server.CallAsync("cs_item_info", p)).Error());
        // The session's allowance is spent, yet the answer is 6 and not 1: a misspelled uid is
        // turned away before any allowance is looked at.
        Assert.Equal(6, (await server.PostAsync("cs_item_info", [new("uid", Spell(p.Uid)), new("ukey", Text(p.Ukey))])).Error());
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task Every_page_of_a_session_is_limited_and_nobody_else_can_use_up_that_allowance()
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.Limits = RateLimitOptions.Unlimited();
            o.Limits.RequestsPerSessionPerSecond = 0.001;
            o.Limits.RequestsPerSessionBurst = 5;
            o.Limits.BusyReplyDelay = TimeSpan.FromMilliseconds(300);
        });
        var flooder = await server.NewGuestAsync();
        var victim = await server.NewGuestAsync();
        // Posts under the victim's uid with wrong keys draw on no allowance of the victim's.
        for (var i = 1; i <= 10; i++)
            Assert.Equal(6, (await server.CallAsync("cs_item_info", victim with { Ukey = victim.Ukey ^ i })).Error());
        // Uses up the burst of five exactly, so the next call is the first to be refused.
        for (var i = 0; i < 5; i++)
            Assert.Equal(0, (await server.CallAsync("cs_friend_invite_list", flooder)).Error());
        // Taken before the request is sent, so the measured time includes the round trip. The
        // check asks for 250 of the 300 milliseconds to leave room for coarse timers.
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var refused = await server.CallAsync("cs_friend_invite_list", flooder);
        Assert.Equal((1, "busy"), (refused.Error(), refused.GetProperty("msg").GetString()));
        // The refusal is held back, so a sender that asks again at once cannot spin.
        Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started) >= TimeSpan.FromMilliseconds(250));
        // Ten wrong-key posts are twice the burst of five, so this would be refused if they had
        // drawn on the victim's allowance.
        Assert.Equal(0, (await server.CallAsync("cs_item_info", victim)).Error());
    }
}
