namespace Brimfold.Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, looping when <see cref="Loop"/> is set, even when it is set
/// after the call) and any number of one-shots over it. Sounds follow real time, not the game's time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> _voices = new(2);
    private Voice? _main;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public AudioCategory Category { get; set; } = AudioCategory.Effect;

    /// <summary>Repeat the main clip; clearing it lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop && !value && _main is { Stopped: false } main && main.Clip.Length > 0f)
            {
                var passes = Math.Floor(main.Elapsed / main.Clip.Length);
                main.StartTime += passes * main.Clip.Length;
            }
            _loop = value;
        }
    }

    /// <summary>True while the main clip or a one-shot sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return _voices.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip's current pass.</summary>
    public float Time => _main is { IsPlaying: true } m && m.Clip.Length > 0f ? (float)(m.Elapsed % m.Clip.Length) : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip (one-shots go on).</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        _main = new Voice(this, Clip, 1f, followsSourceLoop: true);
        Start(_main);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        Start(new Voice(this, clip, volumeScale, followsSourceLoop: false));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var v in _voices)
        {
            v.Stopped = true;
        }
        _voices.Clear();
        _main = null;
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_main != null)
        {
            _main.Stopped = true;
            _voices.Remove(_main);
            _main = null;
        }
    }

    private void Start(Voice voice)
    {
        Prune();
        _voices.Add(voice);
        AudioSystem.Start(voice);
    }

    private void Prune()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying)
            {
                _voices[i].Stopped = true;
                if (_voices[i] == _main)
                {
                    _main = null;
                }
                _voices.RemoveAt(i);
            }
        }
    }
}
