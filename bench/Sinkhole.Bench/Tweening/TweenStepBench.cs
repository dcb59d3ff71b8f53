/*
 * Setup starts one endless move per object and keeps the tween system, so the benchmark times that
 * system alone, without the rest of an engine frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Bench.Tweening;

/// <summary>One tween step over many running position tweens (endless yoyo, so none ends during the run).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenStepBench
{
    private GameHost? m_host;
    private TweenSystem? m_system;

    [Params(1000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new GameHost();
        for (int i = 0; i < Tweens; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.DOMove(new Vector3(i, 1, 2), 2f).SetLoops(-1, LoopType.Yoyo);
        }
        m_host.Step(1);
        m_system = TweenSystem.Current;
    }

    /// <summary>
    /// With 1/60 s per call, a 2 s leg of a tween spans about 120 calls.
    /// </summary>
    [Benchmark]
    public void Step() => m_system!.Step(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();
}
