/*
 * Checks the HandOff queue and its consumer: items leave in order and in limited batches, the
 * consumer ends after Complete, and its exception reaches whoever awaits the task.
 */
using Brimfold.Server.Storage;

namespace Brimfold.Server.Tests;

public sealed class StoreHandOffTests
{
    [Fact]
    public async Task The_consumer_takes_items_in_order_in_batches_and_ends_once_completed_and_drained()
    {
        var handOff = new HandOff<int>();
        var taken = new List<List<int>>();
        var consumer = HandOff<int>.Consume("test consumer", () =>
        {
            var batch = new List<int>();
            while (handOff.Take(batch, 3))
            {
                // The list itself is kept, so the next Take needs a new one.
                taken.Add(batch);
                batch = [];
            }
        });
        for (var i = 0; i < 10; i++)
            Assert.True(handOff.TryAdd(i));
        handOff.Complete();
        await consumer.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(handOff.TryAdd(10));
        Assert.Equal(Enumerable.Range(0, 10), taken.SelectMany(b => b));
        // Batch sizes depend on timing, so only the bounds are checked: never empty and never
        // above the 3 passed to Take.
        Assert.All(taken, b => Assert.InRange(b.Count, 1, 3));
    }

    [Fact]
    public async Task A_consumer_that_throws_faults_its_task()
    {
        var consumer = HandOff<int>.Consume("test consumer", () => throw new InvalidOperationException("broken"));
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => consumer.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal("broken", error.Message);
    }
}
