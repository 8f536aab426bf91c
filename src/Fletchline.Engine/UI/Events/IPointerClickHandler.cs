namespace Orvo.Engine.UI;

/// <summary>A press went down and came up over this object without becoming a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
