using System.Runtime.InteropServices;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Ctrl+C, SIGTERM and a closed terminal ask a long command to stop instead of ending the process at once, so it
/// can finish the step under way, report and remove its temporary folder. Dispose to give the signals back.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, Handle)).ToArray();
    }

    /// <summary>A stop was asked for.</summary>
    public bool Requested => _requested;

    private void Handle(PosixSignalContext context)
    {
        // A second signal while the step finishes ends the process as usual.
        if (_requested) return;
        _requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
