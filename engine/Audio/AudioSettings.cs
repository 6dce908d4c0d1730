namespace Brimfold.Engine;

/// <summary>Process-wide volumes (0..1) that multiply every source of their category.</summary>
public static class AudioSettings
{
    static AudioSettings() => ProcessState.Register(nameof(AudioSettings), Reset);

    public static float MasterVolume { get; set; } = 1f;

    public static float MusicVolume { get; set; } = 1f;

    public static float EffectVolume { get; set; } = 1f;

    /// <summary>The UI kit's global sound volume: its click sounds and the sources marked as UI.</summary>
    public static float UiVolume { get; set; } = 1f;

    public static float VolumeOf(AudioCategory category) => MasterVolume * category switch
    {
        AudioCategory.Music => MusicVolume,
        AudioCategory.Ui => UiVolume,
        _ => EffectVolume,
    };

    public static void Reset()
    {
        MasterVolume = MusicVolume = EffectVolume = UiVolume = 1f;
    }
}
