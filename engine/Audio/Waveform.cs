namespace Brimfold.Engine;

/// <summary>Oscillator shapes of <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
