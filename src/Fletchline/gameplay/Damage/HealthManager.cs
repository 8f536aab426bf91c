using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Collects the hits of a character's bone zones into one event, which the character turns into damage
/// on itself.
/// </summary>
public sealed class HealthManager : BaseBehaviour
{
    private readonly List<BaseBoneDamageable> _items = new();
    private bool _subscribed;

    public event Action<IDamageable, IDamaging>? HealthChanged;

    /// <summary>The zones; the template fills the list before the object wakes.</summary>
    public List<BaseBoneDamageable> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < _items.Count; i++) _items[i].HealthChanged += Item_HealthChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        for (int i = 0; i < _items.Count; i++) _items[i].HealthChanged -= Item_HealthChanged;
        _subscribed = false;
    }

    private void Item_HealthChanged(IDamageable sender, IDamaging damaging) => HealthChanged?.Invoke(sender, damaging);
}
