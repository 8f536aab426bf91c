/*
 * Steps a HeadlessHost three frames and checks that a behaviour's Update ran once in each, the
 * basis for tests that step frames.
 */
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class SmokeTests
{
    private sealed class Counter : MonoBehaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void HostRunsUpdates()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("x").AddComponent<Counter>();
        host.StepFrames(3);
        Assert.Equal(3, c.Updates);
    }
}
