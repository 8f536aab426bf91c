namespace Orvo.Engine.UI;

/// <summary>A press began that may become a drag of this object (a scroll view stops coasting here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
