using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The backdrop's own random draws (decor pauses, which animals stand where), kept apart from the game's sequence
/// so a seeded play deals the same blocks whatever the decor does. It starts from the clock, so each play shows
/// its own pair of animals. Same bounds as the game's: integers exclude the upper bound, reals include both.
/// </summary>
public static class DecorRandom
{
    private const ulong Seed = 0x9E3779B97F4A7C15UL;

    private static ulong _state = FromClock();

    static DecorRandom() => ProcessState.Register(nameof(DecorRandom), () => _state = FromClock());

    private static ulong FromClock() => (Seed ^ (ulong)Environment.TickCount64 ^ (ulong)System.Diagnostics.Stopwatch.GetTimestamp()) | 1UL;

    /// <summary>Restarts the decor's sequence from a seed (a test that needs one pair of animals).</summary>
    public static void InitState(long seed) => _state = (Seed ^ (ulong)seed) | 1UL;

    public static int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public static float Range(float min, float max) => min + ((max - min) * (float)((Next() >> 40) / (double)((1 << 24) - 1)));

    // xorshift64*: small, fast and plenty for decor.
    private static ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }
}
