using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Ads;

/// <summary>All advertising goes through here: the scene's ad manager, or the stand-in that answers at once.</summary>
public static class AdvertService
{
    public static IAdvertisement Current => ServiceLookup.Current<IAdvertisement, DummyAdvertisementManager>();
}
