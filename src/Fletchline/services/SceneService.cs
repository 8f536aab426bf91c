using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// A behaviour that is the scene's <typeparamref name="TService"/> from the moment it wakes until it is destroyed:
/// the service's accessor answers it in that span, whoever asked before it woke, and its stand-in outside it.
/// A subclass that overrides <see cref="Awake"/> or <see cref="OnDestroy"/> calls the base.
/// </summary>
public abstract class SceneService<TService> : BaseBehaviour where TService : class
{
    private TService Service => this as TService
        ?? throw new InvalidOperationException($"{GetType().Name} is registered as {typeof(TService).Name} but does not implement it.");

    protected override void Awake()
    {
        base.Awake();
        ServiceLookup.Register(Service);
    }

    protected override void OnDestroy()
    {
        ServiceLookup.Unregister(Service);
        base.OnDestroy();
    }
}
