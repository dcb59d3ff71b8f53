/*
 * Checks that the start-up refuses shipped tables once a single value or row count has been
 * spoiled. Each case of BadTables carries a name, an action that spoils freshly decoded tables,
 * and a piece of the error text it must cause. The one test method serialises the spoiled tables
 * into the stage's files, stores a well-advanced record, loads the first scene and then looks at
 * the panel, the log and the save. The stage is built without tables, so the spoiled ones must be
 * added before the scene loads.
 */
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Data;

/// <summary>
/// Tables that decode but hold values or row counts the game cannot play with stop the real start-up
/// on the loading screen with the reason, and leave the save as it was.
/// </summary>
public sealed class TableCheckTests : IDisposable
{
    private readonly GameStage m_game = new(withTables: false);

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Row numbers in the expected texts are zero-based list positions, while IDs are matched by
    /// value. RemoveAt(79) must leave 79 rows, so the shipped profit table has 80, and a single
    /// missing row is enough to be refused.
    /// </summary>
    public static TheoryData<string, Action<GameConfigurations>, string> BadTables() => new()
    {
        { "a profit factor of Infinity", t => t.m_ProfitData![5].Value = float.PositiveInfinity, "ProfitData row 5: Value is Infinity" },
        { "an eat time of NaN", t => t.m_EatSpeedData![0].Value = float.NaN, "EatSpeedData row 0: Value is NaN" },
        { "an eat time of 0", t => t.m_EatSpeedData![3].Value = 0, "EatSpeedData row 3: Value is 0" },
        { "a negative price", t => t.m_ProfitData![2].Consume = -20, "ProfitData row 2: Consume is -20" },
        { "a price of 0", t => t.m_OfflineData![0].Consume = 0, "OfflineData row 0: Consume is 0" },
        { "eating speed cut to one row", t => t.m_EatSpeedData!.RemoveRange(1, t.m_EatSpeedData.Count - 1), "EatSpeedData has 1 rows" },
        { "profit cut to 79 rows", t => t.m_ProfitData!.RemoveAt(79), "ProfitData has 79 rows" },
        { "height tasks cut to three", t => t.m_HightTaskData!.RemoveRange(3, t.m_HightTaskData.Count - 3), "HightTaskData has 3 rows" },
        { "a kind's money of NaN", t => t.m_NewItemData![4].Value = float.NaN, "NewItemData row 4: Value is NaN" },
        { "a kind's price of -Infinity", t => t.m_NewItemData![4].UnlockCoin = float.NegativeInfinity, "NewItemData row 4: UnlockCoin is -Infinity" },
        { "a task of NaN height", t => t.m_HightTaskData![1].TargetH = float.NaN, "HightTaskData row 1: TargetH is NaN" },
        { "a task granting 1e20 keys", t => t.m_HightTaskData![1].RewardValue = 1e20f, "HightTaskData row 1: RewardValue" },
        { "a rival's scale of NaN", t => t.m_AIData![7].BaseValue = double.NaN, "AIData row 7: BaseValue is NaN" },
        { "a world rival eating kind 99", t => t.m_OtherAIData![0].FoodIndex = 99, "OtherAIData row 0: FoodIndex 99" },
        { "a world rival waiting 0 s", t => t.m_OtherAIData![0].EatSpeed = new[] { 0f, 0.5f }, "OtherAIData row 0: EatSpeed is 0" },
        { "a world rival's row removed", t => t.m_OtherAIData!.RemoveAt(0), "OtherAIData has no row with ID" },
        { "a world rival's row twice", t => t.m_OtherAIData!.Add(t.m_OtherAIData[0].Clone()), "is also the ID of row 0" },
        { "a world rival's row under another ID", t => t.m_OtherAIData![1].ID = t.m_OtherAIData[0].ID, "OtherAIData has no row with ID 2" },
        { "a world rival of ID 0", t => t.m_OtherAIData![0].ID = 0, "OtherAIData row 0: ID 0 is not a world rival" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void Bad_tables_stop_on_the_loading_screen_with_the_reason_and_leave_the_save_alone(string what, Action<GameConfigurations> spoil, string reason)
    {
        // Decoded again for each case, because the spoiling action changes the tables in place and
        // must not reach the next case.
        var tables = GameConfigurations.Decode(File.ReadAllBytes(RepoFiles.ShippedConfig));
        spoil(tables);
        var bytes = new MemoryStream();
        ProtoBuf.Serializer.Serialize(bytes, tables);
        m_game.Files.Add(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName, bytes.ToArray());
        m_game.Record(d => { d.MachineItemLV = 80; d.HightTaskIndex = 12; d.Money = 5; });
        // Taken before the start-up, so the comparison at the end shows whether loading rewrote
        // the record.
        string saved = m_game.Saves.Store.GetText(nameof(PlayerData))!;

        m_game.Host.LoadScene("S0");
        m_game.Host.Step(120);

        Assert.Equal("S0", SceneManager.GetActiveScene().name);
        Assert.Equal("Game data could not be read: GameConfigurations.bin is not valid", UIRoot.Inst!.Get<LoadPanel>()!.text.text);
        Assert.Contains(m_game.Host.LogLines.Errors, e => e.Contains(reason));
        // No player record may be published after a refusal; otherwise a later save could
        // overwrite the stored one.
        Assert.Null(DataContral.playerData);
        Assert.Equal(saved, m_game.Saves.Store.GetText(nameof(PlayerData)));
        // A single error is allowed, so one spoiled value must not set off a chain of reports; the
        // case's name becomes the failure message.
        Assert.True(m_game.Host.LogLines.Errors.Count() == 1, what);
    }
}
