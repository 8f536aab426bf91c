namespace Orvo.Engine.UI;

/// <summary>
/// Base of widgets the pointer works (buttons, toggles): tracks hover and press and shows the state by
/// tinting its <see cref="targetGraphic"/> (found on the same object when not set). A selectable is usable when
/// it is <see cref="interactable"/> and every canvas group above it is interactable.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic whose tint shows the state.</summary>
    public Graphic? targetGraphic
    {
        get => _target is { IsDestroyed: false } t ? t : _target = GetComponent<Graphic>();
        set => _target = value;
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>True when this widget takes input now (its own flag and its canvas groups').</summary>
    public bool IsInteractable() => interactable && RectTransform.Require(gameObject).Interactable;

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Sets the target's tint for the current state.</summary>
    protected void Apply()
    {
        if (targetGraphic is not { } g) return;
        var c = colors;
        g.StateTint = !IsInteractable() ? c.disabledColor
            : isPointerDown && isPointerInside ? c.pressedColor
            : isPointerInside ? c.highlightedColor
            : c.normalColor;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
}
