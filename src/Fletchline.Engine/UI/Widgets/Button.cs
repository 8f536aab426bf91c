namespace Orvo.Engine.UI;

/// <summary>A press-and-release target: <see cref="onClick"/> runs when a press goes down and comes up over it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    /// <summary>Runs when a press goes down on it while it is interactable (before any release).</summary>
    public UIEvent onDown { get; } = new();

    /// <summary>Runs when a press that went down on it ends, wherever the pointer is.</summary>
    public UIEvent onUp { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) onDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasDown = isPointerDown;
        base.OnPointerUp(eventData);
        if (wasDown) onUp.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
