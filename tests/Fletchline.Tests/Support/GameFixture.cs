using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Support;

/// <summary>
/// Base of scenario tests of the game's framework: a fresh headless host at 60 frames a second, with
/// logging switched on into <see cref="Log"/>.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        Debug.ClearHistory();
        Host = new HeadlessHost();
        Logger.SetLogger(Log);
        Logger.Enabled = true;
    }

    protected HeadlessHost Host { get; }

    protected RecordingLogger Log { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
