using System.Runtime.InteropServices;

namespace Hooplark;

/// <summary>
/// Turns the first Ctrl+C or SIGTERM into a request to quit at the end of the frame, so the game ends the normal way
/// and writes its records. A second signal ends the process at once.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public ShutdownSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    public bool Requested => _requested;

    /// <summary>Called on the signal's thread when the first signal arrives.</summary>
    public Action? OnRequested { get; set; }

    private void Handle(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
        OnRequested?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
