using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Services;

/// <summary>A component that tweens its object to a target and back.</summary>
public interface ITweener
{
    event Action? Completed;

    bool IsPlaying { get; }

    float Delay { get; set; }

    float Duration { get; set; }

    Ease Ease { get; set; }

    int Loop { get; set; }

    LoopType LoopType { get; set; }

    bool PlayOnAwake { get; }

    void Play();

    void Back();

    void Pause(bool paused);
}
