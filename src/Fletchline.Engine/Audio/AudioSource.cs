namespace Orvo.Engine;

/// <summary>
/// Plays clips into the world's mixer: one clip of its own at a time (<see cref="Play"/>, looping when asked)
/// and any number of overlapping one-shots. Volume, pitch and mute apply to what it plays as it plays.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public float volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume; }

    /// <summary>Playback speed; a pitch of 0 or less, or not a number, is refused.</summary>
    public float pitch { get => _pitch; set => _pitch = value > 0f && float.IsFinite(value) ? value : _pitch; }

    public bool isPlaying => AudioMixer.Current?.IsPlaying(this) ?? false;

    public void Play()
    {
        if (clip is null) return;
        AudioMixer.Require().Start(this, clip, oneShot: false, volumeScale: 1f);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        AudioMixer.Require().Start(this, oneShot, oneShot: true, volumeScale);
    }

    /// <summary>Ends everything this source plays, its one-shots included.</summary>
    public void Stop() => AudioMixer.Current?.StopSource(this, oneShots: true);

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
