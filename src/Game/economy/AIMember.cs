using Sinkhole.Data;

namespace Sinkhole.Economy;

/// <summary>A rival of the ranking list: its score grows as an exponential of its saved run time.</summary>
public sealed class AIMember : BaseMember
{
    /// <summary>Growth of the score per unit of run time.</summary>
    public const float Growth = 0.005f;

    public AIData Data = null!;

    /// <summary>Rival number: its row of the rival table and its entry of the saved run times.</summary>
    public int Index;

    public float RunTime;
    public double score;

    public override string Name => Data.Name ?? "";

    public override double Score => score;

    /// <summary>Adds <paramref name="value"/> to the run time, recomputes the score and saves the run time.</summary>
    public void SetTime(float value)
    {
        RunTime += value;
        score = Data.BaseValue * MathF.Exp(RunTime * Growth);
        DataContral.playerData!.AIActiveTimes[Index] = RunTime;
    }
}
