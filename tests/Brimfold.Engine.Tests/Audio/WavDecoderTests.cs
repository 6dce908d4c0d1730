/*
 * Checks WavDecoder on sound files assembled in memory, so each test controls the header fields
 * and sample bytes exactly. Wav writes the RIFF container around given PCM bytes, and Pcm16
 * produces those bytes for 16-bit cases. Decode then returns either a mono clip of floats with a
 * null error, or null with a reason.
 */
using System.Buffers.Binary;
using Brimfold.Engine;

namespace Brimfold.Engine.Tests;

public sealed class WavDecoderTests
{
    private static byte[] Wav(short format, short channels, int rate, short bits, byte[] pcm, bool extraChunk = false)
    {
        var chunks = new List<byte>();
        void Chunk(string id, byte[] body)
        {
            chunks.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
            chunks.AddRange(size);
            chunks.AddRange(body);
            // RIFF chunks start on even offsets, so an odd body gets a padding byte that its size
            // field leaves out. A reader that misses this looks for the next chunk one byte too
            // early.
            if (body.Length % 2 == 1)
            {
                chunks.Add(0);
            }
        }
        // Bytes 8 to 13, the byte rate and block alignment, stay zero, so the tests that decode
        // successfully show that the decoder does without them.
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(0), format);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        Chunk("fmt ", fmt);
        if (extraChunk)
        {
            // Three bytes, an odd number, so the decoder must skip both an unknown chunk and its
            // padding to reach the data.
            Chunk("LIST", [1, 2, 3]);
        }
        Chunk("data", pcm);
        var head = new List<byte>(System.Text.Encoding.ASCII.GetBytes("RIFF"));
        var total = new byte[4];
        // The RIFF size counts what follows it: the four letters "WAVE" and the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(total, chunks.Count + 4);
        head.AddRange(total);
        head.AddRange(System.Text.Encoding.ASCII.GetBytes("WAVE"));
        head.AddRange(chunks);
        return head.ToArray();
    }

    private static byte[] Pcm16(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        }
        return bytes;
    }

    [Fact]
    public void Stereo_16_bit_is_mixed_to_mono_past_other_chunks()
    {
        // Samples are divided by 32768 and the two channels averaged: 16384 and 0 become 0.5 and
        // 0, so 0.25, and the pair of -32768 becomes -1.
        var clip = WavDecoder.Decode("pop", Wav(1, 2, 22050, 16, Pcm16(16384, 0, -32768, -32768), extraChunk: true), out var error);
        Assert.Null(error);
        Assert.Equal(22050, clip!.SampleRate);
        Assert.Equal([0.25f, -1f], clip.Samples);
        Assert.Equal("pop", clip.Name);
    }

    [Fact]
    public void Eight_bit_samples_are_centred_on_128()
    {
        // Eight-bit WAV samples are unsigned: subtracting 128 and dividing by 128 turns 128 into
        // 0, 255 into 127/128 and 0 into -1.
        var clip = WavDecoder.Decode("tick", Wav(1, 1, 8000, 8, [128, 255, 0]), out _);
        Assert.Equal([0f, 127f / 128f, -1f], clip!.Samples);
    }

    [Theory]
    [InlineData("text", "not a RIFF/WAVE file")]
    [InlineData("float", "only PCM coding is read")]
    [InlineData("24bit", "the format chunk is missing or not 8/16-bit mono/stereo")]
    [InlineData("cut", "a chunk runs past the end of the file")]
    public void Anything_else_gives_no_clip_and_the_reason(string kind, string reason)
    {
        // The "float" case has an unsupported bit depth as well, so its expected reason also fixes
        // that the coding is checked first. "cut" falls to the last arm: its data chunk announces
        // 8 bytes, but 4 have been sliced off.
        var data = kind switch
        {
            "text" => System.Text.Encoding.UTF8.GetBytes("definitely not a sound file"),
            "float" => Wav(3, 1, 22050, 32, new byte[8]),
            "24bit" => Wav(1, 1, 22050, 24, new byte[6]),
            _ => Wav(1, 1, 22050, 16, Pcm16(1, 2, 3, 4))[..^4],
        };
        Assert.Null(WavDecoder.Decode("x", data, out var error));
        Assert.Equal(reason, error);
    }
}
