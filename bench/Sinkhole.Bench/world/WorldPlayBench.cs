using BenchmarkDotNet.Attributes;

namespace Sinkhole.Bench.World;

/// <summary>
/// Steady play in the world: the hole making one object every 0.25 s under the auto-tap buff, with
/// the main screen open, weight tips rising, and a sale with its 15 flying coins every 10 s. One
/// operation is one simulated minute (3,600 frames), so frames per second are 3,600 ÷ the time of
/// an operation and the allocation over 3,600 is the bytes per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WorldPlayBench
{
    private WorldBenchStage m_stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_stage = new WorldBenchStage();
        m_stage.Play(1200); // warm-up: pools filled, tweens and tips running
    }

    [GlobalCleanup]
    public void Cleanup() => m_stage.Dispose();

    [Benchmark]
    public void PlayOneMinute()
    {
        for (int s = 0; s < 6; s++)
        {
            m_stage.Play(600);
            m_stage.World.Player.Sell(1);
            m_stage.World.ResetMultipleData();
        }
    }

    /// <summary>The same minute without sales: the hole, the buff clock, tips and the main screen only.</summary>
    [Benchmark]
    public void PlayOneMinuteWithoutSales() => m_stage.Play(3600);
}
