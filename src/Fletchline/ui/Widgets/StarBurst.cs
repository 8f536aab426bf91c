using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.UI;

/// <summary>The rays behind a reward: they breathe in scale and turn slowly clockwise with the game's time.</summary>
public sealed class StarBurst : UIBaseBehaviour
{
    public const float StartScale = 0.6f;
    public const float BreathSeconds = 1.5f;
    public const float DegreesPerSecond = -5f;

    private Tween? _tweener;
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    public void Play()
    {
        if (_isPlaying) return;
        _isPlaying = true;
        transform.localScale = new Vector3(StartScale);
        _tweener = Tween.Scale(transform, 1f, BreathSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the turn; the breathing goes on.</summary>
    public void Stop() => _isPlaying = false;

    protected override void Update()
    {
        base.Update();
        if (_isPlaying) transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.time * DegreesPerSecond * MathF.PI / 180f);
    }

    protected override void OnDestroy()
    {
        _tweener?.Kill();
        base.OnDestroy();
    }
}
