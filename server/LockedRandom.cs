namespace Brimfold.Server;

/// <summary>
/// The draws' randomness, shared by the writer and the requests run ahead on readers: every draw takes a lock,
/// since <see cref="Random"/> itself is not safe to use from two threads at once.
/// </summary>
internal sealed class LockedRandom : Random
{
    private readonly Lock _lock = new();

    public LockedRandom(int seed) : base(seed) { }

    public LockedRandom() { }

    public override int Next() { lock (_lock) return base.Next(); }

    public override int Next(int maxValue) { lock (_lock) return base.Next(maxValue); }

    public override int Next(int minValue, int maxValue) { lock (_lock) return base.Next(minValue, maxValue); }

    public override long NextInt64() { lock (_lock) return base.NextInt64(); }

    public override long NextInt64(long maxValue) { lock (_lock) return base.NextInt64(maxValue); }

    public override long NextInt64(long minValue, long maxValue) { lock (_lock) return base.NextInt64(minValue, maxValue); }

    public override double NextDouble() { lock (_lock) return base.NextDouble(); }

    public override float NextSingle() { lock (_lock) return base.NextSingle(); }

    public override void NextBytes(byte[] buffer) { lock (_lock) base.NextBytes(buffer); }

    public override void NextBytes(Span<byte> buffer) { lock (_lock) base.NextBytes(buffer); }
}
