using Orvo.Engine;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>The ad service's accessor: the live manager registered last, else a stand-in that is never kept.</summary>
public class AdvertServiceTests
{
    [Fact]
    public void TheAccessorAnswersTheLiveManagerRegisteredLastAndNeverKeepsTheStandIn()
    {
        using var host = new HeadlessHost();
        var before = AdvertService.Current;
        Assert.IsType<DummyAdvertisementManager>(before);
        Assert.NotSame(before, AdvertService.Current);

        var first = new GameObject("first").AddComponent<AdvertisementManagerEx>()!;
        Assert.Same(first, AdvertService.Current);
        var second = new GameObject("second").AddComponent<AdvertisementManagerEx>()!;
        Assert.Same(second, AdvertService.Current);

        Orvo.Engine.Object.Destroy(second.gameObject);
        host.Step();
        Assert.Same(first, AdvertService.Current);
        Orvo.Engine.Object.Destroy(first.gameObject);
        host.Step();
        Assert.IsType<DummyAdvertisementManager>(AdvertService.Current);
    }
}
