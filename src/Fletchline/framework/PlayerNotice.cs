using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// Warnings that mean the player's data or the shipped levels are affected (a level file skipped, a saved
/// level number that makes no sense). Unlike <see cref="Logger"/> they are shown whatever its switch, on
/// the engine console (standard error and the in-game debug console), and each message once per run.
/// </summary>
public static class PlayerNotice
{
    public static void Warn(string message)
    {
        // Without a host (the command-line tools) every message is new: each run of a tool is short.
        var shown = Orvo.Engine.Engine.StateOrNull<Shown>();
        if (shown is not null && !shown.Messages.Add(message)) return;
        Debug.LogWarning(message);
    }

    private sealed class Shown
    {
        public HashSet<string> Messages { get; } = new(StringComparer.Ordinal);
    }
}
