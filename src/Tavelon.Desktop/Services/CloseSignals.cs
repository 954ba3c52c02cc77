using System.Runtime.InteropServices;

namespace Tavelon.Desktop;

/// <summary>
/// Turns a request to stop from outside (SIGTERM, SIGINT, SIGHUP) into the game's own way out, so the game hears
/// that it is closing and saves, instead of the process ending where it stands.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    /// <param name="close">Asks the main loop to exit; called on another thread.</param>
    public CloseSignals(Action close, DesktopLog log)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    log.Info($"{signal} received: the game closes.");
                    close();
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                log.Warning($"{signal} cannot be caught here ({e.Message}); it ends the game without a save.");
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }
}
