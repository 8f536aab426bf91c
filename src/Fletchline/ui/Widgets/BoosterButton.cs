/*
 * Relays presses of an engine button as a click event from Awake until OnDestroy, and keeps its
 * count only in the badge.
 */
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>A booster's button with its count badge; a click is raised with the button.</summary>
public abstract class BoosterButton : UIBaseBehaviour, IBoosterButton
{
    private BoosterBadge? _badge;
    private Button? _button;

    public event Action<IBoosterButton>? Click;

    public BoosterBadge? Badge { get => _badge; set => _badge = value; }

    /// <summary>
    /// Set before Awake, which subscribes once; a button assigned later gets no listener.
    /// </summary>
    public Button? Button { get => _button; set => _button = value; }

    public int Count
    {
        // Without a badge this reads 0 and writes are dropped; a badge not yet given a count reads
        // -1.
        get => _badge?.Count ?? 0;
        set
        {
            if (_badge is not null) _badge.Count = value;
        }
    }

    public abstract Type GetBoosterType();

    protected override void Awake()
    {
        base.Awake();
        _button ??= gameObject.GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(OnClick);
        base.OnDestroy();
    }

    protected virtual void OnClick() => Click?.Invoke(this);
}
