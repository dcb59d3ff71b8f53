/*
 * Builds one typed record from each DataRow handed in, with one method per table. C# runs object
 * initialisers in the order they are written and each Pull moves the row on by one cell, so the
 * order of the assignments is the column order. A missing column or a cell that does not convert
 * throws DataRowException, while cells left over at the end are ignored. Ranges are not checked
 * here.
 */
namespace Sinkhole.Data;

/// <summary>
/// Turns one text row into one row record, pulling the members in tag order: the columns of
/// each authored table are its members in that order.
/// </summary>
public static class GameConfigurationsHelper
{
    public static AIData GetAIData(DataRow row) => new()
    {
        ID = row.PullInt(),
        Name = row.Pull(),
        BaseValue = row.PullDouble(),
    };

    public static AINameData GetAINameData(DataRow row) => new()
    {
        ID = row.PullInt(),
        Name = row.Pull(),
        CountryIndex = row.PullInt(),
    };

    public static EatSpeedData GetEatSpeedData(DataRow row) => new()
    {
        Lv = row.PullInt(),
        Value = row.PullFloat(),
        Consume = row.PullFloat(),
    };

    public static HightTaskData GetHightTaskData(DataRow row) => new()
    {
        ID = row.PullInt(),
        TargetH = row.PullFloat(),
        RewardValue = row.PullFloat(),
    };

    /// <summary>
    /// ID is taken as text in this table, so any cell is accepted for it.
    /// </summary>
    public static NewItemData GetNewItemData(DataRow row) => new()
    {
        ID = row.Pull(),
        Name = row.Pull(),
        UnlockCoin = row.PullFloat(),
        Value = row.PullFloat(),
        WeightValue = row.PullFloat(),
    };

    public static OfflineData GetOfflineData(DataRow row) => new()
    {
        Lv = row.PullInt(),
        Value = row.PullFloat(),
        Consume = row.PullFloat(),
    };

    /// <summary>
    /// The array cells are comma-separated: "3,5" gives two elements and "3" gives one, but an
    /// empty cell throws because "" is not an integer.
    /// </summary>
    public static OrderData GetOrderData(DataRow row) => new()
    {
        ID = row.PullInt(),
        Weight = row.PullIntArray(),
        NeedNum1 = row.PullIntArray(),
        NeedNum2 = row.PullIntArray(),
        CoinReward = row.PullIntArray(),
        MoneyReward = row.PullInt(),
        NeedTime = row.PullFloat(),
        NeedAD = row.PullInt(),
    };

    public static OtherAIData GetOtherAIData(DataRow row) => new()
    {
        ID = row.PullInt(),
        Value = row.PullFloat(),
        FoodIndex = row.PullInt(),
        EatSpeed = row.PullFloatArray(),
        SwitchSpeed = row.PullFloatArray(),
        ShowValue = row.PullFloat(),
    };

    public static ProfitData GetProfitData(DataRow row) => new()
    {
        Lv = row.PullInt(),
        Value = row.PullFloat(),
        Consume = row.PullFloat(),
    };
}
