/*
 * Sends a server's Debug log to a string by redirecting the console, makes three calls, one of
 * them refused, and checks that the refusal is logged by page and code while keys, ids and posted
 * texts are absent.
 */
using Microsoft.Extensions.Logging;

namespace Brimfold.Server.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task The_log_names_pages_and_codes_but_no_field_value()
    {
        var original = Console.Out;
        var captured = new StringWriter();
        // Console.Out is shared by the whole process, so the finally block puts it back even when
        // a call throws.
        Console.SetOut(captured);
        Player p;
        try
        {
            // Leaving this block disposes the server before the captured text is read.
            await using (var server = await TestServer.StartAsync(o => o.LogLevel = LogLevel.Debug))
            {
                p = await server.NewGuestAsync();
                // A ukey one off the real one gets the refusal with 6 asserted below.
                await server.CallAsync("cs_item_info", p with { Ukey = p.Ukey + 1 });
                await server.CallAsync("cs_check_d", p, ("code", "secret-diagnostic-text"), ("playerid", "player-secret"));
                await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
            }
        }
        finally
        {
            Console.SetOut(original);
        }
        var log = captured.ToString();
        Assert.Contains("cs_item_info refused with 6", log, StringComparison.Ordinal);
        foreach (var secret in new[] { p.Ukey.ToString(System.Globalization.CultureInfo.InvariantCulture), p.IdpId, p.PlayerId, "secret-diagnostic-text", "player-secret" })
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
    }
}
