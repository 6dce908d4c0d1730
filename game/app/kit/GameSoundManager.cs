using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// The puzzle's sound player: music on one source, effects as one-shots on another, each effect entry limited
/// to a number of copies sounding at once.
/// </summary>
public sealed class GameSoundManager : Component
{
    static GameSoundManager() => ProcessState.Register(nameof(GameSoundManager), () =>
    {
        _instance = null;
        enableBGM = true;
        enableSound = true;
    });

    private static GameSoundManager? _instance;

    /// <summary>Music switch, set from the player's settings.</summary>
    public static bool enableBGM = true;

    /// <summary>Effect switch.</summary>
    public static bool enableSound = true;

    public AudioSource? bgmAudio;

    public AudioSource? soundAudio;

    public List<GameSoundGroup> soundGroupList = new();

    public Dictionary<string, GameSoundGroup> soundGroupDic = new(StringComparer.Ordinal);

    private int _builtFrom = -1;

    public static GameSoundManager? I => GetInstance();

    public static GameSoundManager? GetInstance()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = GameObject.FindObjectOfType<GameSoundManager>();
        }
        return _instance;
    }

    protected override void Awake()
    {
        bgmAudio ??= GameObject.AddComponent<AudioSource>();
        bgmAudio.Category = AudioCategory.Music;
        bgmAudio.Loop = true;
        soundAudio ??= GameObject.AddComponent<AudioSource>();
        BuildMap();
    }

    /// <summary>Group name to group in list order; a repeated name is skipped (logged).</summary>
    public void BuildMap()
    {
        NamedMap.Fill(soundGroupDic, soundGroupList, static g => g.groupName, "GameSoundManager group");
        _builtFrom = soundGroupList.Count;
    }

    /// <summary>Sets the music to an entry and plays it when music is on; unknown entries do nothing.</summary>
    public void PlayBGM(string group_name, string bgm_name)
    {
        if (Find(group_name, bgm_name) is not { } data || bgmAudio == null)
        {
            return;
        }
        bgmAudio.Stop();
        bgmAudio.Clip = data.clip;
        bgmAudio.Volume = data.volume;
        PlayBGM();
    }

    /// <summary>"group/name".</summary>
    public void PlayBGM(string group_sound_name)
    {
        var parts = group_sound_name.Split('/');
        if (parts.Length >= 2)
        {
            PlayBGM(parts[0], parts[1]);
        }
    }

    /// <summary>Plays the current music from its start when music is on.</summary>
    public void PlayBGM()
    {
        if (enableBGM && bgmAudio?.Clip != null)
        {
            bgmAudio.Play();
        }
    }

    /// <summary>Stops the music; its clip stays set.</summary>
    public void StopBGM() => bgmAudio?.Stop();

    public void PlaySound(string group_name, string sound_name)
    {
        if (!enableSound || soundAudio == null || Find(group_name, sound_name) is not { } data || !data.EnablePlay())
        {
            return;
        }
        soundAudio.PlayOneShot(data.clip, data.volume);
        data.AddPlayList();
    }

    /// <summary>"group/name"; a text without "/" plays nothing.</summary>
    public void PlaySound(string group_sound_name)
    {
        var parts = group_sound_name.Split('/');
        if (parts.Length >= 2)
        {
            PlaySound(parts[0], parts[1]);
        }
    }

    /// <summary>Plays a clip once at a volume, outside every limit.</summary>
    public void PlaySound(AudioClip? audio_clip, float volume_)
    {
        if (enableSound && audio_clip != null)
        {
            soundAudio?.PlayOneShot(audio_clip, volume_);
        }
    }

    protected override void OnDestroy()
    {
        soundGroupList.Clear();
        soundGroupDic.Clear();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private GameSoundGroup.SoundData? Find(string group_name, string sound_name)
    {
        if (_builtFrom != soundGroupList.Count)
        {
            BuildMap();
        }
        return soundGroupDic.TryGetValue(group_name, out var group) ? group.Find(sound_name) : null;
    }
}
