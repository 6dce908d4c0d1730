namespace Brimfold.Engine;

/// <summary>
/// Small sound-making tools: tones with pitch sweeps and envelopes, noise bursts, note lines and mixing.
/// Everything is deterministic (noise uses its own seeded generator, never the game's), so the same clip comes out every run.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// A tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>, with a linear attack, an
    /// exponential decay (<paramref name="decay"/> per second, 0 = none) and a release to silence at the end.
    /// </summary>
    public static float[] Tone(float seconds, float fromHz, float toHz, Waveform wave, float volume = 0.5f,
        float attack = 0.005f, float decay = 0f, float release = 0.03f, int seed = 1)
    {
        var n = Math.Max(1, (int)(seconds * Rate));
        var result = new float[n];
        var phase = 0.0;
        var noise = new SmallRandom((uint)seed);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = fromHz + ((toHz - fromHz) * (i / (float)n));
            phase += f / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var s = wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => (4f * MathF.Abs(p - 0.5f)) - 1f,
                Waveform.Saw => ((2f * p) - 1f) * 0.7f,
                _ => noise.NextSigned(),
            };
            result[i] = s * volume * Envelope(t, seconds, attack, decay, release);
        }
        return result;
    }

    /// <summary>A noise burst; <paramref name="smoothing"/> in [0, 1) darkens it (a one-pole low-pass).</summary>
    public static float[] NoiseBurst(float seconds, float volume = 0.5f, float smoothing = 0.5f,
        float attack = 0.002f, float decay = 8f, float release = 0.02f, int seed = 7)
    {
        var n = Math.Max(1, (int)(seconds * Rate));
        var result = new float[n];
        var noise = new SmallRandom((uint)seed);
        var last = 0f;
        var k = Math.Clamp(smoothing, 0f, 0.99f);
        for (var i = 0; i < n; i++)
        {
            last = (last * k) + (noise.NextSigned() * (1f - k));
            result[i] = last * volume * (1f + k) * Envelope(i / (float)Rate, seconds, attack, decay, release);
        }
        return result;
    }

    /// <summary>Notes one after another, each <paramref name="beatSeconds"/> × its beats long; note -1 rests.</summary>
    public static float[] Line((int Note, float Beats)[] notes, float beatSeconds, Waveform wave, float volume = 0.3f,
        float gate = 0.85f, float decay = 2f)
    {
        var total = notes.Sum(n => n.Beats) * beatSeconds;
        var result = new float[Math.Max(1, (int)MathF.Round(total * Rate))];
        var at = 0f;
        foreach (var (note, beats) in notes)
        {
            var length = beats * beatSeconds;
            if (note >= 0)
            {
                var f = Midi(note);
                MixInto(result, Tone(length * gate, f, f, wave, volume, 0.01f, decay, 0.04f), at);
            }
            at += length;
        }
        return result;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> starting at <paramref name="atSeconds"/>.</summary>
    public static void MixInto(float[] target, float[] part, float atSeconds)
    {
        var start = (int)MathF.Round(atSeconds * Rate);
        for (var i = 0; i < part.Length && start + i < target.Length; i++)
        {
            if (start + i >= 0)
            {
                target[start + i] += part[i];
            }
        }
    }

    /// <summary>Parts laid out at time offsets, in one buffer as long as the last part's end.</summary>
    public static float[] Arrange(params (float At, float[] Part)[] parts)
    {
        var length = parts.Length == 0 ? 1 : parts.Max(p => (int)MathF.Round(p.At * Rate) + p.Part.Length);
        var result = new float[Math.Max(1, length)];
        foreach (var (at, part) in parts)
        {
            MixInto(result, part, at);
        }
        return result;
    }

    /// <summary>Parts played together from the start.</summary>
    public static float[] Mix(params float[][] parts) => Arrange(parts.Select(p => (0f, p)).ToArray());

    /// <summary>Repeats a part to fill <paramref name="seconds"/> exactly (for music loops).</summary>
    public static float[] Repeat(float[] part, float seconds)
    {
        var result = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = part[i % part.Length];
        }
        return result;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    /// <summary>Scales the samples in place so their loudest one reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
        return samples;
    }

    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        var e = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (decay > 0f)
        {
            e *= MathF.Exp(-decay * t);
        }
        var untilEnd = length - t;
        if (release > 0f && untilEnd < release)
        {
            e *= MathF.Max(0f, untilEnd / release);
        }
        return e;
    }
}
