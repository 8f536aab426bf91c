using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class CountdownBehaviourTests
{
    private static T Make<T>(float duration, bool playOnAwake = true) where T : CountdownBehaviour, new()
    {
        var go = new GameObject("countdown");
        go.SetActive(false);
        var c = go.AddComponent<T>();
        c.Duration = duration;
        c.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return c;
    }

    // Frame times do not add up to a duration exactly in floating point, so the last step may spill into
    // the next frame; never earlier, never later than that.
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 0.5f, 120)]    // the countdown follows the scaled clock
    [InlineData(0f, 1f, 1)]        // nothing to count: done on the first frame
    public void CompletesOnceWhenTheScaledDurationHasPassed(float duration, float timeScale, int frames)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var c = Make<CountdownBehaviour>(duration);
        var raised = new List<object>();
        int raisedAt = -1;
        c.Completed += s => { raised.Add(s); raisedAt = Time.frameCount; };

        host.StepFrames(frames + 30);

        Assert.Equal(new object[] { c }, raised);
        Assert.InRange(raisedAt, frames, frames + 1);
        Assert.False(c.IsPlaying);
    }

    [Fact]
    public void StopIsSilentAndPlayOrReenableStartsAgain()
    {
        using var host = new HeadlessHost();
        var c = Make<CountdownBehaviour>(0.5f);
        int raised = 0;
        c.Completed += _ => raised++;

        host.StepSeconds(0.25f);
        c.Stop();
        host.StepSeconds(1f);
        Assert.Equal(0, raised);
        Assert.Equal(0f, c.TimeLeft);

        c.Play();
        host.StepSeconds(0.52f);
        Assert.Equal(1, raised);

        // A pooled text is switched off and on again: it starts a fresh countdown.
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        Assert.True(c.IsPlaying);
        Assert.Equal(0.5f, c.TimeLeft);
        host.StepSeconds(0.52f);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void WithoutPlayOnAwakeItWaitsForPlay()
    {
        using var host = new HeadlessHost();
        var c = Make<CountdownBehaviour>(0.1f, playOnAwake: false);
        int raised = 0;
        c.Completed += _ => raised++;
        host.StepSeconds(1f);
        Assert.Equal(0, raised);
        c.Play();
        host.StepSeconds(0.12f);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(false, 0.75f)]  // 1.5 units/s × 1 s × time scale 0.5
    [InlineData(true, 1.5f)]    // real time: slow motion does not slow the rise
    public void RisingMovesAlongItsOwnUpWhilePlaying(bool ignoreTimeScale, float expectedRise)
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0.5f;
        var r = Make<RisingBehaviour>(10f);
        r.IgnoreTimeScale = ignoreTimeScale;
        // Tilted 90° about Z: its up axis points along world −X.
        r.transform.rotation = Transform.Euler(0, 0, 90);
        r.transform.position = new Vector3(1, 2, 3);

        host.StepSeconds(1f);

        var moved = r.transform.position - new Vector3(1, 2, 3);
        Assert.Equal(-expectedRise, moved.X, 3);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
    }

    [Fact]
    public void RisingStopsWithTheCountdown()
    {
        using var host = new HeadlessHost();
        var r = Make<RisingBehaviour>(0.5f);
        host.StepSeconds(0.52f);
        Assert.False(r.IsPlaying);
        var y = r.transform.position.Y;
        host.StepSeconds(1f);
        Assert.Equal(y, r.transform.position.Y);
        Assert.InRange(y, 0.7f, 0.76f);
    }
}
