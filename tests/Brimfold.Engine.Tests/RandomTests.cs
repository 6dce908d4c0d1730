/*
 * Draws from GameRandom over many rounds to check its bounds, and seeds it first wherever the
 * outcome depends on a sequence. Integer ranges leave out the upper bound, while real ranges may
 * include both ends.
 */
namespace Brimfold.Engine.Tests;

public sealed class RandomTests : EngineTestBase
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(0, 100000)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_draws_stay_below_the_upper_bound(int min, int max)
    {
        GameRandom.InitState(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = GameRandom.Range(min, max);
            // InRange accepts both ends, so the exclusive upper bound becomes max - 1.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Narrow ranges must also yield every value: (-2, 2) has four. The subtraction is done in
        // long because int.MaxValue - int.MinValue would wrap to -1 in int and wrongly pass as
        // narrow.
        if ((long)max - min <= 4)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void Equal_or_reversed_integer_bounds_give_the_lower_one()
    {
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 1));
    }

    [Fact]
    public void Real_draws_stay_within_both_bounds_and_equal_bounds_give_that_bound()
    {
        GameRandom.InitState(7);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        GameRandom.InitState(123);
        // ToArray draws the numbers now. Left lazy, they would be drawn only during the
        // comparison, after the second seeding.
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.InitState(123);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)));
    }
}
