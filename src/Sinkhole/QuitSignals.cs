using System.Runtime.InteropServices;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>
/// Logout, shutdown and Ctrl+C (SIGHUP, SIGTERM, SIGINT) end the game the way the close button does:
/// the frame loop stops after its current frame and the game is told it quits, which saves it.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> m_registrations = new();

    private QuitSignals() { }

    public static QuitSignals Install()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.m_registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the loop ends and saves; the process exits on its own
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in m_registrations) r.Dispose();
    }
}
