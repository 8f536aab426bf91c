/*
 * Forwards popup calls to one cached IPopupService, which each public method makes sure of through
 * LazyCreatePopupService before using the field.
 */
namespace Orvo.Fletchline;

/// <summary>The popup stack: the scene's popup manager, found once on first use, otherwise <see cref="DummyPopup"/>.</summary>
public static class PopupService
{
    private static IPopupService? _popupService;

    /// <summary>
    /// Runs once, before the first use of the class, so the reset hook is in place before anything
    /// is cached; after a reset the next call searches again.
    /// </summary>
    static PopupService() => Orvo.Engine.Engine.WorldReset += () => _popupService = null;

    private static void LazyCreatePopupService()
    {
        if (_popupService is not null) return;
        // A DummyPopup is cached like a found manager and stays until the next WorldReset.
        _popupService = ServiceLookup.Find<IPopupService>() ?? new DummyPopup();
    }

    public static void Close()
    {
        LazyCreatePopupService();
        _popupService!.Close();
    }

    public static List<IPopupView> GetPopups()
    {
        LazyCreatePopupService();
        return _popupService!.GetPopups();
    }

    public static T? Show<T>(bool isClosedOutside) where T : class, IPopupView
    {
        LazyCreatePopupService();
        return _popupService!.Show<T>(isClosedOutside);
    }

    public static IPopupView? Show(Type type, bool isClosedOutside)
    {
        LazyCreatePopupService();
        return _popupService!.Show(type, isClosedOutside);
    }
}
