using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>Short toasts for the player: the scene's alert when there is one, otherwise <see cref="DummyAlert"/>.</summary>
public static class AlertService
{
    public static IAlertService Current => ServiceLookup.Current<IAlertService, DummyAlert>();

    public static void Show(string message, Sprite? sprite) => Current.Show(message, sprite);

    public static void Show(string message, AlertType type) => Current.Show(message, type);
}
