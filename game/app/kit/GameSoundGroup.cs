using Brimfold.Engine;

namespace Wendrasil;

/// <summary>A named group of sounds; it ages each entry's counted copies once per frame.</summary>
public sealed class GameSoundGroup : Component
{
    /// <summary>One sound of the group; its clip's name is the entry name.</summary>
    public sealed class SoundData(AudioClip clip, float volume = 1f, int limitPlayCount = 0)
    {
        public AudioClip clip = clip;

        public float volume = volume;

        /// <summary>The most copies that may sound at once; 0 = no limit.</summary>
        public int limitPlayCount = limitPlayCount;

        /// <summary>Seconds left of each copy counted as sounding.</summary>
        public List<float> playList = new();

        public bool EnablePlay() => limitPlayCount == 0 || playList.Count < limitPlayCount;

        public void AddPlayList()
        {
            if (limitPlayCount != 0)
            {
                playList.Add(clip.Length);
            }
        }

        internal void Age(float seconds)
        {
            for (var i = 0; i < playList.Count;)
            {
                playList[i] -= seconds;
                // A hair of tolerance: frame times summed in floats must not leave a finished copy at +1e-7 s.
                if (playList[i] <= 1e-4f)
                {
                    playList.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
        }
    }

    public string groupName = string.Empty;

    public List<SoundData> soundDataList = new();

    public Dictionary<string, SoundData> soundDataDic = new(StringComparer.Ordinal);

    private int _builtFrom = -1;

    protected override void Awake() => BuildMap();

    /// <summary>Clip name to entry in list order; a repeated name is skipped (logged).</summary>
    public void BuildMap()
    {
        NamedMap.Fill(soundDataDic, soundDataList, static d => d.clip.Name, $"GameSoundGroup '{groupName}' sound");
        _builtFrom = soundDataList.Count;
    }

    public SoundData? Find(string sound_name)
    {
        if (_builtFrom != soundDataList.Count)
        {
            BuildMap();
        }
        return soundDataDic.GetValueOrDefault(sound_name);
    }

    protected override void Update()
    {
        foreach (var data in soundDataList)
        {
            data.Age(GameTime.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        soundDataList.Clear();
        soundDataDic.Clear();
    }
}
