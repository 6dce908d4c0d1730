using System.Collections.Concurrent;

namespace Brimfold.Server;

/// <summary>Token buckets by key (an address or a player), refilled by the server clock.</summary>
internal sealed class RateLimiter(TimeProvider clock)
{
    private const int MaxBuckets = 100_000;

    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private double _prunedAt = double.NegativeInfinity;

    // The table's size, kept apart: ConcurrentDictionary.Count takes every lock of the table, and every
    // request asks for it.
    private int _count;

    public bool TryTake(string key, double perSecond, int burst) => Use(key, perSecond, burst, take: true);

    /// <summary>Whether <see cref="TryTake"/> would refuse now, without taking anything.</summary>
    public bool IsExhausted(string key, double perSecond, int burst) => !Use(key, perSecond, burst, take: false);

    /// <summary>Gives one token back to a key (up to its burst), e.g. for a check that turned out right.</summary>
    public void Give(string key)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
            return;
        lock (bucket)
            bucket.Tokens = Math.Min(bucket.Burst, bucket.Tokens + 1);
    }

    /// <summary>Gives a key its whole burst again.</summary>
    public void Reset(string key) => Remove(key);

    private void Remove(string key)
    {
        if (_buckets.TryRemove(key, out _))
            Interlocked.Decrement(ref _count);
    }

    private bool Use(string key, double perSecond, int burst, bool take)
    {
        var now = clock.GetTimestamp() / (double)clock.TimestampFrequency;
        // Keys come from outside; a flood of fresh keys must not grow the table without bound. Only
        // buckets that have filled up again go: dropping one that is being drained would hand its
        // owner a fresh allowance.
        if (Volatile.Read(ref _count) > MaxBuckets && now - Interlocked.CompareExchange(ref _prunedAt, 0, 0) >= 1)
            Prune(now);
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            var fresh = new Bucket(burst, now);
            bucket = _buckets.GetOrAdd(key, fresh);
            if (ReferenceEquals(bucket, fresh))
                Interlocked.Increment(ref _count);
        }
        lock (bucket)
        {
            bucket.Burst = burst;
            bucket.PerSecond = perSecond;
            bucket.Tokens = Math.Min(burst, bucket.Tokens + (now - bucket.Stamp) * perSecond);
            bucket.Stamp = now;
            if (bucket.Tokens < 1)
                return false;
            if (take)
                bucket.Tokens -= 1;
            return true;
        }
    }

    private void Prune(double now)
    {
        // At most once a second: a table of buckets that are all being drained stays as it is, and a
        // walk over it on every request would be a cost of its own.
        Interlocked.Exchange(ref _prunedAt, now);
        foreach (var (key, bucket) in _buckets)
        {
            lock (bucket)
            {
                if (bucket.Tokens + (now - bucket.Stamp) * bucket.PerSecond >= bucket.Burst)
                    Remove(key);
            }
        }
    }

    private sealed class Bucket(double tokens, double stamp)
    {
        public double Tokens = tokens;
        public double Stamp = stamp;
        public double PerSecond;
        public int Burst;
    }
}
