using BenchmarkDotNet.Attributes;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;

namespace Sinkhole.Bench.Economy;

/// <summary>
/// The ranking list over the shipped tables (999 rivals and the player): an idle frame of the engine with
/// the controller between two updates, one update of every rival with the sort after it, and the sort
/// after the player's score moved past a few rivals.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RankingListBench
{
    private GameHost m_host = null!;
    private RankingListControl m_list = null!;
    private Engine m_engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new GameHost(seed: 3);
        string file = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", DataContral.ConfigFileName);
        DataContral.ExcleData = GameConfigurations.Decode(File.ReadAllBytes(file));
        var data = new PlayerData();
        data.InitDefault();
        data.Score = 1e6;
        DataContral.playerData = data;
        m_list = new GameObject("RankingListControl").AddComponent<RankingListControl>();
        m_list.Init();
        m_engine = m_host.Engine;
        m_engine.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    /// <summary>An engine frame with only the controller in it, far from its next update.</summary>
    [Benchmark]
    public void IdleFrame()
    {
        m_list.TimeValue = 0f;
        m_engine.Frame(1f / 60f);
    }

    /// <summary>Every rival gains run time, then the list is sorted.</summary>
    [Benchmark]
    public void UpdateAI() => m_list.UpdateAI();

    /// <summary>The player earned about 5 % more: it moves up a few places.</summary>
    [Benchmark]
    public void PlayerMovesUp()
    {
        DataContral.playerData!.Score *= 1.05;
        m_list.RefreshPlayer();
        DataContral.playerData.Score /= 1.05;
        m_list.RefreshPlayer();
    }
}
