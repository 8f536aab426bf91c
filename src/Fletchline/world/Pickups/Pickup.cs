using System.Globalization;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.World;

/// <summary>
/// A coin, bar, key or arrow along the track, collected by touch: the collector's trigger calls
/// <see cref="Execute"/>, which switches the collider off (no second touch), credits the collector, shows the
/// kind's effect one unit above the pickup and hands the pickup back to its pool.
/// </summary>
public abstract class Pickup : PooledItem, ISelectable
{
    /// <summary>How far the kinds' own jitter moves the model either way, across and along the road.</summary>
    public const float LOCAL_POSITION_FACTOR = 0.1f;

    /// <summary>The pooled floating text that shows a collected amount, and its words.</summary>
    public const string CollectTextName = "CollectText";
    public const string CollectTextFormat = "+{0}";

    private Transform? _container;
    private Transform? _display;
    private Collider? _collider;
    private Vector3? _home;

    /// <summary>The holder of the visible model; set by the template.</summary>
    public Transform? Container { get => _container; set => _container = value; }

    /// <summary>The visible model: the container's first child.</summary>
    public Transform? Display => _display;

    public Collider? Collider => _collider;

    /// <summary>What one pickup is worth.</summary>
    public abstract int Amount { get; }

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>();
        if (_container is not null && _container.childCount > 0) _display = _container.GetChild(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_collider is not null) _collider.enabled = true;
        OnTaken();
    }

    /// <summary>The look variation of the kind, each time the pickup is taken from the pool.</summary>
    protected virtual void OnTaken()
    {
    }

    public void Execute(IPickupCollector collector)
    {
        if (_collider is not null) _collider.enabled = false;
        VibrationService.Selection();
        OnExecute(collector);
        Destruct();
    }

    protected abstract void OnExecute(IPickupCollector collector);

    /// <summary>The editor picks the display alone.</summary>
    public List<GameObject> GetSelectables() => _display is null ? new List<GameObject>() : new List<GameObject> { _display.gameObject };

    /// <summary>The model turns see-through while the camera's volume overlaps it.</summary>
    public void ExecuteCameraInteraction(bool value)
    {
        if (_display?.GetComponent<MeshRenderer>() is { } renderer) TransparentMaterialUtil.Transparent(renderer, value);
    }

    /// <summary>An effect from the particle pool one unit above the pickup.</summary>
    protected void Effect(string name) => ParticleManager.Instance?.Create(name, transform.position + Vector3.UnitY, null);

    /// <summary>The floating "+n" of what the pickup was worth, one unit above it.</summary>
    protected void AmountText(int amount)
    {
        var text = ParticleManager.Instance?.Create<IFloatingText>(CollectTextName, transform.position + Vector3.UnitY, null);
        if (text is not null) text.Text = string.Format(CultureInfo.InvariantCulture, CollectTextFormat, amount);
    }

    /// <summary>Moves the container by up to <see cref="LOCAL_POSITION_FACTOR"/> across and along from its template place.</summary>
    /// <remarks>
    /// Each offset replaces the last rather than adding to it: one scene serves every level, so added offsets
    /// walked a reused coin off its lane (over two lane widths after a few hundred levels).
    /// </remarks>
    protected void Jitter()
    {
        if (_container is null) return;
        _home ??= _container.localPosition;
        float f1 = RandomGenerator.Next(-LOCAL_POSITION_FACTOR, LOCAL_POSITION_FACTOR, RandomGenerator.GetSeed() + 1);
        float f2 = RandomGenerator.Next(-LOCAL_POSITION_FACTOR, LOCAL_POSITION_FACTOR, RandomGenerator.GetSeed() + 1);
        _container.localPosition = _home.Value + new Vector3(f1, 0f, f2);
    }

    /// <summary>Turns the model by a whole number of degrees below 90 about its up axis.</summary>
    protected void RandomTurn()
    {
        if (_display is null) return;
        int degrees = RandomGenerator.Next(0, 90, RandomGenerator.GetSeed() + 1);
        _display.localRotation = Transform.Euler(0f, degrees, 0f);
    }
}
