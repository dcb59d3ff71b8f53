using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

/// <summary>Resets the process's static hubs and records the log for one test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        StaticState.ResetAll();
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public List<string> Errors => Sink.Errors.ToList();

    public List<string> Infos => Sink.Infos.ToList();

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        StaticState.ResetAll();
    }
}
