using BenchmarkDotNet.Attributes;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Bench.World;

/// <summary>
/// The player's hole producing at the tapping speed (one object every 0.25 s) with a weight tip and a
/// sound per object from the effect pool. One operation is one simulated minute (3,600 frames, 240
/// objects), so the allocation figure over 3,600 is the bytes per frame. The refresh chain is what
/// each step of the body's size tween runs.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HolePlayBench
{
    private const float Frame = 1f / 60f;

    private HoleBenchStage m_playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_playing = new HoleBenchStage();
        m_playing.Host.Step(600, Frame); // warm-up: pools filled, first sale thresholds passed
        PooledTipAndSound();
    }

    [GlobalCleanup]
    public void Cleanup() => m_playing.Dispose();

    /// <summary>One minute of play: 240 objects made, swallowed and paid, 240 tips, 240 sounds.</summary>
    [Benchmark]
    public void PlayOneMinute()
    {
        var engine = Engine.Current;
        for (int i = 0; i < 3600; i++) engine.Frame(Frame);
    }

    /// <summary>A weight tip and a sound taken from the pool and given back (copies that have lived a frame, as in play).</summary>
    [Benchmark]
    public void PooledTipAndSound()
    {
        var tip = VFX.GetResources(HoleBenchStage.WeightTips)!;
        var sound = VFX.GetSound(HoleBenchStage.EatSound)!;
        VFX.RemoveResources(tip);
        VFX.RemoveResources(sound);
    }

    /// <summary>What one step of the size tween runs: the radius record and rings, the ground cut's centre and radius.</summary>
    [Benchmark]
    public void ScaleRefreshChain()
    {
        var hole = m_playing.Hole;
        hole.OnScaleRefresh();
        hole.RefreshPlanePos();
        hole.RefreshPlaneScale();
    }
}
