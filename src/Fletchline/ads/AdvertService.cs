using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// All advertising goes through here: the ad manager registered in this run, or else a fresh stand-in that
/// answers at once. The stand-in is never kept, so nothing depends on who asked before the manager woke.
/// </summary>
public static class AdvertService
{
    private sealed class State : IWorldCompaction
    {
        public IAdvertisement? Registered;

        public void DropDestroyed()
        {
            if (Registered is Orvo.Engine.Object { IsDestroyed: true }) Registered = null;
        }
    }

    public static IAdvertisement Current
    {
        get
        {
            var state = Orvo.Engine.Engine.StateOrNull<State>();
            if (state?.Registered is Orvo.Engine.Object { IsDestroyed: true }) state.Registered = null;
            return state?.Registered ?? new DummyAdvertisementManager();
        }
    }

    /// <summary>A scene's ad manager makes itself the service when it wakes.</summary>
    public static void Register(IAdvertisement advertisement)
    {
        ArgumentNullException.ThrowIfNull(advertisement);
        Orvo.Engine.Engine.State<State>().Registered = advertisement;
    }

    /// <summary>A manager that goes leaves the service, unless another took its place meanwhile.</summary>
    public static void Unregister(IAdvertisement advertisement)
    {
        var state = Orvo.Engine.Engine.StateOrNull<State>();
        if (state is not null && ReferenceEquals(state.Registered, advertisement)) state.Registered = null;
    }
}
