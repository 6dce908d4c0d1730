namespace Brimfold.Engine;

/// <summary>Where sound goes: the sound device, or nowhere for the headless host.</summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>True when voices must be mixed into samples for this backend.</summary>
    bool MakesSound { get; }

    /// <summary>Called once per frame: feed the device what the mixer makes.</summary>
    void Update(AudioMixer mixer);

    void Close();
}
