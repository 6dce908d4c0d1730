using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using OutGameUtil = Brimfold.OutGame.Util;

namespace Brimfold.Client.Tests.Content;

public sealed class OutGameUtilTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose()
    {
        OutGameUtil.Clock = TimeProvider.System;
        _scope.Dispose();
    }

    [Theory]
    [InlineData(59.9f, 59)]
    [InlineData(0.5f, 0)]
    [InlineData(-1.5f, -1)]
    public void Remaining_spans_are_cut_to_whole_seconds(float ahead, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), OutGameUtil.GetRemainTimeSpan(GameTime.RealtimeSinceStartup + ahead));

    [Fact]
    public void Wall_clock_seconds_are_64_bit_utc()
    {
        OutGameUtil.Clock = new FixedClock(new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

        Assert.Equal(2_208_988_800L, OutGameUtil.CurrentUtcSeconds());
        Assert.Equal(-60L, OutGameUtil.GetRemainSeconds(2_208_988_740L));
    }

    [Theory]
    [InlineData("2026-05-03T06:30:00", "6")]
    [InlineData("2026-05-03T18:30:00", "18")]
    public void Hour_texts_are_the_hour_of_day(string moment, string hour)
    {
        OutGameUtil.GetDateHourString(false, DateTime.Parse(moment, CultureInfo.InvariantCulture), out var date, out var text);

        Assert.Equal(hour, text);
        Assert.Equal(new DateTime(2026, 5, 3).ToString("d", CultureInfo.CurrentCulture), date);
    }

    [Fact]
    public void A_date_text_that_is_no_date_gives_empty_texts()
    {
        OutGameUtil.GetDateHourString(false, "not a date", 3, out var date, out var hour);
        Assert.Equal((string.Empty, string.Empty), (date, hour));
    }

    [Fact]
    public void A_fade_applies_its_start_at_once_and_ends_exactly_at_its_goal()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var widget = new Widget { Color = Color.White };
        var ended = 0;

        host.StartCoroutine(OutGameUtil.Co_StartChangeAlpha(widget, 0.2f, 1f, 0.5f, null, () => ended++));
        Assert.Equal(0.2f, widget.Color.A, 3);

        for (var i = 0; i < 60; i++)
        {
            _scope.Frame(1f / 60f);
        }
        Assert.Equal(1f, widget.Color.A, 3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_move_of_no_duration_jumps_to_its_end()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var ended = false;

        host.StartCoroutine(OutGameUtil.Co_StartChangeWorldPos(host.GameObject, Vector3.Zero, new Vector3(10, 0, 0), 0f, null, true, () => ended = true));

        Assert.Equal(new Vector3(10, 0, 0), host.Transform.Position);
        Assert.True(ended);
    }

    [Fact]
    public void Reactions_play_only_from_idle()
    {
        var character = new GameObject("rig").AddComponent<GameCharacterBase>();

        OutGameUtil.RigRandomAnimationPlay(character);
        var reaction = character.AnimationName;
        Assert.Contains(reaction, OutGameUtil.animationNames);
        Assert.False(character.AnimationLoop);

        character.PlayAnimation("happy", false);
        OutGameUtil.RigRandomAnimationPlay(character);
        Assert.Equal("happy", character.AnimationName);
    }

    [Fact]
    public void A_voice_is_one_of_the_characters_clips()
    {
        var sounds = new GameObject("Sound").AddComponent<SoundManager>();
        var character = new GameObject("rig").AddComponent<GameCharacterBase>();
        OutGameUtil.RigRandomSoundPlay(character); // no voices: nothing plays
        Assert.DoesNotContain(sounds.fxList_, s => s.IsPlaying);

        character.audioClips.Add(new AudioClip("voice_a", new float[4410]));
        OutGameUtil.RigRandomSoundPlay(character);

        Assert.Contains(sounds.fxList_, s => s.IsPlaying);
    }

    private sealed class Probe : Component
    {
    }

    private sealed class Widget : IColorTarget
    {
        public Color Color { get; set; }
    }

    private sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => zone;
    }
}
