using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Economy;

/// <summary>
/// A headless host with small tables and a default record loaded into the data hub, analytics
/// kept in memory and the player model built. Tables: 20 eating-speed and profit levels, 5
/// offline levels, 21 object kinds costing 1000 × index, height tasks at 10, 20, 30 and 40.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    public const int LevelRows = 20;

    public EconomyWorld(int seed = 1)
    {
        Host = new GameHost(seed);
        PlatformServices.Analytics = Analytics;
        Tables = BuildTables();
        DataContral.ExcleData = Tables;
        Data = new PlayerData();
        Data.InitDefault();
        DataContral.playerData = Data;
        Player = new PlayerModel(Data);
    }

    public GameHost Host { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public GameConfigurations Tables { get; }

    public PlayerData Data { get; }

    public PlayerModel Player { get; }

    public WorldData World => Data.WorldDatas[Data.CurrentWorldId - 1];

    /// <summary>
    /// Small tables for the models: 20 levels, four height tasks. The load refuses them (a save may hold
    /// more); <see cref="LoadableTables"/> gives them the rows the load asks for.
    /// </summary>
    public static GameConfigurations BuildTables()
    {
        var t = new GameConfigurations
        {
            m_AIData = Enumerable.Range(0, PlayerData.RivalCount).Select(i => new AIData { ID = i + 1, Name = "Rival" + i, BaseValue = 10 + i }).ToList(),
            m_AINameData = new List<AINameData> { new() { ID = 1, Name = "Opponent", CountryIndex = 0 } },
            m_EatSpeedData = Enumerable.Range(0, LevelRows).Select(i => new EatSpeedData { Lv = i + 1, Value = 2f - 0.05f * i, Consume = 100f * (i + 1) }).ToList(),
            m_ProfitData = Enumerable.Range(0, LevelRows).Select(i => new ProfitData { Lv = i + 1, Value = 1f + 0.5f * i, Consume = 50f * (i + 1) }).ToList(),
            m_OfflineData = Enumerable.Range(0, 5).Select(i => new OfflineData { Lv = i + 1, Value = 0.1f * (i + 1), Consume = 10f * (i + 1) }).ToList(),
            m_NewItemData = Enumerable.Range(0, 21).Select(i => new NewItemData { ID = "k" + i, Name = "Item_" + i + "_Kind" + i, UnlockCoin = 1000f * i, Value = i + 1, WeightValue = i + 1 }).ToList(),
            m_HightTaskData = new List<HightTaskData>
            {
                new() { ID = 1, TargetH = 10, RewardValue = 1.9f },
                new() { ID = 2, TargetH = 20, RewardValue = 2.5f },
                new() { ID = 3, TargetH = 30, RewardValue = 3f },
                new() { ID = 4, TargetH = 40, RewardValue = 4f },
            },
            m_OtherAIData = new List<OtherAIData> { new() { ID = 1, Value = 5, FoodIndex = 0, EatSpeed = new[] { 1f, 0.5f }, SwitchSpeed = new[] { 2f, 4f }, ShowValue = 0 } },
        };
        return t;
    }

    /// <summary><see cref="BuildTables"/> grown to the rows the load's checks ask for, the first rows as they were.</summary>
    public static GameConfigurations LoadableTables()
    {
        var t = BuildTables();
        for (int i = t.m_EatSpeedData!.Count; i < GameConfigurationsValidator.LevelRows; i++)
        {
            t.m_EatSpeedData.Add(new EatSpeedData { Lv = i + 1, Value = 1f, Consume = 100f * (i + 1) });
            t.m_ProfitData!.Add(new ProfitData { Lv = i + 1, Value = 1f + 0.5f * i, Consume = 50f * (i + 1) });
        }
        for (int i = t.m_OfflineData!.Count; i < GameConfigurationsValidator.LevelRows; i++)
            t.m_OfflineData.Add(new OfflineData { Lv = i + 1, Value = 0.5f, Consume = 10f * (i + 1) });
        for (int i = t.m_HightTaskData!.Count; i < GameConfigurationsValidator.HeightTaskRows; i++)
            t.m_HightTaskData.Add(new HightTaskData { ID = i + 1, TargetH = 10f * (i + 1), RewardValue = 1f });
        return t;
    }

    /// <summary>Counts raises of <paramref name="evt"/> from now on.</summary>
    public Func<int> Count(Events evt)
    {
        int n = 0;
        EvtDispatcher.AddListener(evt, _ => n++);
        return () => n;
    }

    public void Dispose() => Host.Dispose();
}
