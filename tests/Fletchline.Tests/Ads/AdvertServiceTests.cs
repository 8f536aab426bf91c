using Orvo.Engine;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>The ad service's accessor: the live manager registered last, else the stand-in, whoever asked before.</summary>
public class AdvertServiceTests
{
    [Fact]
    public void TheAccessorAnswersTheLiveManagerRegisteredLastAndTheStandInAround()
    {
        using var host = new HeadlessHost();
        Assert.IsType<DummyAdvertisementManager>(AdvertService.Current);

        // Adding the component is enough to register it; Init is not called here.
        var first = new GameObject("first").AddComponent<AdvertisementManagerEx>()!;
        Assert.Same(first, AdvertService.Current);
        var second = new GameObject("second").AddComponent<AdvertisementManagerEx>()!;
        Assert.Same(second, AdvertService.Current);

        Orvo.Engine.Object.Destroy(second.gameObject);
        // The step lets the destruction take effect before the accessor is asked again.
        host.Step();
        Assert.Same(first, AdvertService.Current);
        Orvo.Engine.Object.Destroy(first.gameObject);
        host.Step();
        Assert.IsType<DummyAdvertisementManager>(AdvertService.Current);
    }
}
