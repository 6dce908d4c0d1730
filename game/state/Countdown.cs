using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Countdowns of the player state: an end time on the real-time clock since start-up. Time left is counted in
/// whole seconds cut toward zero, so a countdown has ended when less than one whole second remains.
/// </summary>
public static class Countdown
{
    public static float Now => GameTime.RealtimeSinceStartup;

    /// <summary>The end time of a countdown of <paramref name="seconds"/> starting now.</summary>
    public static float EndIn(float seconds) => Now + seconds;

    /// <summary>Whole seconds until <paramref name="end"/>; zero or negative once it has come.</summary>
    public static int SecondsLeft(float end) => (int)(end - Now);

    public static bool HasEnded(float end) => SecondsLeft(end) <= 0;

    public static TimeSpan TimeLeft(float end) => TimeSpan.FromSeconds(SecondsLeft(end));
}
