/*
 * Checks that PlayerQueue admits one request at a time per player, without blocking other players.
 */
using Brimfold.Server.Pages;

namespace Brimfold.Server.Tests;

public sealed class PlayerQueueTests
{
    [Fact]
    public async Task One_players_requests_wait_in_turn_and_other_players_do_not_wait()
    {
        var queue = new PlayerQueue();
        var first = await queue.EnterAsync(7);
        var second = queue.EnterAsync(7).AsTask();
        var other = queue.EnterAsync(8).AsTask();

        Assert.True(other.IsCompleted);
        // The second entry for player 7 stays pending until the first one is disposed.
        Assert.False(second.IsCompleted);
        (await other).Dispose();
        first.Dispose();
        (await second.WaitAsync(TimeSpan.FromSeconds(5))).Dispose();
        // A player without requests in flight leaves nothing behind.
        Assert.Equal(0, queue.Count);
    }
}
