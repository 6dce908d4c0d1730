using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>A player's hearts brought up to date, and whether a start costs one right now.</summary>
internal readonly record struct Hearts(int Count, long Clock, int SecondsToNext, int UnlimitedSeconds)
{
    public static Hearts Of(PlayerRow player, long now, int chargeSeconds)
    {
        var (count, clock) = HeartRules.Settle(player.heart, player.heart_clock, now, chargeSeconds);
        return new Hearts(count, clock, HeartRules.SecondsToNext(count, clock, now, chargeSeconds),
            (int)Math.Clamp(player.unlimit_heart_end - now, 0, int.MaxValue));
    }
}
