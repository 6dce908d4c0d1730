using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The recipes of <see cref="SoundBank"/>: a few families of sounds, tuned by their arguments.</summary>
internal static class SoundRecipes
{
    /// <summary>A round bubble pop: a quick upward sine blip.</summary>
    public static float[] Pop(float hz) => Synth.Mix(
        Synth.Tone(0.14f, hz * 0.7f, hz * 1.4f, Waveform.Sine, 0.6f, decay: 18f),
        Synth.Tone(0.08f, hz * 2f, hz * 2.8f, Waveform.Triangle, 0.15f, decay: 30f));

    /// <summary>Two blocks sliding past each other.</summary>
    public static float[] Swap() => Synth.Mix(
        Synth.Tone(0.16f, 300f, 520f, Waveform.Triangle, 0.35f, attack: 0.02f, decay: 6f),
        Synth.NoiseBurst(0.16f, 0.15f, 0.8f, attack: 0.03f, decay: 10f));

    public static float[] Thud() => Synth.Mix(
        Synth.Tone(0.12f, 180f, 90f, Waveform.Sine, 0.7f, decay: 25f),
        Synth.NoiseBurst(0.05f, 0.2f, 0.9f, decay: 40f));

    /// <summary>A deep boom with a crackle on top.</summary>
    public static float[] Blast() => Synth.Mix(
        Synth.Tone(0.5f, 120f, 40f, Waveform.Sine, 0.8f, decay: 6f),
        Synth.NoiseBurst(0.45f, 0.55f, 0.6f, decay: 7f));

    public static float[] Whoosh() => Synth.Mix(
        Synth.NoiseBurst(0.35f, 0.5f, 0.35f, attack: 0.06f, decay: 6f),
        Synth.Tone(0.35f, 900f, 300f, Waveform.Sine, 0.2f, attack: 0.03f, decay: 5f));

    public static float[] Flutter() => Synth.Arrange(
        (0f, Synth.Tone(0.06f, 1200f, 1600f, Waveform.Triangle, 0.25f, decay: 20f)),
        (0.07f, Synth.Tone(0.06f, 1300f, 1700f, Waveform.Triangle, 0.25f, decay: 20f)),
        (0.14f, Synth.Tone(0.06f, 1400f, 1800f, Waveform.Triangle, 0.25f, decay: 20f)));

    public static float[] Sparkle() => Synth.Arrange(
        (0f, Synth.Tone(0.2f, 1568f, 1568f, Waveform.Sine, 0.3f, decay: 12f)),
        (0.05f, Synth.Tone(0.2f, 2093f, 2093f, Waveform.Sine, 0.25f, decay: 12f)),
        (0.1f, Synth.Tone(0.25f, 2637f, 2637f, Waveform.Sine, 0.2f, decay: 10f)));

    /// <summary>A soft, short button tick.</summary>
    public static float[] Click() => Synth.Mix(
        Synth.Tone(0.05f, 1400f, 1000f, Waveform.Square, 0.25f, decay: 60f),
        Synth.Tone(0.06f, 700f, 600f, Waveform.Sine, 0.3f, decay: 40f));

    /// <summary>The classic two-step coin ding.</summary>
    public static float[] Coin() => Synth.Arrange(
        (0f, Synth.Tone(0.08f, 988f, 988f, Waveform.Square, 0.22f, decay: 8f)),
        (0.07f, Synth.Tone(0.28f, 1319f, 1319f, Waveform.Square, 0.22f, decay: 9f)));

    /// <summary>Notes struck one after another and left ringing.</summary>
    public static float[] Chime(int[] notes) => Synth.Arrange(notes
        .Select((n, i) => (i * 0.07f, Synth.Tone(0.5f, Synth.Midi(n), Synth.Midi(n), Waveform.Sine, 0.3f, decay: 5f)))
        .ToArray());

    public static float[] Fanfare() => Synth.Arrange(
        (0f, Synth.Tone(0.14f, Synth.Midi(72), Synth.Midi(72), Waveform.Square, 0.2f, decay: 3f)),
        (0.14f, Synth.Tone(0.14f, Synth.Midi(76), Synth.Midi(76), Waveform.Square, 0.2f, decay: 3f)),
        (0.28f, Synth.Tone(0.14f, Synth.Midi(79), Synth.Midi(79), Waveform.Square, 0.2f, decay: 3f)),
        (0.42f, Synth.Mix(
            Synth.Tone(0.6f, Synth.Midi(84), Synth.Midi(84), Waveform.Square, 0.2f, decay: 2f),
            Synth.Tone(0.6f, Synth.Midi(76), Synth.Midi(76), Waveform.Triangle, 0.2f, decay: 2f))));

    /// <summary>Something breaking: noise (darker with more <paramref name="smoothing"/>) over a falling tone.</summary>
    public static float[] Break(float smoothing, float hz) => Synth.Mix(
        Synth.NoiseBurst(0.3f, 0.6f, smoothing, decay: 12f),
        Synth.Tone(0.2f, hz, hz * 0.5f, Waveform.Triangle, 0.2f, decay: 15f));

    /// <summary>
    /// A looping tune: four chords (I, V, vi, IV, or i, VI, III, VII in minor), a bass on every beat, a melody from
    /// the chord tones and a soft tick on the off-beats. Every note ends inside its bar, so the loop is seamless.
    /// </summary>
    public static float[] Tune(int bpm, int root, bool minor, Waveform lead, int bars)
    {
        var beat = 60f / bpm;
        int[][] chords = minor
            ? [[0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5]]
            : [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]];
        var melody = new List<(int, float)>();
        var bass = new List<(int, float)>();
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            // A different climb each half so the loop does not sound like one bar repeated.
            int[] shape = bar % 2 == 0 ? [0, 1, 2, 1] : [2, 1, 0, 2];
            for (var b = 0; b < 4; b++)
            {
                var octave = bar % 4 == 3 && b == 3 ? 12 : 0;
                melody.Add((root + 12 + chord[shape[b]] + octave, 0.5f));
                melody.Add((b == 3 ? -1 : root + 12 + chord[(shape[b] + 1) % 3], 0.5f));
                bass.Add((root - 12 + chord[0], 1f));
            }
        }
        var leadVolume = lead is Waveform.Square or Waveform.Saw ? 0.12f : 0.22f;
        var ticks = new List<(float, float[])>();
        for (var i = 0; i < bars * 4; i++)
        {
            ticks.Add(((i + 0.5f) * beat, Synth.NoiseBurst(0.04f, 0.08f, 0.1f, decay: 60f, seed: 11)));
        }
        var length = bars * 4 * beat;
        var mix = Synth.Mix(
            Synth.Line(melody.ToArray(), beat, lead, leadVolume, gate: 0.8f, decay: 3f),
            Synth.Line(bass.ToArray(), beat, Waveform.Triangle, 0.28f, gate: 0.7f, decay: 1.5f),
            Synth.Arrange(ticks.ToArray()));
        return Synth.Repeat(mix, length);
    }
}
