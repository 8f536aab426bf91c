/*
 * Checks the waiting routines of CoroutineUtil by running them on a plain behaviour and stepping
 * the host to just before and just after the moment each should finish. WaitAndDo follows the time
 * scale, while WaitForRealTime does not.
 */
using Fletchline.Tests.Support;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class CoroutineUtilTests : GameFixture
{
    private sealed class RoutineHost : MonoBehaviour { }

    private readonly RoutineHost _host;

    public CoroutineUtilTests() => _host = new GameObject("host").AddComponent<RoutineHost>();

    /// <summary>
    /// The last value is seconds divided by the time scale: 0.1 at a scale of 0.05 takes 2 s. The
    /// test looks 0.05 s before and after that.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.05f, 0.1f, 2f)]
    public void WaitAndDo_waits_scaled_seconds(float timeScale, float seconds, float realSeconds)
    {
        Time.timeScale = timeScale;
        bool done = false;
        _host.StartCoroutine(CoroutineUtil.WaitAndDo(seconds, () => done = true));
        Host.StepSeconds(realSeconds - 0.05f);
        Assert.False(done);
        Host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void WaitUntil_tests_once_a_frame_and_calls_back_when_it_holds()
    {
        int tests = 0;
        bool open = false;
        int calledInFrame = -1;
        _host.StartCoroutine(CoroutineUtil.WaitUntil(() => { tests++; return open; }, () => calledInFrame = Time.frameCount));
        Host.StepFrames(3);
        // One test on starting and one in each of three frames make four.
        Assert.Equal(4, tests);
        open = true;
        Host.Step();
        Assert.Equal(4, calledInFrame);

        bool atOnce = false;
        _host.StartCoroutine(CoroutineUtil.WaitUntil(() => true, () => atOnce = true));
        Assert.True(atOnce);
    }

    [Fact]
    public void WaitForRealTime_ignores_the_time_scale()
    {
        Host.StepSeconds(1);
        // At scale 0 scaled time stands still, so a wait that used it would still be running after
        // 0.55 s.
        Time.timeScale = 0;
        var wait = _host.StartCoroutine(CoroutineUtil.WaitForRealTime(0.5f))!;
        Host.StepSeconds(0.45f);
        Assert.True(wait.IsRunning);
        Host.StepSeconds(0.1f);
        Assert.False(wait.IsRunning);
    }
}
