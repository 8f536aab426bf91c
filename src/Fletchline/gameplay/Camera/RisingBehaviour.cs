using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>A countdown that drifts its object up along its own up axis while it runs.</summary>
public class RisingBehaviour : CountdownBehaviour
{
    private float _speed = 1.5f;
    private bool _ignoreTimeScale;

    /// <summary>Units per second along the object's up axis.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Rise on real time, so texts shown during slow motion still float away at their normal pace.</summary>
    public bool IgnoreTimeScale
    {
        get => _ignoreTimeScale;
        set => _ignoreTimeScale = value;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsPlaying) return;
        float dt = _ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = transform;
        t.position += t.up * (_speed * dt);
    }
}
