using Brimfold.Engine;
namespace Brimfold.OutGame;

/// <summary>
/// The calendar clock of the player state (notices, day marks, invitation pacing). Tests set a provider of
/// their own; game logic never reads the system clock directly.
/// </summary>
public static class WallClock
{
    static WallClock() => ProcessState.Register(nameof(WallClock), () => Provider = TimeProvider.System);

    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Provider.LocalTimeZone);

    public static DateTime ToLocal(DateTime utc) =>
        utc == DateTime.MinValue || utc == DateTime.MaxValue ? utc : TimeZoneInfo.ConvertTimeFromUtc(utc, Provider.LocalTimeZone);
}
