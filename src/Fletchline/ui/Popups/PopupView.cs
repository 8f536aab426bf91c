using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// Base of every modal window. A popup is made from its template by the popup manager, shown on top of the
/// stack and destroyed when it closes; it is hidden, not destroyed, while another popup covers it.
/// </summary>
public abstract class PopupView : UIBaseBehaviour, IPopupView
{
    public event Action<IPopupView>? Closed;

    /// <summary>Tells the listeners, the popup manager first, that this popup is closing.</summary>
    protected internal virtual void OnClose() => Closed?.Invoke(this);

    /// <summary>Closes this popup: the listeners hear it, then the popup is destroyed.</summary>
    public void Close()
    {
        OnClose();
        Destruct();
    }
}
