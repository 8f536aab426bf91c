namespace Orvo.Engine.Raylib;

/// <summary>
/// The sound device: one mono float stream that the world's mixer fills once per frame, as far as the
/// device has room. With no device (no sound card, no server) there is nothing to open and the world's
/// clock moves the sounds on silently.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    public const int SampleRate = 44100;

    // Two sub-buffers of this many frames: about 46 ms each, more than a frame at 30 fps.
    private const int BufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames];
    private bool _disposed;

    private RaylibAudio(AudioStream stream, AudioMixer mixer)
    {
        _stream = stream;
        _mixer = mixer;
        mixer.DeviceAttached = true;
    }

    /// <summary>The device for the current world, or null when the machine has none.</summary>
    public static RaylibAudio? TryOpen()
    {
        // Asking a machine without any sound for a device makes the sound library print its failures on
        // the terminal; a look for a device first keeps a silent run quiet.
        if (!HasSoundDevice()) return null;
        InitAudioDevice();
        if (!IsAudioDeviceReady()) return null;
        SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = LoadAudioStream(SampleRate, 32, 1);
        if (!IsAudioStreamValid(stream))
        {
            CloseAudioDevice();
            return null;
        }
        PlayAudioStream(stream);
        return new RaylibAudio(stream, AudioMixer.Require());
    }

    /// <summary>A sound server's socket (PulseAudio, PipeWire) or a sound card's playback device.</summary>
    public static bool HasSoundDevice()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Fills every sub-buffer the device has played since the last call.</summary>
    public void Pump()
    {
        if (_disposed) return;
        while (IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer) UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mixer.DeviceAttached = false;
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
