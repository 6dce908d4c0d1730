/*
 * Turns the bytes of a WAV file into a mono clip by walking its chunks from offset 12, just past
 * the RIFF/WAVE header. Decode keeps the channel count, rate and bit depth from the format chunk
 * until it meets a data chunk, then has Samples convert that chunk and returns at once. The format
 * chunk therefore has to precede the data, and chunks after the data go unread.
 * AssetBundle.LoadAsset logs the reason given for a rejected file.
 */
using System.Buffers.Binary;

namespace Brimfold.Engine;

/// <summary>
/// Reads RIFF/WAVE files of 8- or 16-bit PCM (mono or stereo, mixed down) into an <see cref="AudioClip"/>.
/// Anything else — another coding, a cut-off or malformed file — gives null and the reason.
/// </summary>
public static class WavDecoder
{
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > data.Length)
            {
                error = "a chunk runs past the end of the file";
                return null;
            }
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields below reach 16 bytes into the body, so a shorter chunk is refused
                // before they are read.
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body, 2)) != 1)
                {
                    error = "only PCM coding is read";
                    return null;
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // All three are still zero if no format chunk came first, so that case fails here
                // too.
                if (channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16))
                {
                    error = "the format chunk is missing or not 8/16-bit mono/stereo";
                    return null;
                }
                return new AudioClip(name, Samples(data.Slice(body, size), channels, bits), rate);
            }
            // Chunks are padded to an even length.
            pos = body + size + (size & 1);
        }
        error = "no data chunk";
        return null;
    }

    private static float[] Samples(ReadOnlySpan<byte> pcm, int channels, int bits)
    {
        var bytes = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames.
        var frames = pcm.Length / (bytes * channels);
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var at = ((f * channels) + c) * bytes;
                // 16-bit samples are signed, while 8-bit ones are unsigned around 128, so byte 0
                // becomes -1 and 128 becomes 0.
                sum += bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(at, 2)) / 32768f : (pcm[at] - 128) / 128f;
            }
            samples[f] = sum / channels;
        }
        return samples;
    }
}
