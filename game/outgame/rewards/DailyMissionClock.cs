namespace Brimfold.OutGame;

/// <summary>
/// The mission day's clock: missions start again at 16:00 UTC (midnight at UTC+8), the instant the server resets
/// its counters.
/// </summary>
public static class DailyMissionClock
{
    public static readonly TimeSpan ResetTimeOfDay = TimeSpan.FromHours(16);

    /// <summary>Time from <paramref name="utc"/> to the next reset, from zero (at the reset) to under a day.</summary>
    public static TimeSpan UntilReset(DateTime utc)
    {
        var rest = (ResetTimeOfDay - utc.TimeOfDay).Ticks % TimeSpan.TicksPerDay;
        return TimeSpan.FromTicks(rest < 0 ? rest + TimeSpan.TicksPerDay : rest);
    }

    /// <summary>True when the reset passed between two readings: the hours left went from 0 to 23.</summary>
    public static bool ResetPassed(int previousHours, int hoursLeft) => previousHours == 0 && hoursLeft == 23;
}
