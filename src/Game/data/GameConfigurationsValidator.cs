using Sinkhole.Foundation;

namespace Sinkhole.Data;

/// <summary>
/// Checks decoded tables against what the game relies on when it indexes them, so that bad data
/// stops the load with a message instead of failing later at the point of use.
/// </summary>
public static class GameConfigurationsValidator
{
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
            for (int i = 0; i < others.Count; i++)
            {
                if (others[i].EatSpeed is not { Length: >= 2 }) problems.Add($"OtherAIData row {i}: EatSpeed needs two values");
                if (others[i].SwitchSpeed is not { Length: >= 2 }) problems.Add($"OtherAIData row {i}: SwitchSpeed needs two values");
            }
        }
        return problems;
    }

    private static void RequireRows<T>(List<string> problems, string table, List<T>? rows)
    {
        if (rows is not { Count: > 0 }) problems.Add(table + " has no rows");
    }
}
