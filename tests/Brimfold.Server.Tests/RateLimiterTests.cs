/*
 * Checks on a hand-driven clock that an emptied bucket stays empty while over 100,000 other keys
 * pass through the limiter.
 */
namespace Brimfold.Server.Tests;

public sealed class RateLimiterTests
{
    [Fact]
    public void A_flood_of_fresh_keys_does_not_refill_a_bucket_that_is_being_drained()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var limiter = new RateLimiter(clock);
        // The last argument is the bucket's size, so three takes empty it.
        for (var i = 0; i < 3; i++)
            Assert.True(limiter.TryTake("session:1", 0.001, 3));
        Assert.True(limiter.IsExhausted("session:1", 0.001, 3));
        // More keys than the table keeps, each one used once and soon full again.
        for (var i = 0; i < 100_010; i++)
            limiter.TryTake("addr:" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1, 5);
        clock.Advance(TimeSpan.FromSeconds(10));
        // One more new key after the clock has moved, when idle buckets have had time to refill.
        limiter.TryTake("addr:new", 1, 5);

        Assert.True(limiter.IsExhausted("session:1", 0.001, 3));
        // An explicit reset makes the bucket usable again.
        limiter.Reset("session:1");
        Assert.False(limiter.IsExhausted("session:1", 0.001, 3));
    }
}
