using System.Runtime.InteropServices;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>
/// Logout, shutdown and Ctrl+C (SIGHUP, SIGTERM, SIGINT) end the game the way the close button does:
/// the frame loop stops after its current frame and the game is told it quits, which saves it.
/// A signal always ends the process: a second one, or a loop that has not ended within
/// <see cref="Grace"/> (stuck in a call that does not come back), ends it at once with the status
/// of the signal; the last save written stands.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long the loop may take to end and save after a signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    private static int s_received;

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
        int status = 128 + SignalNumber(context.Signal);
        if (Interlocked.Exchange(ref s_received, 1) == 1)
        {
            Environment.Exit(status);
            return;
        }
        context.Cancel = true; // the loop ends and saves; the process exits on its own
        Application.Quit();
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(Grace);
            Console.Error.WriteLine("sinkhole: the game did not end within " + Grace.TotalSeconds + " s of the signal; it ends now");
            Environment.Exit(status);
        }) { IsBackground = true, Name = "quit watchdog" };
        watchdog.Start();
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        foreach (var r in m_registrations) r.Dispose();
    }
}
