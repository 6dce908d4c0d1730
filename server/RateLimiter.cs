using System.Collections.Concurrent;

namespace Brimfold.Server;

/// <summary>Token buckets by key (an address or a player), refilled by the server clock.</summary>
internal sealed class RateLimiter(TimeProvider clock)
{
    private const int MaxBuckets = 100_000;

    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);

    public bool TryTake(string key, double perSecond, int burst) => Use(key, perSecond, burst, take: true);

    /// <summary>Whether <see cref="TryTake"/> would refuse now, without taking anything.</summary>
    public bool IsExhausted(string key, double perSecond, int burst) => !Use(key, perSecond, burst, take: false);

    private bool Use(string key, double perSecond, int burst, bool take)
    {
        var now = clock.GetTimestamp() / (double)clock.TimestampFrequency;
        // Keys come from outside; a flood of fresh keys must not grow the table without bound.
        if (_buckets.Count > MaxBuckets)
            _buckets.Clear();
        var bucket = _buckets.GetOrAdd(key, _ => new Bucket(burst, now));
        lock (bucket)
        {
            bucket.Tokens = Math.Min(burst, bucket.Tokens + (now - bucket.Stamp) * perSecond);
            bucket.Stamp = now;
            if (bucket.Tokens < 1)
                return false;
            if (take)
                bucket.Tokens -= 1;
            return true;
        }
    }

    private sealed class Bucket(double tokens, double stamp)
    {
        public double Tokens = tokens;
        public double Stamp = stamp;
    }
}
