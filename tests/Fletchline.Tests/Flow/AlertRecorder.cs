using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Flow;

/// <summary>The scene's alert toast, keeping what it was asked to show.</summary>
public sealed class AlertRecorder : MonoBehaviour, IAlertService
{
    public List<(string Message, AlertType Type)> Shown { get; } = new();

    public void Show(string message, Sprite? sprite) => Shown.Add((message, AlertType.Success));

    public void Show(string message, AlertType type) => Shown.Add((message, type));

    /// <summary>Puts a recorder in the scene; it serves the alerts from the first one shown on.</summary>
    public static AlertRecorder Install() => new GameObject("Alerts").AddComponent<AlertRecorder>();
}
