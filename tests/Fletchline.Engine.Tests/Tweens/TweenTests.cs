/*
 * Covers the life of a single tween: delay, start, loops, pause, completion and kill, then its
 * ties to components and transforms, and finally the TweenRunner that drives it. Most tests
 * animate a plain Box with a linear ease, so the expected value is simply the fraction of time
 * played. Creating a tween is enough to register it with the runner of the current HeadlessHost,
 * and stepping the host advances it. The host therefore has to exist before the first tween is
 * made.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Fletchline.Engine.Tests.Tweens;

public class TweenTests
{
    // Steps of 1/16 s add up exactly in floats, so the times below are exact.
    private const float Dt = 0.0625f;

    /// <summary>
    /// A reference object, so the tween's getter and setter lambdas and the test all work on one
    /// value; Log keeps the order in which callbacks ran.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The start isn't passed in: the tween reads it through the getter when it begins, which the
    /// delay test relies on.
    /// </summary>
    private static Tween Linear(Box box, float to, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Restart at 2.25 s is a quarter into the third loop, 2.5. Yoyo at 1.25 s is a quarter into
    /// the way back, 10 − 2.5 = 7.5, and its odd count ends at 10. Incremental at 2.75 s adds two
    /// full loops to 7.5, giving 27.5.
    /// </summary>
    [Theory]
    // loop type, seconds played, expected value (0 → 10 over 1 s, 3 loops)
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 2.25f, 2.5f)]
    [InlineData(LoopType.Restart, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.75f, 27.5f)]
    [InlineData(LoopType.Incremental, 5f, 30f)]
    public void LoopsOfEachKind(LoopType type, float seconds, float expected)
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box();
        int steps = 0;
        Linear(box, 10, 1).SetLoops(3, type).OnStepComplete(() => steps++);
        host.StepSeconds(seconds);
        Assert.Equal(expected, box.Value, 4);
        // One step callback per finished loop, the last included: 2.25 s gives 2, and 5 s gives 3
        // because the tween has ended by then.
        Assert.Equal(Math.Min((int)seconds, 3), steps);
    }

    [Fact]
    public void YoyoWithAnEvenCountEndsAtTheStartAndEndlessLoopsNeverComplete()
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box();
        bool completed = false;
        Linear(box, 10, 1).SetLoops(4, LoopType.Yoyo).OnComplete(() => completed = true);
        var endless = Tween.To(() => 0f, _ => { }, 1f, 0.5f).SetLoops(-1);
        host.StepSeconds(6);
        Assert.True(completed);
        Assert.Equal(0f, box.Value);
        // Twelve loops of 0.5 s have passed by now, and the endless tween must still be playing.
        Assert.True(endless.IsPlaying);
        Assert.Equal(float.PositiveInfinity, endless.FullDuration);
    }

    [Fact]
    public void DelayHoldsTheValueAndTheStartIsReadWhenItEnds()
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box { Value = 1 };
        var tween = Linear(box, 11, 1).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, box.Value);
        box.Value = 3;                      // moved by something else during the delay
        host.StepSeconds(0.25f + 0.5f);     // delay over, half-way
        // Half-way from 3 to 11. Had the start been read at creation, when the value was 1, this
        // would be 6.
        Assert.Equal(7f, box.Value, 4);
        host.StepSeconds(0.5f);
        Assert.Equal(11f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletionRunsBeforeTheAutomaticKill()
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box();
        Linear(box, 1, 0.5f).OnComplete(() => box.Log.Add("complete")).OnKill(() => box.Log.Add("kill"));
        host.StepSeconds(1);
        Assert.Equal(["complete", "kill"], box.Log);
    }

    /// <summary>
    /// A quarter of the way the value is 2.5, and a plain kill leaves it there; a completing kill
    /// first jumps to 10 and raises OnComplete.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillCompletesOnlyWhenAsked(bool complete, float expectedValue, string expectedLog)
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box();
        var tween = Linear(box, 10, 1).OnComplete(() => box.Log.Add("complete")).OnKill(() => box.Log.Add("kill"));
        host.StepSeconds(0.25f);
        tween.Kill(complete);
        // The second kill must do nothing, or the log would hold "kill" twice.
        tween.Kill();
        host.StepSeconds(1);
        Assert.Equal(expectedValue, box.Value, 4);
        Assert.Equal(expectedLog, string.Join(",", box.Log));
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.Require().ActiveCount);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTheClockIsStopped()
    {
        using var host = new HeadlessHost(Dt);
        var scaled = new Box();
        var real = new Box();
        Linear(scaled, 1, 1);
        Linear(real, 1, 1).SetUnscaled();
        // Set after both tweens exist, so the scale has to be looked up while they run, not stored
        // when they are made.
        Time.timeScale = 0;
        host.StepSeconds(2);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, real.Value);
    }

    /// <summary>
    /// An empty component: the linked test only needs its enabled flag and its game object.
    /// </summary>
    private sealed class Holder : MonoBehaviour { }

    [Fact]
    public void LinkedTweenHoldsWhileDisabledAndDiesWithItsObject()
    {
        using var host = new HeadlessHost(Dt);
        var holder = new GameObject("Holder").AddComponent<Holder>();
        var box = new Box();
        var tween = Linear(box, 8, 1).SetLink(holder).OnComplete(() => box.Log.Add("complete"));
        host.StepSeconds(0.25f);
        holder.enabled = false;
        host.StepSeconds(1);
        // Two units from the first 0.25 s at 8 per second; the second spent disabled counts for
        // nothing, so the next 0.25 s brings it to 4.
        Assert.Equal(2f, box.Value);
        Assert.True(tween.IsActive);

        holder.enabled = true;
        host.StepSeconds(0.25f);
        Assert.Equal(4f, box.Value);
        holder.gameObject.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.Equal(4f, box.Value);

        // Made active again before the destroy, so that the tween ends because its object is gone
        // and not merely because it was on hold.
        holder.gameObject.SetActive(true);
        Orvo.Engine.Object.Destroy(holder.gameObject);
        host.StepSeconds(1);
        Assert.False(tween.IsActive);
        Assert.Empty(box.Log);
        Assert.True(box.Value < 8f);
    }

    /// <summary>
    /// The counterpart of the linked case: a tween on a transform without SetLink ignores the
    /// active state, reaching 4 × 0.5 = 2 while hidden, and ends only with the object.
    /// </summary>
    [Fact]
    public void TransformTweensDieWithTheirObjectButRunOnWhileItIsInactive()
    {
        using var host = new HeadlessHost(Dt);
        var go = new GameObject("Mover");
        var move = Tween.Move(go.transform, new Vector3(0, 0, 4), 1).SetEase(Ease.Linear);
        go.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, go.transform.position.Z, 4);
        Orvo.Engine.Object.Destroy(go);
        host.StepSeconds(0.5f);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void PauseAndPlayHoldAndResume()
    {
        using var host = new HeadlessHost(Dt);
        var box = new Box();
        var tween = Linear(box, 4, 1);
        host.StepSeconds(0.25f);
        tween.Pause();
        host.StepSeconds(1);
        Assert.Equal(1f, box.Value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        host.StepSeconds(0.75f);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void MoveRotateAndScaleReachTheirTargets()
    {
        using var host = new HeadlessHost(Dt);
        var parent = new GameObject("Parent");
        // The parent's offset tells world from local space: Move has to end at world (1, 2, 3),
        // which is local (−9, 2, 3).
        parent.transform.position = new Vector3(10, 0, 0);
        var go = new GameObject("Child");
        go.transform.SetParent(parent.transform, false);
        Tween.Move(go.transform, new Vector3(1, 2, 3), 0.5f);
        // OutBack and InOutElastic pass their targets on the way, so these two also check that the
        // last step lands on the target itself.
        Tween.LocalRotate(go.transform, new Vector3(0, 90, 0), 0.5f).SetEase(Ease.OutBack);
        Tween.Scale(go.transform, 2f, 0.5f).SetEase(Ease.InOutElastic);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 2, 3), go.transform.position);
        Assert.True(Quaternion.Dot(Transform.Euler(0, 90, 0), go.transform.localRotation) > 0.99999f);
        Assert.Equal(new Vector3(2), go.transform.localScale);
    }

    [Fact]
    public void AnchoredPositionMovesAnyTargetWithOne()
    {
        using var host = new HeadlessHost(Dt);
        var target = new Anchored();
        Tween.AnchoredPosition(target, new Vector2(100, -50), 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.25f);
        Assert.Equal(new Vector2(50, -25), target.anchoredPosition);
    }

    /// <summary>
    /// Has no game object or transform, which shows that the tween needs nothing beyond the
    /// interface.
    /// </summary>
    private sealed class Anchored : IAnchoredPositionTarget
    {
        public Vector2 anchoredPosition { get; set; }
    }

    [Fact]
    public void RunnerInstallsOnceAheadOfOtherLateSystems()
    {
        using var host = new HeadlessHost(Dt);
        var other = new NullSystem();
        // Added before any tween exists, so the runner, installed by the first delayed call, must
        // put itself in front of a system already there. The second call must reuse it, leaving a
        // count of 2.
        host.World.LateSystems.Add(other);
        DelayedCallOnce();
        DelayedCallOnce();
        Assert.Equal(2, host.World.LateSystems.Count);
        Assert.IsType<TweenRunner>(host.World.LateSystems[0]);
    }

    private static void DelayedCallOnce() => Tween.DelayedCall(1, () => { });

    private sealed class NullSystem : IFrameSystem
    {
        public void Tick() { }
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost(Dt);
        var go = new GameObject("Mover");
        var box = new Box();
        for (int i = 0; i < 20; i++)
        {
            // Durations of 50 s and more keep everything running: 101 ticks of 1/16 s come to
            // little more than 6 s, so no completion falls into the measured stretch.
            Tween.Move(go.transform, new Vector3(i, 0, 0), 100).SetLoops(-1, LoopType.Yoyo);
            Tween.To(() => box.Value, v => box.Value = v, i, 100).SetEase(Ease.OutElastic);
            Tween.PunchScale(go.transform, Vector3.One, 100);
        }
        Tween.Sequence().Append(Tween.Rotate(go.transform, new Vector3(0, 90, 0), 50)).AppendInterval(1).AppendCallback(() => { });
        var runner = TweenRunner.Require();
        // One tick outside the measurement lets each tween do its one-time start work first.
        runner.Tick();
        // Counts the current thread only, so tests running in parallel don't disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) runner.Tick();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
