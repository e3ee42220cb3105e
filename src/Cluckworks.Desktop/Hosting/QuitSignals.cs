using System.Runtime.InteropServices;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request the loop sees at the start of its next frame, so that the
/// normal quit handling (saves included) runs instead of the process being cut off.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGTERM does not exist everywhere; the window close still quits properly.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive: the loop quits on its own thread.
        context.Cancel = true;
        _requested = true;
    }
}
