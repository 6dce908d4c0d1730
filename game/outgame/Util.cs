using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// What out-game screens share: time left until a moment, local-time and date texts, fading and moving over
/// time, and a character view's random reactions. A component by kind, used only through its static members.
/// Wall-clock times are 64-bit UTC seconds; the clock is <see cref="Clock"/>, so tests can set the time.
/// </summary>
public sealed class Util : Component
{
    static Util() => ProcessState.Register(nameof(Util), () => Clock = TimeProvider.System);

    public const string idleAnimationName = "stand";

    public static readonly IReadOnlyList<string> animationNames = ["action", "happy", "joy"];

    /// <summary>The wall clock; the system's unless a test sets another.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Now as Unix seconds of UTC.</summary>
    public static long CurrentUtcSeconds() => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Whole seconds from now until a moment in Unix seconds of UTC; negative once it has passed.</summary>
    public static long GetRemainSeconds(long endUtcSeconds) => endUtcSeconds - CurrentUtcSeconds();

    /// <summary>The span until a moment on the real-time clock since start-up, cut to whole seconds.</summary>
    public static TimeSpan GetRemainTimeSpan(float endTimeSinceStartUp) =>
        TimeSpan.FromSeconds(Math.Truncate((double)endTimeSinceStartUp - GameTime.RealtimeSinceStartupPrecise));

    /// <summary>The local time now.</summary>
    public static DateTime CurrentLocalUtcTime() => TimeZoneInfo.ConvertTime(Clock.GetUtcNow(), Clock.LocalTimeZone).DateTime;

    public static DateTime GetUtcTime(int remainSecondsFromNow) => CurrentLocalUtcTime().AddSeconds(remainSecondsFromNow);

    public static DateTime GetEndTime(int remainSecondsFromNow) => CurrentLocalUtcTime().AddSeconds(remainSecondsFromNow);

    public static TimeSpan GetRemainTimeSpan(DateTime endTime) => endTime - CurrentLocalUtcTime();

    /// <summary>The hour text of universal time now plus <paramref name="hour"/> hours.</summary>
    public static void GetDateHourString(bool isConvertToLocal, int hour, out string hourString) =>
        GetDateHourString(isConvertToLocal, Clock.GetUtcNow().UtcDateTime.AddHours(hour), out _, out hourString);

    /// <summary>
    /// The date text (the culture's short date) and the hour of day (0-23) of a moment. Written with explicit
    /// patterns, so a 12-hour culture does not lose "PM" and a date with blanks is not cut apart.
    /// </summary>
    public static void GetDateHourString(bool isConvertToLocal, DateTime date, out string dateString, out string hourString)
    {
        var moment = isConvertToLocal ? TimeZoneInfo.ConvertTime(DateTime.SpecifyKind(date, DateTimeKind.Utc), Clock.LocalTimeZone) : date;
        dateString = moment.ToString("d", CultureInfo.CurrentCulture);
        hourString = moment.ToString("%H", CultureInfo.InvariantCulture);
    }

    public static void GetDateHourString(bool isConvertToLocal, string day, out string dateString) =>
        GetDateHourString(isConvertToLocal, day, 0, out dateString, out _);

    /// <summary>As the date form, for a date given as text; text that is no date gives empty texts.</summary>
    public static void GetDateHourString(bool isConvertToLocal, string day, int hour, out string dateString, out string hourString)
    {
        dateString = string.Empty;
        hourString = string.Empty;
        if (DateTime.TryParse(day, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            GetDateHourString(isConvertToLocal, parsed.AddHours(hour), out dateString, out hourString);
        }
    }

    /// <summary>Fades a widget's alpha over scaled time; the start value is applied in the first frame.</summary>
    public static IEnumerator Co_StartChangeAlpha(IColorTarget destTex, float fromAlpha, float toAlpha, float duration, Func<float, float>? curve, Action? onEnd)
    {
        var start = GameTime.Time;
        var origin = destTex.Color.WithAlpha(fromAlpha);
        var goal = destTex.Color.WithAlpha(toAlpha);
        while (true)
        {
            var rate = Rate(GameTime.Time - start, duration);
            var t = Math.Clamp(curve?.Invoke(rate) ?? rate, 0f, 1f);
            destTex.Color = Color.Lerp(origin, goal, t);
            if (rate >= 1f)
            {
                onEnd?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Moves an object's world position over real or scaled time; the start value is applied in the first frame.</summary>
    public static IEnumerator Co_StartChangeWorldPos(GameObject obj, Vector3 startPos, Vector3 endPos, float duration, Func<float, float>? curve, bool isRealTime, Action? onEnd)
    {
        float Now() => isRealTime ? GameTime.RealtimeSinceStartup : GameTime.Time;
        var start = Now();
        while (true)
        {
            var rate = Rate(Now() - start, duration);
            var t = Math.Clamp(curve?.Invoke(rate) ?? rate, 0f, 1f);
            obj.Transform.Position = startPos + ((endPos - startPos) * t);
            if (rate >= 1f)
            {
                onEnd?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Plays one of the character's voice clips, chosen uniformly, as a one-shot menu effect.</summary>
    public static void RigRandomSoundPlay(GameCharacterBase character)
    {
        if (character.audioClips.Count > 0)
        {
            SoundManager.Instance?.PlayFx(character.audioClips[GameRandom.Range(0, character.audioClips.Count)], false);
        }
    }

    /// <summary>Plays one of the reactions once, only while the character stands idle.</summary>
    public static void RigRandomAnimationPlay(GameCharacterBase character)
    {
        if (character.AnimationName == idleAnimationName)
        {
            character.PlayAnimation(animationNames[GameRandom.Range(0, animationNames.Count)], false);
        }
    }

    // A duration of 0 (or less) jumps straight to the end instead of dividing by zero.
    private static float Rate(float elapsed, float duration) => duration <= 0f ? 1f : elapsed / duration;
}
