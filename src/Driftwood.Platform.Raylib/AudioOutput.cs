using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Driftwood.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Streams the scene's mixed sound to the sound device, or stays silent without one. The device's
/// own thread pulls each block from the mixer as it needs it, so a slow frame never leaves it
/// without sound (a gap, and a click on each side of it).
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = AudioMixer.SampleRate;

    // The mixer the device's thread pulls from; none until the scene is up, and after shutdown.
    private static AudioMixer? s_mixer;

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

        _stream = Rl.LoadAudioStream(SampleRate, 32, 1);
        if (!Rl.IsAudioStreamValid(_stream))
        {
            Log.Warning("The sound stream could not be opened: the game runs silently.");
            Rl.CloseAudioDevice();
            return;
        }

        Rl.SetAudioStreamCallback(_stream, &Feed);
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

    /// <summary>Gives the device the scene's mixer to pull from.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (_ready && Volatile.Read(ref s_mixer) != mixer)
        {
            Volatile.Write(ref s_mixer, mixer);
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Volatile.Write(ref s_mixer, null);
            Rl.UnloadAudioStream(_stream);
            Rl.CloseAudioDevice();
        }
    }

    // On the sound device's thread: nothing may escape from here, or the process goes with it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        try
        {
            if (Volatile.Read(ref s_mixer) is { } mixer)
            {
                mixer.Fill(samples);
            }
            else
            {
                samples.Clear();
            }
        }
        catch (Exception)
        {
            samples.Clear();
        }
    }
}
