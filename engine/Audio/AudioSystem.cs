namespace Brimfold.Engine;

/// <summary>
/// The engine's audio output. It starts silent (the headless host stays so); the window host calls
/// <see cref="OpenDevice"/>, which falls back to silence with one log line when there is no sound device.
/// </summary>
public static class AudioSystem
{
    private static AudioRunner? _runner;

    // The device and its mixer stay open across resets; only the runner object, destroyed with the scene, is let go.
    static AudioSystem() => ProcessState.Register(nameof(AudioSystem), () =>
    {
        _runner = null;
        ClipStarted = null;
    });

    /// <summary>
    /// Raised for every clip a source starts (its main clip or a one-shot), whether or not a device makes it
    /// heard: what reached the audio output, for tests and tools that listen to a scene.
    /// </summary>
    public static event Action<AudioSource, AudioClip>? ClipStarted;

    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public static AudioMixer Mixer { get; private set; } = new(AudioClip.DefaultSampleRate);

    /// <summary>Opens the sound device; true when sound will be heard.</summary>
    public static bool OpenDevice(int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (Backend.MakesSound)
        {
            return true;
        }
        RaylibAudioBackend? device = null;
        try
        {
            device = RaylibAudioBackend.TryOpen(sampleRate);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            device = null;
        }
        if (device == null)
        {
            Log.Warning("No sound device: audio stays silent.");
            return false;
        }
        Backend = device;
        Mixer = new AudioMixer(sampleRate);
        EnsureRunner();
        return true;
    }

    /// <summary>Closes the device and goes silent.</summary>
    public static void Close()
    {
        Backend.Close();
        Backend = new SilentAudioBackend();
        Mixer.Clear();
    }

    internal static void Start(Voice voice)
    {
        ClipStarted?.Invoke(voice.Source, voice.Clip);
        if (!Backend.MakesSound)
        {
            return;
        }
        EnsureRunner();
        Mixer.Add(voice);
    }

    internal static void Pump() => Backend.Update(Mixer);

    private static void EnsureRunner()
    {
        if (_runner != null && !_runner.IsDestroyed)
        {
            return;
        }
        var host = new GameObject("[Audio]");
        GameObject.DontDestroyOnLoad(host);
        _runner = host.AddComponent<AudioRunner>();
    }
}
