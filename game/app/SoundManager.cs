using Brimfold.Engine;
using Brimfold.Game.Art;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The out-game music and effects by clip name: one music source and a pool of effect sources that grows when
/// every source is busy. The player's music and effect switches apply as mute flags.
/// </summary>
public sealed class SoundManager : Component
{
    static SoundManager() => ProcessState.Register(nameof(SoundManager), () => instance_ = null);

    private static SoundManager? instance_;

    public AudioSource? bgmAudioSource_;

    /// <summary>Music clips; the client's menu music unless set with the scene.</summary>
    public AudioClip[]? bgmClipList_;

    /// <summary>Effect clips; the client's menu effects unless set with the scene.</summary>
    public AudioClip[]? fxClipList_;

    public readonly Dictionary<string, AudioClip> dicBgmClip_ = new(StringComparer.Ordinal);

    public readonly Dictionary<string, AudioClip> dicFxClip_ = new(StringComparer.Ordinal);

    public readonly List<AudioSource> fxList_ = new();

    public string curBgmName_ = string.Empty;

    public bool isMuteBgm_;

    public bool isMuteFx_;

    /// <summary>Developer switch: play <see cref="playName_"/> once in the next frame.</summary>
    public bool playNow_;

    public string playName_ = string.Empty;

    private (AudioClip[]? Bgm, AudioClip[]? Fx) _builtFrom;

    /// <summary>The registered instance, or null.</summary>
    public static SoundManager? Instance => instance_;

    protected override void Awake()
    {
        instance_ = this;
        if (bgmAudioSource_ == null)
        {
            var child = new GameObject("BGM_AudioSource", Transform);
            bgmAudioSource_ = child.AddComponent<AudioSource>();
            bgmAudioSource_.Category = AudioCategory.Music;
            bgmAudioSource_.Loop = true;
        }
        bgmClipList_ ??= SoundBank.Get(SoundBank.MenuMusic);
        fxClipList_ ??= SoundBank.Get(SoundBank.MenuEffects);
        BuildClipMaps();
        // The player's switches from the last run act before the login brings the server's copy.
        SaveLocalUtil.GetValue(SaveLocalUtil.SettingMusic, out int music, 1);
        SaveLocalUtil.GetValue(SaveLocalUtil.SettingSound, out int sound, 1);
        SetMuteBgm(music == 0);
        SetMuteFx(sound == 0);
    }

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    protected override void Update()
    {
        if (playNow_)
        {
            PlayFx(playName_, false);
            playNow_ = false;
        }
    }

    /// <summary>Plays the music of that name; the current name does not restart it.</summary>
    public void PlayBgm(string name)
    {
        if (name == curBgmName_)
        {
            return;
        }
        EnsureClipMaps();
        PlayBgm(name, dicBgmClip_.GetValueOrDefault(name));
    }

    public void PlayBgm(AudioClip clip)
    {
        if (clip.Name == curBgmName_)
        {
            return;
        }
        PlayBgm(clip.Name, clip);
    }

    public void StopBgm()
    {
        bgmAudioSource_?.Stop();
        curBgmName_ = string.Empty;
    }

    public void PlayFx(string name, bool isLoop)
    {
        var source = TakeFxSource();
        EnsureClipMaps();
        // A name without a clip ends here; a source made for it stays in the pool.
        if (dicFxClip_.GetValueOrDefault(name) is { } clip)
        {
            PlayOn(source, clip, isLoop);
        }
    }

    public void PlayFx(AudioClip clip, bool isLoop) => PlayOn(TakeFxSource(), clip, isLoop);

    /// <summary>The effect clip of that name, or null (logged once) when there is none.</summary>
    public AudioClip? GetAudioClip(string name)
    {
        EnsureClipMaps();
        return dicFxClip_.GetValueOrDefault(name) ?? AudioClips.Get(name);
    }

    public void StopFXAll()
    {
        foreach (var source in fxList_)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
        }
    }

    public void SetMuteBgm(bool _isMute)
    {
        isMuteBgm_ = _isMute;
        if (bgmAudioSource_ != null)
        {
            bgmAudioSource_.Mute = _isMute;
        }
    }

    /// <summary>Mutes every effect source and sets the UI kit's global sound volume to match.</summary>
    public void SetMuteFx(bool _isMute)
    {
        isMuteFx_ = _isMute;
        foreach (var source in fxList_)
        {
            source.Mute = _isMute;
        }
        AudioSettings.UiVolume = _isMute ? 0f : 1f;
    }

    private void PlayBgm(string name, AudioClip? clip)
    {
        var source = bgmAudioSource_;
        if (source == null)
        {
            return;
        }
        source.Stop();
        if (clip == null)
        {
            // The name stays remembered: a later call with it does nothing until StopBgm clears it.
            return;
        }
        source.Clip = clip;
        source.Play();
        source.Mute = isMuteBgm_;
        curBgmName_ = name;
    }

    private AudioSource TakeFxSource()
    {
        foreach (var source in fxList_)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }
        var child = new GameObject("FX_AudioSource_" + (fxList_.Count + 1), Transform);
        var made = child.AddComponent<AudioSource>();
        fxList_.Add(made);
        return made;
    }

    private void PlayOn(AudioSource source, AudioClip clip, bool isLoop)
    {
        if (isLoop)
        {
            source.Clip = clip;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip);
        }
        source.Mute = isMuteFx_;
        source.Loop = isLoop;
    }

    /// <summary>Clip maps by name, first of a name wins; a repeated name is logged and skipped, never fatal.</summary>
    private void BuildClipMaps()
    {
        NamedMap.Fill(dicBgmClip_, bgmClipList_ ?? [], static c => c.Name, "SoundManager music clip");
        NamedMap.Fill(dicFxClip_, fxClipList_ ?? [], static c => c.Name, "SoundManager effect clip");
        _builtFrom = (bgmClipList_, fxClipList_);
    }

    private void EnsureClipMaps()
    {
        if (!ReferenceEquals(_builtFrom.Bgm, bgmClipList_) || !ReferenceEquals(_builtFrom.Fx, fxClipList_))
        {
            BuildClipMaps();
        }
    }
}
