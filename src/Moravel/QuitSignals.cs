using System.Runtime.InteropServices;

namespace Moravel;

/// <summary>Turns Ctrl+C, termination and a closed terminal into a request, so that the program can save first.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly TaskCompletionSource _received = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] _registrations;

    // A second signal is let through, in case saving hangs.
    public QuitSignals() =>
        _registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, context => context.Cancel = _received.TrySetResult())
        );

    public Task Received => _received.Task;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());
}
