namespace Brimfold.Engine;

/// <summary>Adds the playing voices into sample buffers at the device's rate, each at its own volume.</summary>
public sealed class AudioMixer(int sampleRate)
{
    private readonly List<Voice> _voices = new(32);

    public int SampleRate { get; } = sampleRate;

    public int VoiceCount => _voices.Count;

    internal void Add(Voice voice) => _voices.Add(voice);

    internal void Clear() => _voices.Clear();

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice, clipped to [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Stopped || !MixVoice(voice, output))
            {
                _voices.RemoveAt(i);
            }
        }
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    /// <summary>Mixes one voice; false when it has played to its end.</summary>
    private bool MixVoice(Voice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        if (samples.Length == 0)
        {
            return false;
        }
        var step = voice.Clip.SampleRate / (double)SampleRate;
        var volume = voice.EffectiveVolume;
        var pos = voice.MixPosition;
        for (var i = 0; i < output.Length; i++)
        {
            if (pos >= samples.Length)
            {
                if (!voice.Loops)
                {
                    voice.MixPosition = pos;
                    return false;
                }
                pos -= samples.Length;
            }
            output[i] += samples[(int)pos] * volume;
            pos += step;
        }
        voice.MixPosition = pos;
        return true;
    }
}
