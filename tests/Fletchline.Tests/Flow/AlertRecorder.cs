using Orvo.Fletchline.Services;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Keeps what the game's alert toast was asked to show from the moment it is installed.</summary>
public sealed class AlertRecorder
{
    public List<(string Message, AlertType Type)> Shown { get; } = new();

    /// <summary>Listens to the scene's toast; an alert with a sprite of its own counts as a success.</summary>
    public static AlertRecorder Install()
    {
        var alert = Object.FindObjectOfType<Alert>(includeInactive: true) ?? throw new InvalidOperationException("The game has no alert toast.");
        var recorder = new AlertRecorder();
        alert.Showed += (message, type) => recorder.Shown.Add((message, type ?? AlertType.Success));
        return recorder;
    }
}
