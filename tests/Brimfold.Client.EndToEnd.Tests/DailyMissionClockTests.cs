/*
 * Holds the client's DailyMissionClock against the server's DailyMissions.Day at fixed UTC
 * instants, so a change of the reset time on one side alone fails here. The second theory covers
 * how the client notices, from two readings of the hours left, that a reset has passed.
 */
using Brimfold.OutGame;
using Brimfold.Server.Rules;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>The client's reset countdown and the server's mission day turn over at the same instant.</summary>
public sealed class DailyMissionClockTests
{
    [Theory]
    [InlineData("2026-03-03T15:59:00Z", 0, 1, false)]
    [InlineData("2026-03-03T16:00:00Z", 0, 0, true)]
    [InlineData("2026-03-03T16:01:00Z", 23, 59, false)]
    [InlineData("2026-03-03T20:00:00Z", 20, 0, false)]
    [InlineData("2026-03-04T00:00:00Z", 16, 0, false)]
    public void The_countdown_ends_where_the_servers_mission_day_changes(string at, int hours, int minutes, bool dayJustBegan)
    {
        // AdjustToUniversal keeps the parsed time in UTC; a local time could make the zero-offset
        // DateTimeOffset below throw.
        var utc = DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var left = DailyMissionClock.UntilReset(utc);
        Assert.Equal((hours, minutes), ((int)left.TotalHours, left.Minutes));

        long Unix(DateTime t) => new DateTimeOffset(t, TimeSpan.Zero).ToUnixTimeSeconds();
        var now = Unix(utc);
        // The day has just begun when the second before belongs to another one, as at 16:00:00
        // UTC.
        Assert.Equal(dayJustBegan, DailyMissions.Day(now) != DailyMissions.Day(now - 1));
        // The countdown's end is the first second of the server's next mission day.
        var end = Unix(utc + (left == TimeSpan.Zero ? TimeSpan.FromDays(1) : left));
        Assert.Equal(DailyMissions.Day(now) + 1, DailyMissions.Day(end));
        Assert.Equal(DailyMissions.Day(now), DailyMissions.Day(end - 1));
    }

    [Theory]
    [InlineData(0, 23, true)]
    [InlineData(1, 0, false)]
    [InlineData(23, 23, false)]
    [InlineData(0, 0, false)]
    public void The_status_is_asked_again_when_the_hours_left_jump_from_0_to_23(int previous, int now, bool again) =>
        Assert.Equal(again, DailyMissionClock.ResetPassed(previous, now));
}
