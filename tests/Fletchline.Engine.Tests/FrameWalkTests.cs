/*
 * Steps a host three times over one object that mixes components with and without frame hooks, and
 * expects both counters of each ticker to reach exactly three.
 */
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

/// <summary>The frame walks only behaviours that have per-frame hooks; inherited hooks still count.</summary>
public class FrameWalkTests
{
    private class Ticker : MonoBehaviour
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// Declares no hook itself, so it is counted only if base types are searched too.
    /// </summary>
    private sealed class DerivedTicker : Ticker { }

    private sealed class Quiet : MonoBehaviour { }

    [Fact]
    public void InheritedHooksRunAndHooklessBehavioursDoNotDisturbTheOrder()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("walk");
        // Hookless components stand before and between the tickers, so a slip in skipping them
        // would show as a count other than 3.
        go.AddComponent<Quiet>();
        var derived = go.AddComponent<DerivedTicker>();
        go.AddComponent<Quiet>();
        var plain = go.AddComponent<Ticker>();
        host.StepFrames(3);
        Assert.Equal((3, 3, 3, 3), (derived.Updates, derived.LateUpdates, plain.Updates, plain.LateUpdates));
    }
}
