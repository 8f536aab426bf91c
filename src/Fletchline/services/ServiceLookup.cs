using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The scene's services. Each one registers itself when it wakes and leaves when it is destroyed
/// (<see cref="SceneService{TService}"/>); an accessor answers the live one registered last, otherwise the
/// world's stand-in. The stand-in is never kept as the answer, so no answer depends on who asked first: a
/// manager made after a first question is the answer from then on, and a destroyed one is never answered.
/// </summary>
internal static class ServiceLookup
{
    public static void Register<TService>(TService service) where TService : class
    {
        var registered = Orvo.Engine.Engine.State<Slot<TService>>().Registered;
        if (!registered.Contains(service)) registered.Add(service);
    }

    public static void Unregister<TService>(TService service) where TService : class =>
        Orvo.Engine.Engine.StateOrNull<Slot<TService>>()?.Registered.Remove(service);

    /// <summary>
    /// The registered <typeparamref name="TService"/>, otherwise the world's <typeparamref name="TDummy"/> (one per
    /// world, so that what a stand-in remembers, such as audio volumes, holds for the run). Without a host there
    /// is no run: a fresh stand-in.
    /// </summary>
    public static TService Current<TService, TDummy>() where TService : class where TDummy : TService, new()
    {
        var slot = Orvo.Engine.Engine.StateOrNull<Slot<TService>>();
        if (slot is null) return new TDummy();
        var registered = slot.Registered;
        for (int i = registered.Count - 1; i >= 0; i--)
        {
            if (registered[i] is not Orvo.Engine.Object { IsDestroyed: true }) return registered[i];
        }
        return slot.Dummy ??= new TDummy();
    }

    // One per service interface and world. A service destroyed without leaving (its scene unloaded before its
    // own destruction hook ran) is let go here, so it is neither kept reachable nor answered.
    private sealed class Slot<T> : IWorldCompaction where T : class
    {
        public readonly List<T> Registered = new(1);
        public T? Dummy;

        public void DropDestroyed() => Registered.RemoveAll(static s => s is Orvo.Engine.Object { IsDestroyed: true });
    }
}
