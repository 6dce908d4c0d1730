namespace Brimfold.Engine;

/// <summary>Plays nothing. Sources still follow the clock, so a clip "plays" for its length.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public bool MakesSound => false;

    public void Update(AudioMixer mixer) { }

    public void Close() { }
}
