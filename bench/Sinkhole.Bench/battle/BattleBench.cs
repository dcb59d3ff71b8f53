using BenchmarkDotNet.Attributes;

namespace Sinkhole.Bench.Battle;

/// <summary>
/// The duel's costs. <see cref="RestingFieldStep"/>: one physics step of the laid-out field of 260
/// objects at rest. <see cref="WholeDuel"/>: the 1,500 frames of a 25-second duel from the start
/// (both holes eating, the player's on autopilot), so frames per second are 1,500 ÷ its time and
/// bytes per frame its allocation ÷ 1,500.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BattleBench
{
    private BattleBenchStage m_stage = null!;

    [GlobalSetup(Target = nameof(RestingFieldStep))]
    public void SetupResting() => m_stage = new BattleBenchStage();

    [IterationSetup(Target = nameof(WholeDuel))]
    public void SetupDuel()
    {
        m_stage?.Dispose();
        m_stage = new BattleBenchStage();
        m_stage.Start();
    }

    [GlobalCleanup]
    public void Cleanup() => m_stage?.Dispose();

    [Benchmark]
    public void RestingFieldStep() => m_stage.Physics.Step(0.02f);

    [Benchmark]
    public void WholeDuel() => m_stage.Host.Step(1500, BattleBenchStage.Frame);
}
