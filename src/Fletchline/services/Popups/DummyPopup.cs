using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>Used when the scene has no popup manager: every call only logs, every show answers nothing.</summary>
public sealed class DummyPopup : IPopupService
{
    public T? Show<T>(bool isClosedOutside) where T : class, IPopupView
    {
        Logger.Log("Dummy Popup Show " + typeof(T).Name);
        return null;
    }

    public IPopupView? Show(Type type, bool isClosedOutside)
    {
        Logger.Log("Dummy Popup Show " + nameof(IPopupView));
        return null;
    }

    public void Close() => Logger.Log("Dummy Popup Close");

    public List<IPopupView> GetPopups()
    {
        Logger.Log("Dummy Popup GetPopups");
        return new List<IPopupView>();
    }
}
