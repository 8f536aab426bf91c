namespace Orvo.Fletchline.Services;

/// <summary>
/// A handle on one audio source. A handle without a source (what the silent service hands out)
/// stores its volume and pitch and plays nothing.
/// </summary>
public class AudioSourceData
{
    protected float _volume = 1f;
    protected float _pitch = 1f;

    public virtual float Volume
    {
        get => _volume;
        set => _volume = value;
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public virtual void Play() { }

    public virtual void Stop() { }
}
