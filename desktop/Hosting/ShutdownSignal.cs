using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request that the frame loop honours at the end of its frame, so
/// the window, the audio device and the log file are closed in order instead of the process dying.
/// A batch run that steps its own frames lets the signal end the process instead.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;
    private volatile bool _honoured = true;

    public ShutdownSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public bool Requested => _requested;

    /// <summary>For a run that steps its own frames and never checks <see cref="Requested"/>: a signal ends the process.</summary>
    public void EndProcessOnSignal() => _honoured = false;

    public void Request() => _requested = true;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is still being honoured ends the process at once.
        context.Cancel = _honoured && !_requested;
        _requested = true;
    }
}
