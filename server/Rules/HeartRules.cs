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

    /// <summary>
    /// Hearts and recharge start after a won stage gives back the heart its start took; <paramref name="heart"/> and
    /// <paramref name="clock"/> are settled to now, <paramref name="leftByStart"/> is the count that start left. A start
    /// that left fewer than the cap set the recharge running, which may have refilled that very heart during the play:
    /// the give-back then stops at the cap, so the heart does not come back twice. A start that left the cap or more
    /// ran no recharge; its heart comes back up to the count before the start (or the reward cap, if more). The running
    /// recharge period keeps its start, so the countdown goes on where it was; at the cap it stops.
    /// </summary>
    public static (int Heart, long Clock) GiveBack(int heart, long clock, int leftByStart)
    {
        var limit = leftByStart < RechargeCap ? RechargeCap : Math.Max(GoodsCaps.Heart, leftByStart + 1);
        var after = Math.Max(heart, Math.Min(heart + 1, limit));
        return (after, after >= RechargeCap ? 0 : clock);
    }

    /// <summary>The recharge start after a spend that left <paramref name="heartAfter"/>.</summary>
    public static long ClockAfterSpend(int heartAfter, long clockBefore, long now)
        => heartAfter >= RechargeCap ? 0 : clockBefore > 0 ? clockBefore : now;
}
