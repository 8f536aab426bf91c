/*
 * Tests how CollectManager splits an amount into icons and runs their flight. Collect returns a
 * coroutine, so it does nothing until a MonoBehaviour starts it and the host steps. One callback
 * runs as each icon is created, the other as it arrives. xUnit makes a new instance for each test,
 * so host and runner are never shared between tests.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Collection;

/// <summary>The collect burst: an amount split into at most ten icons that fly to the end point and report one by one.</summary>
public sealed class CollectFlowTests : IDisposable
{
    /// <summary>
    /// Empty on purpose: coroutines need a MonoBehaviour to run on.
    /// </summary>
    private sealed class Runner : MonoBehaviour
    {
    }

    private readonly HeadlessHost _host = new(1f / 60f, 540, 960);
    private readonly Runner _runner;

    public CollectFlowTests() => _runner = new GameObject("Runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Up to ten, count is the number of icons and each is worth unit: 10 with unit 2 gives ten
    /// icons of 2. Above ten, unit plays no part: 109 gives ten icons of 109 / 10 = 10, and the
    /// last takes the rest, 109 - 9 × 10 = 19.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 3, 1)]
    [InlineData(10, 2, 2, 10, 2)]
    [InlineData(25, 1, 2, 10, 7)]
    [InlineData(109, 5, 10, 10, 19)]
    public void AnAmountIsSplitIntoAtMostTenIcons(int count, int unit, int amount, int icons, int last)
    {
        Assert.Equal(new CollectManager.CollectedData(amount, icons, last), CollectManager.GetCollectedData(count, unit));
    }

    [Fact]
    public void EveryIconFliesToTheEndPointReportsOnceAndIsGone()
    {
        var manager = new CollectManager();
        var created = new List<int>();
        var collected = new List<int>();
        var arrivals = new List<Vector2>();
        var end = new Vector2(500f, 80f);
        _runner.StartCoroutine(manager.Collect<CoinCollectedBehaviour>(new Vector2(270f, 700f), end, 25, c =>
        {
            collected.Add(c.Amount);
            // Read inside the callback, since the icon is gone soon after it has reported.
            arrivals.Add(((CoinCollectedBehaviour)c).Rect!.anchoredPosition);
        }, c => created.Add(c.Amount)));

        _host.StepSeconds(0.5f);
        Assert.Equal(10, created.Count);
        Assert.Empty(collected);

        _host.StepUntil(() => collected.Count == 10, 3f);

        Assert.Equal(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 }, collected);
        Assert.Equal(25, collected.Sum());
        Assert.All(arrivals, p => Assert.True(Vector2.Distance(p, ReferenceCanvas.ScreenToCanvas(end)) < 1f, $"an icon arrived at {p}"));
        Assert.Empty(Object.FindObjectsOfType<CoinCollectedBehaviour>());
    }

    [Fact]
    public void PartsThatShowNothingArriveAtOnce()
    {
        var manager = new CollectManager();
        var collected = new List<int>();
        _runner.StartCoroutine(manager.Collect<CoinCollectedObject>(3, c => collected.Add(c.Amount), null));

        _host.StepSeconds(0.1f);

        Assert.Equal(new[] { 1, 1, 1 }, collected);
    }

    [Fact]
    public void ClearTakesAwayTheIconsStillFlyingUnreported()
    {
        var manager = new CollectManager();
        int collected = 0;
        _runner.StartCoroutine(manager.Collect<CoinCollectedBehaviour>(Vector2.Zero, new Vector2(100f, 100f), 4, _ => collected++, null));
        _host.StepSeconds(0.2f);

        manager.Clear();
        _host.StepSeconds(2f);

        // Cleared icons never call back, even after 2 s more.
        Assert.Equal(0, collected);
        Assert.Empty(Object.FindObjectsOfType<CoinCollectedBehaviour>());
    }
}
