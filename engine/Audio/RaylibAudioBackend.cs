using Raylib_cs;

namespace Brimfold.Engine;

/// <summary>
/// Streams the mixer's output to the sound device through raylib. Only the window host opens it; without a
/// device <see cref="TryOpen"/> fails and the engine stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int FramesPerBuffer = 2048;
    private readonly float[] _buffer = new float[FramesPerBuffer];
    private AudioStream _stream;

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    public bool MakesSound => true;

    public static RaylibAudioBackend? TryOpen(int sampleRate)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var backend = new RaylibAudioBackend { _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1) };
        Raylib.PlayAudioStream(backend._stream);
        return backend;
    }

    public void Update(AudioMixer mixer)
    {
        // Refill every buffer the device has finished; at most two are queued.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer);
            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
            }
        }
    }

    public void Close()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
