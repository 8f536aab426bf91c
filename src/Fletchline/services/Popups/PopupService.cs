namespace Orvo.Fletchline.Services;

/// <summary>The popup stack: the scene's popup manager while there is one, otherwise <see cref="DummyPopup"/>.</summary>
public static class PopupService
{
    internal static IPopupService Current => ServiceLookup.Current<IPopupService, DummyPopup>();

    public static void Close() => Current.Close();

    public static List<IPopupView> GetPopups() => Current.GetPopups();

    public static T? Show<T>(bool isClosedOutside) where T : class, IPopupView => Current.Show<T>(isClosedOutside);

    public static IPopupView? Show(Type type, bool isClosedOutside) => Current.Show(type, isClosedOutside);
}
