/*
 * Drives the sound manager with silent clips of known length and advances time in fixed frames, so
 * that it is certain when a clip has ended. Music uses one source and remembers the current name,
 * while effects use a pool of sources that grows when none is free. Make assembles the manager,
 * and each test then plays, mutes or stops and reads the sources directly.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The samples are all zero; only their count matters, since it sets the clip's length in
    /// seconds.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    private static SoundManager Make()
    {
        // The object stays inactive until both clip lists are filled, so the manager's own
        // start-up on activation finds them.
        var go = new GameObject("SoundManager", active: false);
        var sound = go.AddComponent<SoundManager>();
        sound.bgmClipList_ = [Clip("bgm-Intro", 3f), Clip("bgm-Other", 3f)];
        // "button" appears twice on purpose, 0.5 and 2 seconds long, so a lookup reveals by length
        // which one was kept.
        sound.fxClipList_ = [Clip("button"), Clip("map-ambient", 1f), Clip("button", 2f)];
        go.SetActive(true);
        return sound;
    }

    [Fact]
    public void The_same_music_does_not_restart_and_a_missing_one_stops_music_but_keeps_the_old_name_until_stopped()
    {
        var sound = Make();
        var music = sound.bgmAudioSource_!;
        sound.PlayBgm("bgm-Intro");
        _scope.Frames(5, 0.1f);
        sound.PlayBgm("bgm-Intro");
        // Five frames of 0.1 seconds bring the music to 0.5; a restart by the second call would
        // have set it back to 0.
        Assert.Equal(0.5f, music.Time, 3);

        sound.PlayBgm("no-such-music");
        Assert.False(music.IsPlaying);
        Assert.Equal("bgm-Intro", sound.curBgmName_);
        // Still the remembered name: the music does not start again.
        sound.PlayBgm("bgm-Intro");
        Assert.False(music.IsPlaying);
        // Stopping clears the remembered name, which is what lets the same track start again
        // below.
        sound.StopBgm();
        Assert.Equal(string.Empty, sound.curBgmName_);
        sound.PlayBgm("bgm-Intro");
        Assert.True(music.IsPlaying);
        Assert.Equal("bgm-Intro", sound.curBgmName_);
    }

    [Fact]
    public void Overlapping_effects_grow_the_pool_and_a_free_source_is_reused()
    {
        var sound = Make();
        sound.PlayFx("button", false);
        sound.PlayFx("button", false);
        sound.PlayFx("button", false);
        Assert.Equal(["FX_AudioSource_1", "FX_AudioSource_2", "FX_AudioSource_3"], sound.fxList_.Select(s => s.Name));
        // 0.6 seconds outlast the 0.5 second clip, so all three sources are free and the next
        // effect takes the first one.
        _scope.Frames(6, 0.1f);
        sound.PlayFx("button", false);
        Assert.Equal(3, sound.fxList_.Count);
        Assert.True(sound.fxList_[0].IsPlaying);
        Assert.False(sound.fxList_[1].IsPlaying);

        sound.PlayFx("missing", false); // every source but the first is free: nothing is made, nothing plays
        Assert.Equal(3, sound.fxList_.Count);
        Assert.False(sound.fxList_[1].IsPlaying);
    }

    [Fact]
    public void Muting_effects_applies_to_new_sources_and_the_ui_volume()
    {
        var sound = Make();
        sound.SetMuteFx(true);
        Assert.Equal(0f, AudioSettings.UiVolume);
        // Effects were muted before this source existed, so it must pick up the mute when it is
        // made.
        sound.PlayFx("map-ambient", true);
        var source = sound.fxList_.Single();
        Assert.True(source.Mute);
        Assert.True(source.Loop);
        // 1.5 seconds run past the end of the 1 second clip, so only looping can keep the source
        // playing.
        _scope.Frames(15, 0.1f);
        Assert.True(source.IsPlaying); // looped
        sound.SetMuteFx(false);
        Assert.False(source.Mute);
        Assert.Equal(1f, AudioSettings.UiVolume);
        sound.SetMuteBgm(true);
        sound.PlayBgm("bgm-Other");
        Assert.True(sound.bgmAudioSource_!.Mute);
        sound.StopFXAll();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_repeated_clip_name_is_skipped_not_fatal_and_the_developer_switch_plays_once()
    {
        var sound = Make();
        Assert.Equal(0.5f, sound.GetAudioClip("button")!.Length, 3); // the first "button" holds
        Assert.Same(sound, SoundManager.Instance);
        // The name must be set before the switch: the next frame plays that clip and turns the
        // switch off, so it sounds once and not on every frame.
        sound.playName_ = "button";
        sound.playNow_ = true;
        _scope.Frame(0.1f);
        Assert.False(sound.playNow_);
        Assert.Single(sound.fxList_);
        GameObject.DestroyImmediate(sound.GameObject);
        Assert.Null(SoundManager.Instance);
    }
}
