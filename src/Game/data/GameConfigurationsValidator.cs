using Sinkhole.Foundation;

namespace Sinkhole.Data;

/// <summary>
/// Checks decoded tables against what the game relies on when it indexes them and computes with
/// their values, so that bad data stops the load with a message instead of failing later at the
/// point of use. Row counts cover every index a grown save of this game may hold.
/// </summary>
public static class GameConfigurationsValidator
{
    /// <summary>Levels each upgrade line has: a save may hold any of them.</summary>
    public const int LevelRows = 80;

    /// <summary>Height tasks: a save may have done all of them.</summary>
    public const int HeightTaskRows = 12;

    /// <summary>Keys one height task may grant: a whole number the key counter holds with room to spare.</summary>
    public const int MaxTaskKeys = 1_000_000;

    /// <summary>The problems found; empty when the tables are usable.</summary>
    public static List<string> Check(GameConfigurations data, int flagCount)
    {
        var problems = new List<string>();
        RequireRows(problems, nameof(AIData), data.m_AIData);
        RequireRows(problems, nameof(AINameData), data.m_AINameData);
        RequireRows(problems, nameof(EatSpeedData), data.m_EatSpeedData);
        RequireRows(problems, nameof(HightTaskData), data.m_HightTaskData);
        RequireRows(problems, nameof(NewItemData), data.m_NewItemData);
        RequireRows(problems, nameof(OfflineData), data.m_OfflineData);
        RequireRows(problems, nameof(OtherAIData), data.m_OtherAIData);
        RequireRows(problems, nameof(ProfitData), data.m_ProfitData);

        if (data.m_AIData is { Count: > 0 } rivals && rivals.Count != PlayerData.RivalCount)
            problems.Add($"AIData has {rivals.Count} rows; the ranking list needs {PlayerData.RivalCount}");

        if (data.m_NewItemData is { Count: > 0 } kinds)
        {
            if (kinds.Count != Const.MaxItemNum) problems.Add($"NewItemData has {kinds.Count} rows; a world has {Const.MaxItemNum} kinds");
            for (int i = 0; i < kinds.Count; i++)
            {
                string? name = kinds[i].Name;
                if (name is null || name.Split('_').Length < 3)
                    problems.Add($"NewItemData row {i}: Name \"{name}\" needs at least three parts split by \"_\"");
            }
        }

        Levels(problems, nameof(EatSpeedData), data.m_EatSpeedData?.Select(r => (r.Value, r.Consume)).ToList(), valuePositive: true);
        Levels(problems, nameof(ProfitData), data.m_ProfitData?.Select(r => (r.Value, r.Consume)).ToList(), valuePositive: true);
        Levels(problems, nameof(OfflineData), data.m_OfflineData?.Select(r => (r.Value, r.Consume)).ToList(), valuePositive: false);

        if (data.m_NewItemData is { } items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                NotNegative(problems, $"NewItemData row {i}: UnlockCoin", items[i].UnlockCoin);
                Positive(problems, $"NewItemData row {i}: Value", items[i].Value);
                NotNegative(problems, $"NewItemData row {i}: WeightValue", items[i].WeightValue);
            }
        }

        if (data.m_HightTaskData is { Count: > 0 } tasks)
        {
            if (tasks.Count < HeightTaskRows) problems.Add($"HightTaskData has {tasks.Count} rows; a save may have done {HeightTaskRows}");
            for (int i = 0; i < tasks.Count; i++)
            {
                NotNegative(problems, $"HightTaskData row {i}: TargetH", tasks[i].TargetH);
                NotNegative(problems, $"HightTaskData row {i}: RewardValue", tasks[i].RewardValue);
                if (tasks[i].RewardValue > MaxTaskKeys) problems.Add($"HightTaskData row {i}: RewardValue {Text(tasks[i].RewardValue)} is above {MaxTaskKeys} keys");
            }
        }

        if (data.m_AIData is { } scales)
        {
            for (int i = 0; i < scales.Count; i++) NotNegative(problems, $"AIData row {i}: BaseValue", scales[i].BaseValue);
        }

