using System.Runtime.InteropServices;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Turns the system's requests to end the process (SIGTERM at logout, shutdown or <c>kill</c>; SIGINT from a
/// terminal; SIGHUP when the terminal goes) into the same quit as closing the window, so progress is saved and
/// the window closed cleanly. The handler only sets the quit flag; the game thread does the rest.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private TerminationSignals(Action requestQuit)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    requestQuit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Starts listening; <paramref name="requestQuit"/> is called on a signal thread and must only set a flag.</summary>
    public static TerminationSignals Listen(Action requestQuit) => new(requestQuit);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
