using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// Base of every game object in a scene. On top of the engine's hook contract (see <see cref="Behaviour"/>):
/// <list type="bullet">
/// <item>at creation <c>_isActive</c> takes the object's own active flag;</item>
/// <item>before the first frame <see cref="OnActivated"/> runs with that flag, then <see cref="OnReady"/> raises <see cref="Ready"/> once;</item>
/// <item><see cref="Destruct"/> is the one way to get rid of an object: pooled objects override it to go back to their pool,
/// so an object handed out again must reset in <c>OnEnable</c> whatever its last use changed.</item>
/// </list>
/// Subclasses that override <c>Awake</c> or <c>Start</c> call the base first.
/// </summary>
public abstract class BaseBehaviour : MonoBehaviour, IDestructible
{
    private bool _isActive = true;

    public event Action? Ready;
    public event Action<bool>? Activated;
    public event Action<object>? Destructed;

    public bool IsReady { get; protected set; }

    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value) return;
            _isActive = value;
            gameObject.SetActive(value);
            OnActivated(value);
        }
    }

    protected override void Awake() => _isActive = gameObject.activeSelf;

    protected override void Start()
    {
        OnActivated(gameObject.activeSelf);
        OnReady();
    }

    public virtual void Destruct()
    {
        if (!Exists(this) || !Exists(gameObject)) return;
        Destroy(gameObject);
        Destructed?.Invoke(this);
    }

    protected virtual void OnReady()
    {
        IsReady = true;
        Ready?.Invoke();
    }

    protected virtual void OnActivated(bool activated) => Activated?.Invoke(activated);
}
