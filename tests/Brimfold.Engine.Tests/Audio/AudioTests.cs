/*
 * Covers audio without a sound device: AudioSource playback timed by frames, the AudioMixer's
 * sums, generated sounds and the AudioClips registry. Source tests call Play or PlayOneShot and
 * then run frames until a clip's length has passed. The mixer test skips the frame loop and pulls
 * buffers from voices directly. Engine, volume settings and registered clips are shared static
 * state, so they are reset before and after each test.
 */
namespace Brimfold.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    public AudioTests()
    {
        GameLoop.Reset();
        AudioSettings.Reset();
        AudioClips.Clear();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        AudioSettings.Reset();
        AudioClips.Clear();
    }

    /// <summary>
    /// Each sample has the same value, so a mixed sample can be worked out by hand wherever in the
    /// clip it is read.
    /// </summary>
    private static AudioClip Clip(float seconds, float value = 0.5f, string name = "clip") =>
        new(name, Enumerable.Repeat(value, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    private static AudioSource Source() => new GameObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void Headless_playback_ends_after_the_clip_length_on_the_real_time_clock()
    {
        var source = Source();
        source.Clip = Clip(0.5f);
        source.Play();
        GameTime.TimeScale = 0f; // sounds follow real time, not the game's pause
        // Four frames reach 0.4 s of the 0.5 s clip. The two after them pass its end, even with
        // the game's time scale at zero.
        TestFrames.Frames(4, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
        TestFrames.Frames(2, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_set_after_play_repeats_and_clearing_it_lets_the_pass_finish()
    {
        var source = Source();
        source.Clip = Clip(0.5f);
        source.Play();
        source.Loop = true;
        // 1.2 s is two full passes of 0.5 s and 0.2 s of a third.
        TestFrames.Frames(12, 0.1f);
        Assert.True(source.IsPlaying);
        source.Loop = false; // 0.2 s into the third pass
        TestFrames.Frames(2, 0.1f);
        Assert.True(source.IsPlaying);
        // The earlier two frames brought the third pass to 0.4 s. These bring it to 0.6 s, beyond
        // its end, and with Loop off no fourth pass starts.
        TestFrames.Frames(2, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_count_as_playing_and_stop_or_deactivation_silences_everything()
    {
        var source = Source();
        source.PlayOneShot(Clip(0.3f), 0.5f);
        Assert.True(source.IsPlaying);
        TestFrames.Frames(4, 0.1f);
        Assert.False(source.IsPlaying);

        source.Clip = Clip(1f);
        source.Loop = true;
        source.Play();
        // Now a looping clip and a one-shot sound together, so a single Stop has to end both.
        source.PlayOneShot(Clip(1f));
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying); // an inactive source plays nothing
    }

    [Fact]
    public void The_mixer_adds_voices_at_their_volumes_and_drops_finished_ones()
    {
        var loud = Source();
        var quiet = Source();
        quiet.Category = AudioCategory.Music;
        AudioSettings.MusicVolume = 0.5f;
        var mixer = new AudioMixer(AudioClip.DefaultSampleRate);
        var a = new Voice(loud, Clip(0.01f, 0.4f), 1f, false);
        var b = new Voice(quiet, Clip(1f, 0.4f), 0.5f, false);
        mixer.Add(a);
        mixer.Add(b);
        var buffer = new float[100];
        mixer.Mix(buffer);
        // The first voice adds 0.4 at full volume. The second adds 0.4 times its own 0.5 times the
        // music volume of 0.5, which is 0.1.
        Assert.Equal(0.4f + (0.4f * 0.5f * 0.5f), buffer[0], 5);

        // Mute is set after the voice was added and still takes effect, so it is read while
        // mixing. The result of 0.1 also shows that Mix overwrites the buffer and does not add to
        // what the last call left there.
        loud.Mute = true;
        mixer.Mix(buffer);
        Assert.Equal(0.1f, buffer[0], 5);
        // A muted voice still runs on: four buffers in all use up the 0.01 s clip, while the 1 s
        // clip remains.
        mixer.Mix(buffer);
        mixer.Mix(buffer);
        Assert.Equal(1, mixer.VoiceCount); // the short clip ended
    }

    [Fact]
    public void Synthesised_sounds_are_deterministic_bounded_and_as_long_as_asked()
    {
        var tone = Synth.Tone(0.2f, 880f, 440f, Waveform.Square, 0.8f, decay: 6f);
        var noise = Synth.NoiseBurst(0.3f, 0.9f, 0.3f);
        // The second number of each pair is a length in units of 0.25 s: 1 + 0.5 + 0.5 = 2 units,
        // or 0.5 s. The -1 entry takes up its time like the others.
        var line = Synth.Line([(60, 1f), (-1, 0.5f), (67, 0.5f)], 0.25f, Waveform.Triangle);
        Assert.Equal((int)(0.2f * Synth.Rate), tone.Length);
        Assert.Equal((int)(0.5f * Synth.Rate), line.Length);
        Assert.Equal(noise, Synth.NoiseBurst(0.3f, 0.9f, 0.3f));
        // The lower bound catches a silent result, the upper one a sample outside the -1 to 1
        // range.
        Assert.All(new[] { tone, noise, line }, s => Assert.InRange(s.Max(MathF.Abs), 0.05f, 1f));
        Assert.Equal(0f, tone[^1], 3); // released to silence, so it never clicks
        Assert.Equal(0.7f, Synth.Normalize(tone, 0.7f).Max(MathF.Abs), 4);
        // Silence has a peak of zero, so scaling by target over peak would divide by zero. It must
        // come back as zeros.
        Assert.All(Synth.Normalize(new float[8], 0.7f), v => Assert.Equal(0f, v));
        // The second argument is a length in seconds, not a count: the 0.5 s line is repeated to
        // fill 2 s.
        var loop = Synth.Repeat(line, 2f);
        Assert.Equal(2f, Synth.Clip("loop", loop).Length, 3);
    }

    [Fact]
    public void A_missing_clip_is_null_and_logged_once()
    {
        var logged = 0;
        // Messages about anything else are not counted, so unrelated logging cannot upset the
        // result.
        void Count(string m, string s, LogType t) => logged += m.Contains("no-such") ? 1 : 0;
        Log.MessageReceived += Count;
        Assert.Null(AudioClips.Get("no-such"));
        Assert.Null(AudioClips.Get("no-such"));
        Log.MessageReceived -= Count;
        Assert.Equal(1, logged);
        // A clip is registered under its own Name, which is the key Get looks up.
        AudioClips.Register(Clip(0.1f, name: "button"));
        Assert.Equal(0.1f, AudioClips.Get("button")!.Length, 3);
    }
}
