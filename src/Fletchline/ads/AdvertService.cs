using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// All advertising goes through here: the ad manager registered in this run (it registers when it wakes and
/// leaves when destroyed), or else the stand-in that answers every call at once.
/// </summary>
public static class AdvertService
{
    public static IAdvertisement Current => ServiceLookup.Current<IAdvertisement, DummyAdvertisementManager>();
}
