using Orvo.Engine;

namespace Fletchline.Engine.Tests.Support;

/// <summary>Base of scenario tests: a fresh headless host (60 frames a second), an empty journal and console history.</summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        Journal.Clear();
        Debug.ClearHistory();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected static IEnumerable<string> Errors() =>
        Debug.History.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
