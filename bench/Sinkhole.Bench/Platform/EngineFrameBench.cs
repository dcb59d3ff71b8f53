using BenchmarkDotNet.Attributes;
using Sinkhole.Platform;

namespace Sinkhole.Bench;

/// <summary>Cost of one idle frame of the headless host with many objects that each have an empty Update.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private GameHost? m_host;

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new GameHost();
        for (int i = 0; i < Objects; i++) new GameObject("o" + i).AddComponent<EmptyUpdate>();
        m_host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void IdleFrame() => Engine.Current.Frame(1f / 60f);

    private sealed class EmptyUpdate : Behaviour
    {
        protected override void Update() { }
    }
}
