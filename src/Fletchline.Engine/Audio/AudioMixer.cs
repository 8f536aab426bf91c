namespace Orvo.Engine;

/// <summary>
/// The world's sounds: every voice that plays now, mixed into one mono stream. A window host with a sound
/// device pulls samples through <see cref="Mix"/>, which also moves the voices on; without a device (the
/// headless host, or a machine with no sound) the voices are moved on by the clock at the end of each frame,
/// so a sound lasts as long either way. Every start is written to <see cref="Played"/>, which is what tests
/// read to hear the game.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How many starts <see cref="Played"/> keeps; older ones are dropped.</summary>
    public const int PlayedCapacity = 512;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public AudioSource Source = null!;
        public bool OneShot;
        public float VolumeScale;
        public double Position;
    }

    private readonly List<Voice> _voices = new(32);
    // Ended voices are kept for the next sounds: a sound started every shot or step makes no garbage.
    private readonly Stack<Voice> _freeVoices = new(32);
    private readonly List<PlayedSound> _played = new(64);
    private bool _installed;

    /// <summary>True once a host attached a sound device that pulls samples.</summary>
    public bool DeviceAttached { get; set; }

    /// <summary>The starts so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public int VoiceCount => _voices.Count;

    /// <summary>The current world's mixer, with its clock installed on first use.</summary>
    public static AudioMixer Require()
    {
        var world = Engine.RequireWorld();
        var mixer = world.State<AudioMixer>();
        if (!mixer._installed)
        {
            mixer._installed = true;
            world.EndOfFrameSystems.Add(new Clock(mixer));
        }
        return mixer;
    }

    public static AudioMixer? Current => Engine.StateOrNull<AudioMixer>();

    internal void Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        if (!oneShot) StopSource(source);
        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        voice.Clip = clip;
        voice.Source = source;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Position = 0;
        _voices.Add(voice);
        if (_played.Count == PlayedCapacity) _played.RemoveAt(0);
        _played.Add(new PlayedSound(clip.Name, source.gameObject.Name, source.pitch, source.volume * volumeScale, oneShot, source.mute, Time.unscaledTime));
    }

    /// <summary>Ends the source's own clip, and with <paramref name="oneShots"/> its one-shots too.</summary>
    internal void StopSource(AudioSource source, bool oneShots = false)
    {
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (ReferenceEquals(v.Source, source) && (oneShots || !v.OneShot)) Free(v);
            else _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    private void End(int index)
    {
        Free(_voices[index]);
        _voices.RemoveAt(index);
    }

    private void Free(Voice v)
    {
        v.Clip = null!;
        v.Source = null!;
        _freeVoices.Push(v);
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.Source, source)) return true;
        return false;
    }

    public void ClearPlayed() => _played.Clear();

    /// <summary>
    /// Adds the voices into <paramref name="output"/> (cleared first) at <paramref name="sampleRate"/> and moves
    /// them on by its length; finished one-shots and clips end, loops wrap.
    /// </summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source.IsDestroyed) { End(i); continue; }
            float gain = v.Source.mute || !v.Source.enabled ? 0f : v.Source.volume * v.VolumeScale;
            double step = v.Source.pitch * v.Clip.frequency / (double)sampleRate;
            var samples = v.Clip.samples;
            bool ended = false;
            for (int n = 0; n < output.Length; n++)
            {
                if (v.Position >= samples.Length)
                {
                    if (!v.OneShot && v.Source.loop && samples.Length > 0) v.Position %= samples.Length;
                    else { ended = true; break; }
                }
                int k = (int)v.Position;
                float frac = (float)(v.Position - k);
                float a = samples[k], b = k + 1 < samples.Length ? samples[k + 1] : (v.Source.loop ? samples[0] : 0f);
                output[n] += gain * (a + (b - a) * frac);
                v.Position += step;
            }
            if (ended) End(i);
        }
        for (int n = 0; n < output.Length; n++) output[n] = Math.Clamp(output[n], -1f, 1f);
    }

    /// <summary>Moves the voices on by <paramref name="seconds"/> without making sound.</summary>
    public void Advance(float seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source.IsDestroyed) { End(i); continue; }
            v.Position += seconds * v.Source.pitch * v.Clip.frequency;
            if (v.Position < v.Clip.samples.Length) continue;
            if (!v.OneShot && v.Source.loop && v.Clip.samples.Length > 0) v.Position %= v.Clip.samples.Length;
            else End(i);
        }
    }

    private sealed class Clock(AudioMixer mixer) : IFrameSystem
    {
        public void Tick()
        {
            if (!mixer.DeviceAttached) mixer.Advance(Time.unscaledDeltaTime);
        }
    }
}
