using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Storage;

/// <summary>Waits for work done on a worker thread, running frames so its completion reaches the main thread.</summary>
internal static class WorkerWait
{
    public static bool StepUntil(GameHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            host.Step();
        }
        return done();
    }
}
