using Driftwood.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>Streams the scene's mixed sound to the sound device, or stays silent without one.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 22050;
    private const int BufferFrames = 2048;
    private readonly float[] _buffer = new float[BufferFrames];
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOutput()
    {
        // Without a device the sound system prints its own lines; they belong in the log, not the terminal.
        LogQuietly(StderrCapture.Run(Rl.InitAudioDevice));
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Warning("No sound device: the game runs silently.");
            return;
        }

        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Rl.LoadAudioStream(SampleRate, 32, 1);
        if (!Rl.IsAudioStreamValid(_stream))
        {
            Log.Warning("The sound stream could not be opened: the game runs silently.");
            Rl.CloseAudioDevice();
            return;
        }

        Rl.PlayAudioStream(_stream);
        _ready = true;
    }

    private static void LogQuietly(string printed)
    {
        foreach (string line in printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Log.FileOnly("sound: " + line);
        }
    }

    /// <summary>Tops up the device's buffers from the mixer.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!_ready)
        {
            return;
        }

        while (Rl.IsAudioStreamProcessed(_stream))
        {
            int written = mixer.Fill(_buffer);
            Array.Clear(_buffer, Math.Clamp(written, 0, _buffer.Length), _buffer.Length - Math.Clamp(written, 0, _buffer.Length));
            fixed (float* data = _buffer)
            {
                Rl.UpdateAudioStream(_stream, data, _buffer.Length);
            }
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Rl.UnloadAudioStream(_stream);
            Rl.CloseAudioDevice();
        }
    }
}
