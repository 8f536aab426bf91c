namespace Orvo.Fletchline;

/// <summary>All advertising goes through here: the scene's ad manager, or the stand-in that answers at once.</summary>
public static class AdvertService
{
    private static IAdvertisement? _instance;

    static AdvertService() => Orvo.Engine.Engine.WorldReset += () => _instance = null;

    public static IAdvertisement Current => _instance ??= ServiceLookup.Find<IAdvertisement>() ?? new DummyAdvertisementManager();
}
