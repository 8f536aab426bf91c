using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// All advertising goes through here: the live ad service registered last in this run, or else a fresh stand-in
/// that answers at once. The stand-in is never kept, so nothing depends on who asked before the manager woke,
/// and a destroyed service is never answered.
/// </summary>
public static class AdvertService
{
    private sealed class State : IWorldCompaction
    {
        public readonly List<IAdvertisement> Registered = new(1);

        public void DropDestroyed() => Registered.RemoveAll(static s => s is Orvo.Engine.Object { IsDestroyed: true });
    }

    public static IAdvertisement Current
    {
        get
        {
            var registered = Orvo.Engine.Engine.StateOrNull<State>()?.Registered;
            if (registered is not null)
            {
                for (int i = registered.Count - 1; i >= 0; i--)
                    if (registered[i] is not Orvo.Engine.Object { IsDestroyed: true }) return registered[i];
            }
            return new DummyAdvertisementManager();
        }
    }

    /// <summary>A scene's ad service makes itself the answer when it wakes.</summary>
    public static void Register(IAdvertisement advertisement)
    {
        ArgumentNullException.ThrowIfNull(advertisement);
        var registered = Orvo.Engine.Engine.State<State>().Registered;
        if (!registered.Contains(advertisement)) registered.Add(advertisement);
    }

    /// <summary>A service that goes leaves; the one registered before it answers again.</summary>
    public static void Unregister(IAdvertisement advertisement) =>
        Orvo.Engine.Engine.StateOrNull<State>()?.Registered.Remove(advertisement);
}
