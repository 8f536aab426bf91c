/*
 * Contract for showing and closing popups; either Show may answer null.
 */
namespace Orvo.Fletchline.Services;

public interface IPopupService
{
    T? Show<T>(bool isClosedOutside) where T : class, IPopupView;
    IPopupView? Show(Type type, bool isClosedOutside);
    void Close();
    List<IPopupView> GetPopups();
}
