using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>
/// A handle on one of the audio manager's sources. A new volume is faded to over a second of unscaled time
/// (a pause does not freeze it); a second change while a fade runs starts from wherever that fade got to.
/// </summary>
public sealed class AudioSourceHandle : AudioSourceData
{
    public const float FadeSeconds = 1f;

    private readonly AudioSource _source;
    private Tween? _tween;

    public AudioSourceHandle(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        _volume = source.volume;
    }

    public AudioSource Source => _source;

    public override float Volume
    {
        get => _volume;
        set
        {
            if (value == _volume) return;
            _tween?.Kill();
            _tween = Tween.To(() => _source.volume, v =>
                {
                    _source.volume = v;
                    _volume = v;
                }, value, FadeSeconds)
                .SetEase(Ease.Linear)
                .SetUnscaled();
        }
    }

    public override void Play() => _source.Play();

    public override void Stop() => _source.Stop();
}
