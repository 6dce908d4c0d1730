namespace Brimfold.Server.Rules;

/// <summary>
/// Hearts come back one per <c>heart_charge_time</c> seconds while fewer than <see cref="RechargeCap"/>
/// are held. The store keeps the count and the moment the running recharge period began (0 = none);
/// the count is brought up to date before it is read or spent.
/// </summary>
internal static class HeartRules
{
    /// <summary>Recharge stops at this many hearts; bought or gifted hearts may go above it.</summary>
    public const int RechargeCap = 5;

    /// <summary>Hearts and recharge start after the periods passed by <paramref name="now"/>.</summary>
    public static (int Heart, long Clock) Settle(int heart, long clock, long now, int chargeSeconds)
    {
        if (heart >= RechargeCap || clock <= 0)
            return (heart, heart >= RechargeCap ? 0 : clock > 0 ? clock : now);
        var periods = Math.Max(0, (now - clock) / chargeSeconds);
        var grown = (int)Math.Min(RechargeCap, heart + periods);
        return grown >= RechargeCap ? (grown, 0) : (grown, clock + periods * chargeSeconds);
    }

    /// <summary>Seconds until the next heart comes back; 0 when none is recharging.</summary>
    public static int SecondsToNext(int heart, long clock, long now, int chargeSeconds)
        => heart >= RechargeCap || clock <= 0 ? 0 : (int)Math.Max(1, chargeSeconds - (now - clock));

    /// <summary>The recharge start after a spend that left <paramref name="heartAfter"/>.</summary>
    public static long ClockAfterSpend(int heartAfter, long clockBefore, long now)
        => heartAfter >= RechargeCap ? 0 : clockBefore > 0 ? clockBefore : now;
}
