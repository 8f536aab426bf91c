/*
 * Drives the tweener components frame by frame in a headless host and checks where they move their
 * object and which events they raise. Most tests build a tweener with Make, attach Record to its
 * events, call Play or Back and then step the host by whole multiples of the frame time. The host
 * has to exist before the tweener, since the tweens advance only as it steps. Because the ease is
 * linear, each expected value is simply the start plus the elapsed share of the way.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

public class TweenerTests
{
    // Steps of 1/16 s add up exactly, so the times below are exact.
    private const float Dt = 0.0625f;

    /// <summary>A tweener configured before its creation hook runs, as an object's template does.</summary>
    private static T Make<T>(Action<T>? setUp = null, Transform? parent = null) where T : TweenerBehaviour, new()
    {
        // The object stays inactive while it is configured, because activating it is what runs the
        // creation hook. The parent is attached without keeping the world position, so the child
        // starts at the parent's origin.
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        if (parent is not null) go.transform.SetParent(parent, false);
        var tweener = go.AddComponent<T>();
        // Set before setUp runs, so a test can still choose another ease.
        tweener.Ease = Ease.Linear;
        setUp?.Invoke(tweener);
        go.SetActive(true);
        return tweener;
    }

    private static List<string> Record(TweenerBehaviour tweener)
    {
        var log = new List<string>();
        tweener.Completed += () => log.Add("completed");
        tweener.Killed += () => log.Add("killed");
        return log;
    }

    [Fact]
    public void PlayGoesToTheTargetWithTheComponentsSettingsAndBackReturns()
    {
        using var host = new HeadlessHost(Dt);
        var tweener = Make<PositionTweener>(t => { t.Position = new Vector3(0, 0, 8); t.Duration = 1; t.Delay = 0.5f; });
        tweener.transform.position = Vector3.Zero;
        var log = Record(tweener);

        tweener.Play();
        Assert.True(tweener.IsPlaying);
        host.StepSeconds(1);
        // 1 s less the 0.5 s delay is half the duration, so half of 8.
        Assert.Equal(4f, tweener.transform.position.Z, 4);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 0, 8), tweener.transform.position);
        // A tween that runs to its end raises both events, in this order.
        Assert.Equal(["completed", "killed"], log);
        Assert.False(tweener.IsPlaying);

        // The delay is cleared so that the way back fits into the 1 s stepped below.
        tweener.Delay = 0;
        tweener.Back();
        host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, tweener.transform.position);
    }

    [Fact]
    public void PlayWhileRunningKillsTheTweenAndRestartsFromTheCurrentValue()
    {
        using var host = new HeadlessHost(Dt);
        var tweener = Make<ScaleTweener>(t => { t.Scale = new Vector3(3); t.Duration = 1; });
        var log = Record(tweener);
        tweener.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(2f, tweener.transform.localScale.X, 4);

        // The kill is reported inside this call, before any step. The new tween takes a full
        // second from the current 2 to 3, hence 2.5 after half a second and not 3.
        tweener.Play();
        Assert.Equal(["killed"], log);
        host.StepSeconds(0.5f);
        Assert.Equal(2.5f, tweener.transform.localScale.X, 4);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3), tweener.transform.localScale);
        Assert.Equal(["killed", "completed", "killed"], log);
    }

    [Fact]
    public void PlayOnAwakeTakesTheStartValueBeforeMovingAnything()
    {
        using var host = new HeadlessHost(Dt);
        var go = new GameObject("Ramp");
        go.SetActive(false);
        // The start has to be in place before activation, since with PlayOnAwake set that begins
        // the movement. Back can reach (1, 0, 0) only if this value was stored before the first
        // move.
        go.transform.localPosition = new Vector3(1, 0, 0);
        var tweener = go.AddComponent<PositionTweener>();
        tweener.Ease = Ease.Linear;
        tweener.Position = new Vector3(1, 5, 0);
        tweener.Duration = 0.5f;
        tweener.PlayOnAwake = true;
        go.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 5, 0), go.transform.position);
        tweener.Back();
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), go.transform.position);
    }

    [Fact]
    public void DisablingHoldsTheTweenAndPauseHoldsItToo()
    {
        using var host = new HeadlessHost(Dt);
        var tweener = Make<PositionTweener>(t => { t.Position = new Vector3(4, 0, 0); t.Duration = 1; });
        tweener.Play();
        host.StepSeconds(0.25f);
        tweener.enabled = false;
        host.StepSeconds(1);
        // A quarter of the way to 4, unchanged by the second spent disabled. The time left is kept
        // as well: 0.25 + 0.25 + 0.5 s of actual running make up the full duration.
        Assert.Equal(1f, tweener.transform.position.X, 4);
        tweener.enabled = true;
        host.StepSeconds(0.25f);
        Assert.Equal(2f, tweener.transform.position.X, 4);

        tweener.Pause(true);
        host.StepSeconds(1);
        Assert.Equal(2f, tweener.transform.position.X, 4);
        Assert.False(tweener.IsPlaying);
        tweener.Pause(false);
        host.StepSeconds(0.5f);
        Assert.Equal(4f, tweener.transform.position.X, 4);
    }

    [Fact]
    public void DestroyingTheComponentKillsItsTweenWithoutCompletingIt()
    {
        using var host = new HeadlessHost(Dt);
        var tweener = Make<RotationTweener>(t => { t.Euler = new Vector3(0, 90, 0); t.Duration = 1; t.Loop = -1; t.LoopType = LoopType.Yoyo; });
        var log = Record(tweener);
        tweener.Play();
        host.StepSeconds(0.5f);
        // Destroyed halfway through the first pass, so no completion can have been logged yet; the
        // second stepped afterwards would reveal a tween that is still running.
        Orvo.Engine.Object.Destroy(tweener.gameObject);
        host.StepSeconds(1);
        Assert.Equal(["killed"], log);
        Assert.Equal(0, TweenRunner.Require().ActiveCount);
    }

    [Fact]
    public void UnscaledTweenerRunsWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost(Dt);
        var tweener = Make<ScaleTweener>(t => { t.Scale = new Vector3(2); t.Duration = 0.5f; t.IgnoreTimerScale = true; });
        // Stops scaled time; only a tween that runs on unscaled time can reach its target in the
        // steps below.
        Time.timeScale = 0;
        tweener.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2), tweener.transform.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PositionAndRotationKindsReturnToTheirStartUnderAMovedParent(bool isLocal)
    {
        using var host = new HeadlessHost(Dt);
        var parent = new GameObject("Parent").transform;
        // With the parent moved and turned, local and world values differ: local (0, 2, 0) is (10,
        // 2, 0) in the world. Mixing the two spaces up would therefore show.
        parent.SetPositionAndRotation(new Vector3(10, 0, 0), Transform.Euler(0, 30, 0));
        var mover = Make<PositionTweener>(t => { t.Position = new Vector3(0, 2, 0); t.Duration = 0.5f; t.IsLocal = isLocal; }, parent);
        var turner = Make<RotationTweener>(t => { t.Euler = new Vector3(0, 0, 45); t.Duration = 0.5f; t.IsLocal = isLocal; }, parent);
        // Taken in world space in both cases, so the return is judged independently of IsLocal.
        var (position, rotation) = (mover.transform.position, turner.transform.rotation);

        mover.Play();
        turner.Play();
        host.StepSeconds(0.5f);
        var reached = isLocal ? mover.transform.localPosition : mover.transform.position;
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), reached) < 1e-4f);
        mover.Back();
        turner.Back();
        host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(position, mover.transform.position) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value; the limit
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, turner.transform.rotation)) > 0.99999f);
    }

    /// <summary>
    /// Stands in for a UI element: the tweener finds it on its own object through the interface, so
    /// it is added first.
    /// </summary>
    private sealed class FakeRect : MonoBehaviour, IAnchoredPositionTarget
    {
        public Vector2 anchoredPosition { get; set; }
    }

    [Fact]
    public void AnchoredKindSlidesTheElementAndKeepsKillsToItself()
    {
        using var host = new HeadlessHost(Dt);
        var go = new GameObject("Toast");
        go.SetActive(false);
        var rect = go.AddComponent<FakeRect>();
        rect.anchoredPosition = new Vector2(0, -200);
        var tweener = go.AddComponent<AnchoredPositionTweener>();
        tweener.Ease = Ease.Linear;
        tweener.Position = new Vector2(0, 100);
        tweener.Duration = 0.5f;
        go.SetActive(true);
        var log = Record(tweener);

        Assert.Same(rect, tweener.RectTransform);
        tweener.Play();
        host.StepSeconds(0.25f);
        // Halfway from -200 to 100 is -200 + 150 = -50.
        Assert.Equal(new Vector2(0, -50), rect.anchoredPosition);
        tweener.Back();
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(0, -200), rect.anchoredPosition);
        // Unlike the kinds above, this one reports no kill, neither for the forward run that Back
        // cuts short nor after the completed return.
        Assert.Equal(["completed"], log);
    }
}
