using Brimfold.Server.MasterData;
namespace Brimfold.Server.Tests;

public sealed class ConcurrencyTests
{
    [Fact]
    public async Task Concurrent_spends_never_drive_a_balance_negative()
    {
        await using var server = await TestServer.StartAsync(o => o.Seed.Ruby = 10);
        var p = await server.NewGuestAsync();
        // 10 rubies buy three bombs at 3 each; 40 buyers race for them.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ =>
            server.CallAsync("cs_item_buy", p, ("shop_idx", SampleMasterData.ShopRubyBomb.ToString(System.Globalization.CultureInfo.InvariantCulture)))));
        Assert.Equal(3, replies.Count(r => r.Error() == 0));
        Assert.All(replies.Where(r => r.Error() != 0), r => Assert.Equal(23, r.Error()));
        var bombs = (await server.CallAsync("cs_item_info", p)).GetProperty("item_info").EnumerateArray()
            .Single(i => i.Int("item_midx") == SampleMasterData.BombItem).Int("vol");
        Assert.Equal(1 + 3, bombs);
        var heartBuys = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.CallAsync("cs_heart_buy", p, ("heart", "1"))));
        Assert.Equal(0, heartBuys.Count(r => r.Error() == 0));
    }

    [Fact]
    public async Task Concurrent_starts_spend_each_heart_once()
    {
        await using var server = await TestServer.StartAsync();
        var p = await server.NewGuestAsync();
        var starts = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => server.CallAsync("cs_game_start", p, ("stage_idx", "1"))));
        Assert.Equal(5, starts.Count(r => r.Error() == 0));
        Assert.Equal(0, (await server.CallAsync("cs_heart_info", p)).Int("heart"));
    }
}
