using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// The finish line: a pooled gate whose trigger stops the runner, turns it about and starts its victory;
/// 0.9 s later confetti bursts from the gate's spots. Anything that is not the runner passes through unnoticed,
/// and the gate stays armed: a second crossing repeats the sequence.
/// </summary>
public class FinishBlock : PooledItem
{
    public const float StopDistance = 15f;
    public const float ConfettiDelay = 0.9f;

    private float _unit = 3f;
    private readonly List<ConfettiData> _confettiDatas = new();

    /// <summary>The block's length along the track.</summary>
    public float Unit => _unit;

    /// <summary>The bursts, in the order they are played; filled by the template.</summary>
    public List<ConfettiData> ConfettiDatas => _confettiDatas;

    /// <summary>Raised after a runner has been stopped by the block (before the confetti).</summary>
    public event Action<FinishBlock, IFinishRunner>? Crossed;

    internal void Configure(float unit) => _unit = unit;

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.gameObject.GetComponentInParent<IFinishRunner>();
        if (runner is null) return;
        runner.Wait(StopDistance);
        runner.Turn();
        runner.Victory();
        Crossed?.Invoke(this, runner);
        StartCoroutine(CoroutineUtil.WaitAndDo(ConfettiDelay, PlayConfetti));
    }

    private void PlayConfetti()
    {
        var manager = ConfettiManager.Instance;
        if (manager is null) return;
        for (int i = 0; i < _confettiDatas.Count; i++)
        {
            var spot = _confettiDatas[i].transform;
            if (!Exists(spot)) continue;
            manager.Play((int)_confettiDatas[i].type, spot!.position, spot.rotation);
        }
    }
}
