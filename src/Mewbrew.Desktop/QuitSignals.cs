using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Logging;

namespace Mewbrew.Desktop;

/// <summary>
/// A logout's SIGTERM and a terminal's Ctrl+C (SIGINT) end the game as closing its window does: the frame loop stops
/// after its frame, the game saves, the back-end stops after it. A second signal while that is under way ends the
/// process at once, as the system would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public const string QuitLine = "{0} received: the game saves and quits";

    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    /// <summary>Handles both signals until disposed.</summary>
    public static QuitSignals Listen() => new();

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) != 0)
        {
            return;
        }

        context.Cancel = true;
        Log.WriteUnfiltered(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, QuitLine, context.Signal), "Application");
        Application.Quit();
    }
}
