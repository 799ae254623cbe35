using System.Runtime.InteropServices;

namespace ScoopRush.Host;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop after the frame in progress, so the run
/// flushes, reports and logs its closing line instead of dying on the spot.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // That signal keeps its default action here.
            }
        }
    }

    /// <summary>The first stop signal's name ("SIGTERM"); null while none has come.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _received ??= context.Signal.ToString();
    }
}
