using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>Used when the scene has no alert toast: messages go to the log.</summary>
public sealed class DummyAlert : IAlertService, IDestructible
{
    public void Show(string message, Sprite? sprite) => Logger.Log("Dummy Alert Show. Message: " + message);

    public void Show(string message, AlertType type) => Logger.Log(string.Format("Dummy Alert Show. Message: {0} - Type: {1}", message, type));

    public void Destruct() => Logger.Log("Dummy Alert Destruct");
}
