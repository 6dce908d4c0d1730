namespace Brimfold.Engine;

/// <summary>
/// The process-wide random source: seedable, so tests and replays can pin draws. Integer draws exclude the
/// upper bound; real draws include both bounds.
/// </summary>
public static class GameRandom
{
    private static Xoshiro _state = new(Environment.TickCount64);

    // A reset gives an unseeded stream, as a fresh process has; replays seed it with InitState.
    static GameRandom() => ProcessState.Register(nameof(GameRandom), () => _state = new Xoshiro(Environment.TickCount64));

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(long seed) => _state = new Xoshiro(seed);

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(_state.Next() % span));
    }

    /// <summary>A real number in [min, max], both bounds included.</summary>
    public static float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 so that 1.0 itself can be drawn.
        var unit = (float)((_state.Next() >> 40) / (double)((1 << 24) - 1));
        return min + ((max - min) * unit);
    }

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    private struct Xoshiro
    {
        private ulong _s0, _s1, _s2, _s3;

        public Xoshiro(long seed)
        {
            var x = (ulong)seed;
            _s0 = SplitMix(ref x);
            _s1 = SplitMix(ref x);
            _s2 = SplitMix(ref x);
            _s3 = SplitMix(ref x);
        }

        private static ulong SplitMix(ref ulong x)
        {
            var z = x += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        public ulong Next()
        {
            var result = ulong.RotateLeft(_s1 * 5, 7) * 9;
            var t = _s1 << 17;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = ulong.RotateLeft(_s3, 45);
            return result;
        }
    }
}