        if (data.m_AINameData is { } names)
        {
            for (int i = 0; i < names.Count; i++)
            {
                int country = names[i].CountryIndex;
                if (country < 0 || country >= flagCount)
                    problems.Add($"AINameData row {i}: CountryIndex {country} is not below the {flagCount} flags");
            }
        }

        if (data.m_OtherAIData is { } others)
        {
            WorldRivals(problems, others);
            for (int i = 0; i < others.Count; i++)
            {
                var row = others[i];
                if (row.EatSpeed is not { Length: >= 2 }) problems.Add($"OtherAIData row {i}: EatSpeed needs two values");
                else foreach (float v in row.EatSpeed) Positive(problems, $"OtherAIData row {i}: EatSpeed", v);
                if (row.SwitchSpeed is not { Length: >= 2 }) problems.Add($"OtherAIData row {i}: SwitchSpeed needs two values");
                else foreach (float v in row.SwitchSpeed) Positive(problems, $"OtherAIData row {i}: SwitchSpeed", v);
                NotNegative(problems, $"OtherAIData row {i}: Value", row.Value);
                NotNegative(problems, $"OtherAIData row {i}: ShowValue", row.ShowValue);
                int kindCount = data.m_NewItemData?.Count ?? 0;
                if (row.FoodIndex < 0 || row.FoodIndex >= kindCount) problems.Add($"OtherAIData row {i}: FoodIndex {row.FoodIndex} is not one of the {kindCount} kinds");
            }
        }
        return problems;
    }

    /// <summary>
    /// The world places one rival per row and the rival at place k (counted from 1) takes the row
    /// whose ID is k: every ID from 1 to the row count must be there exactly once.
    /// </summary>
    private static void WorldRivals(List<string> problems, List<OtherAIData> rows)
    {
        var seen = new Dictionary<int, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            int id = rows[i].ID;
            if (id < 1 || id > rows.Count) problems.Add($"OtherAIData row {i}: ID {id} is not a world rival (1 to {rows.Count})");
            else if (seen.TryGetValue(id, out int first)) problems.Add($"OtherAIData row {i}: ID {id} is also the ID of row {first}; each world rival has one row");
            else seen[id] = i;
        }
        for (int id = 1; id <= rows.Count; id++)
        {
            if (!seen.ContainsKey(id)) problems.Add($"OtherAIData has no row with ID {id}; world rival {id} needs one");
        }
    }

    /// <summary>An upgrade line: enough rows for every level a save may hold, finite values, positive prices.</summary>
    private static void Levels(List<string> problems, string table, List<(float Value, float Consume)>? rows, bool valuePositive)
    {
        // RequireRows has already reported a missing table.
        if (rows is not { Count: > 0 }) return;
        // Row L - 1 describes level L, so 80 rows cover levels 1 to 80; more rows are accepted.
        if (rows.Count < LevelRows) problems.Add($"{table} has {rows.Count} rows; a save may hold level {LevelRows}");
        for (int i = 0; i < rows.Count; i++)
        {
            if (valuePositive) Positive(problems, $"{table} row {i}: Value", rows[i].Value);
            else NotNegative(problems, $"{table} row {i}: Value", rows[i].Value);
            Positive(problems, $"{table} row {i}: Consume", rows[i].Consume);
        }
    }

    private static void Positive(List<string> problems, string what, double value)
    {
        // The IsFinite test is needed because NaN <= 0 is false and infinity is above 0, so both
        // would otherwise pass.
        if (!double.IsFinite(value) || value <= 0) problems.Add($"{what} is {Text(value)}; it must be a number above 0");
    }

    private static void NotNegative(List<string> problems, string what, double value)
    {
        if (!double.IsFinite(value) || value < 0) problems.Add($"{what} is {Text(value)}; it must be a number, 0 or more");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Float values arrive
    /// widened to double, so 0.1f is printed as 0.10000000149011612.
    /// </summary>
    private static string Text(double value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void RequireRows<T>(List<string> problems, string table, List<T>? rows)
    {
        if (rows is not { Count: > 0 }) problems.Add(table + " has no rows");
    }
}
