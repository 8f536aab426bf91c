namespace Orvo.Engine.UI;

/// <summary>A press began over this object (the nearest handler up the hierarchy from the hit).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
