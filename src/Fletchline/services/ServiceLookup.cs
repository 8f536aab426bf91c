using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>Finds the first scene behaviour that provides a service interface, and keeps it for the run.</summary>
internal static class ServiceLookup
{
    public static T? Find<T>() where T : class
    {
        if (Orvo.Engine.Engine.World is null) return null;
        return Orvo.Engine.Object.FindObjectOfType<T>();
    }

    /// <summary>
    /// The run's <typeparamref name="TService"/>: the scene's, found on the first call of the run, otherwise the
    /// stand-in <typeparamref name="TDummy"/>. Without a host there is no run to keep it for: a fresh stand-in.
    /// </summary>
    public static TService Current<TService, TDummy>() where TService : class where TDummy : TService, new()
    {
        var slot = Orvo.Engine.Engine.StateOrNull<Slot<TService>>();
        if (slot is null) return new TDummy();
        if (slot.Service is Orvo.Engine.Object { IsDestroyed: true }) slot.Service = null;
        return slot.Service ??= Find<TService>() ?? new TDummy();
    }

    // One per service interface and world. A scene service that is destroyed (its scene unloaded) is let go, so
    // it is neither kept reachable nor answered: the next call looks again.
    private sealed class Slot<T> : IWorldCompaction where T : class
    {
        public T? Service;

        public void DropDestroyed()
        {
            if (Service is Orvo.Engine.Object { IsDestroyed: true }) Service = null;
        }
    }
}
