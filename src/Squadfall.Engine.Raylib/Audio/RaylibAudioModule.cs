using Raylib_cs;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Raylib.Audio;

/// <summary>
/// Opens the sound device and streams the world's mix through one mono float stream. The stream pulls
/// the mix after each step, so play positions follow what the device has taken. Without a device the
/// game runs silent and the mixer keeps time on its own.
/// </summary>
public sealed class RaylibAudioModule : IBackendModule
{
    // About 46 ms a buffer: short enough for clicks to feel immediate, long enough to ride out a slow frame.
    const int BufferFrames = 2048;

    readonly float[] _buffer = new float[BufferFrames];
    AudioStream _stream;
    AudioMixer? _mixer;
    bool _open;

    public void Start()
    {
        try
        {
            // The sound libraries report each device they try; the one line below says what matters.
            QuietStandardError.Run(() =>
            {
                Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib_cs.Raylib.InitAudioDevice();
                Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            });
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warn("Sound is off: no sound device could be opened. Check that a sound server (PulseAudio, PipeWire or ALSA) is running.");
                return;
            }

            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib_cs.Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            {
                Log.Warn("The sound device refused a 44100 Hz mono stream; the game runs silent.");
                Raylib_cs.Raylib.CloseAudioDevice();
                return;
            }

            Raylib_cs.Raylib.PlayAudioStream(_stream);
            _open = true;
            Log.Info("Sound device open: 44100 Hz mono stream");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warn($"Sound could not start ({e.Message}); the game runs silent.");
        }
    }

    public void AfterStep(World world)
    {
        if (!_open)
        {
            return;
        }

        var mixer = AudioMixer.Of(world);
        if (!ReferenceEquals(mixer, _mixer))
        {
            _mixer?.DetachOutput();
            _mixer = mixer;
            mixer.AttachOutput();
        }

        // The stream holds two buffers; refill whichever the device has played.
        for (var i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer);
            Push();
        }
    }

    public void Stop()
    {
        _mixer?.DetachOutput();
        _mixer = null;
        if (!_open)
        {
            return;
        }

        _open = false;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    unsafe void Push()
    {
        fixed (float* data = _buffer)
        {
            Raylib_cs.Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }
}
