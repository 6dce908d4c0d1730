namespace Brimfold.Server.Tests;

/// <summary>Every page that needs a session, driven from the message table: a bad session key changes nothing.</summary>
/// <remarks>A class of its own so that it runs beside the other page table tests.</remarks>
public sealed class SessionKeyTests
{
    public static TheoryData<string> SessionPages() => new(MessageTable.SessionPages.Order());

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
}
