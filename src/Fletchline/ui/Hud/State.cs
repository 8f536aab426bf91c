namespace Orvo.Fletchline.UI;

/// <summary>
/// A HUD state over one view. Beginning attaches the state's handlers, then shows the view, then runs the
/// state's own start-up; ending detaches, hides, then winds down: no handler ever runs on a hidden view.
/// The view is found in the scene on first use (each view type exists once there) and kept.
/// </summary>
public abstract class State<TView> : IState<TView> where TView : UIBaseBehaviour
{
    private TView? _view;

    protected State(IHUDWrapper manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Manager = manager;
    }

    public IHUDWrapper Manager { get; }

    /// <exception cref="InvalidOperationException">The scene has no view of this type: the scene was built wrong.</exception>
    public TView View => _view ??= Orvo.Engine.Object.FindObjectOfType<TView>(includeInactive: true)
        ?? throw new InvalidOperationException(GetType().FullName + ".View is not null. It must be in StateManager.");

    public void Begin() => Activated(true);

    public void End() => Activated(false);

    private void Activated(bool activated)
    {
        if (activated) RegisteredEvents();
        else UnregisteredEvents();
        View.Visibility = activated;
        OnActivated(activated);
    }

    protected abstract void OnActivated(bool activated);

    protected abstract void RegisteredEvents();

    protected abstract void UnregisteredEvents();
}
