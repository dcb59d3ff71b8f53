/*
 * Collects problems as text instead of throwing, so a single pass can describe several faults in a
 * record. Check runs the tests in a fixed order, and small helpers append a message to the shared
 * list when a value fails. Problem calls Check and shortens its list to one string, with null
 * meaning the record passed. Upper limits for levels, tasks and kinds come from the row counts of
 * the tables passed in, so the same record can pass with one set of tables and fail with another.
 */
using System.Globalization;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Data;

/// <summary>
/// Checks a merged saved record against what the game can run with: finite numbers, no negative
/// money, weights or counters, a current world that has a scene, levels inside their tables, kind
/// and skin indices in range, lists as long as the game indexes them. A record with a problem is
/// not played: the load takes its backup, else the defaults.
/// </summary>
public static class PlayerDataValidator
{
    /// <summary>At most this many problems are named in one reason.</summary>
    private const int MaxNamed = 4;

    /// <summary>The problems found, joined into one reason; null when the record is usable.</summary>
    public static string? Problem(PlayerData data, GameConfigurations tables)
    {
        var problems = Check(data, tables);
        if (problems.Count == 0) return null;
        // With 6 problems the reason holds the first 4 in check order and ends in " (and 2 more)".
        string more = problems.Count > MaxNamed ? $" (and {problems.Count - MaxNamed} more)" : "";
        return string.Join("; ", problems.Take(MaxNamed)) + more;
    }

    /// <summary>Every problem found; empty when the record is usable.</summary>
    public static List<string> Check(PlayerData data, GameConfigurations tables)
    {
        // The lists and skin records are read without null tests, so they must be present before
        // this runs; a bare PlayerData would throw here.
        var p = new List<string>();
        Amount(p, nameof(data.Money), data.Money);
        Amount(p, nameof(data.Power), data.Power);
        Amount(p, nameof(data.Coin), data.Coin);
        Amount(p, nameof(data.Score), data.Score);
        Amount(p, nameof(data.MaxPlayerHight), data.MaxPlayerHight);
        Amount(p, nameof(data.MaxPlayerPower), data.MaxPlayerPower);
        Amount(p, nameof(data.XWeightValue), data.XWeightValue);
        Amount(p, nameof(data.YWeightValue), data.YWeightValue);
        Counter(p, nameof(data.KeyNum), data.KeyNum);
        Counter(p, nameof(data.EatNum), data.EatNum);
        Counter(p, nameof(data.OffineItemRank), data.OffineItemRank);
        Counter(p, nameof(data.MachineItemRank), data.MachineItemRank);
        Counter(p, nameof(data.UpPowerItemRank), data.UpPowerItemRank);

        if (data.AIActiveTimes.Count != PlayerData.RivalCount)
            p.Add($"AIActiveTimes has {data.AIActiveTimes.Count} entries, not {PlayerData.RivalCount}");
        // Stops at the first bad time, so a wholly damaged list adds one message rather than
        // hundreds that would crowd out the rest.
        for (int i = 0; i < data.AIActiveTimes.Count; i++)
        {
            if (float.IsFinite(data.AIActiveTimes[i]) && data.AIActiveTimes[i] >= 0f) continue;
            p.Add($"AIActiveTimes[{i}] is {Text(data.AIActiveTimes[i])}");
            break;
        }

        // Worlds count from 1. The scene is looked up only once the number is known to be in
        // range.
        if (data.CurrentWorldId < 1 || data.CurrentWorldId > data.WorldDatas.Count)
            p.Add($"CurrentWorldId {data.CurrentWorldId} is not one of the {data.WorldDatas.Count} worlds");
        else if (!Engine.Current.Scenes.IsRegistered(DataContral.WorldScene(data.CurrentWorldId)))
            p.Add($"CurrentWorldId {data.CurrentWorldId} has no scene");

        // A missing table counts as 0 rows, which makes every level fail.
        Level(p, nameof(data.MachineItemLV), data.MachineItemLV, tables.m_EatSpeedData?.Count ?? 0);
        Level(p, nameof(data.UpPowerItemLV), data.UpPowerItemLV, tables.m_ProfitData?.Count ?? 0);
        Level(p, nameof(data.OffineItemLV), data.OffineItemLV, tables.m_OfflineData?.Count ?? 0);

        int tasks = tables.m_HightTaskData?.Count ?? 0;
        // The index may equal the task count: with 12 tasks, 12 is valid and means all are done.
        if (data.HightTaskIndex < 0 || data.HightTaskIndex > tasks)
            p.Add($"HightTaskIndex {data.HightTaskIndex} is outside 0 to {tasks}");

        int kinds = tables.m_NewItemData?.Count ?? 0;
        for (int w = 0; w < data.WorldDatas.Count; w++)
        {
            var world = data.WorldDatas[w];
            Kind(p, $"WorldDatas[{w}].ItemIndex", world.ItemIndex, kinds);
            Kind(p, $"WorldDatas[{w}].CurrentItemIndex", world.CurrentItemIndex, kinds);
            // These three levels are checked against no table, only for being at least 1.
            Level(p, $"WorldDatas[{w}].IncomeLV", world.IncomeLV, int.MaxValue);
            Level(p, $"WorldDatas[{w}].NumLV", world.NumLV, int.MaxValue);
            Level(p, $"WorldDatas[{w}].SpeedLV", world.SpeedLV, int.MaxValue);
        }
        // An empty list passes, as a new record starts with one.
        if (data.ItemNums.Any(n => n < 0)) p.Add("ItemNums holds a negative count");

        Skins(p, nameof(data.Color), data.Color, noneAllowed: false);
        Skins(p, nameof(data.Hat), data.Hat, noneAllowed: true);
        Skins(p, nameof(data.Glass), data.Glass, noneAllowed: true);
        return p;
    }

    private static void Amount(List<string> p, string name, double value)
    {
        // The finite test comes first because NaN < 0 is false, so NaN would slip past the sign
        // test alone.
        if (!double.IsFinite(value)) p.Add($"{name} is {Text(value)}");
        else if (value < 0) p.Add($"{name} is negative ({Text(value)})");
    }

    private static void Counter(List<string> p, string name, int value)
    {
        if (value < 0) p.Add($"{name} is negative");
    }

    private static void Level(List<string> p, string name, int level, int rows)
    {
        // Level L uses row L - 1, so 80 rows allow 1 to 80, both included.
        if (level >= 1 && level <= rows) return;
        // int.MaxValue stands for no upper limit, so only the lower bound can have failed.
        p.Add(rows == int.MaxValue ? $"{name} {level} is below 1" : $"{name} {level} is outside 1 to {rows}");
    }

    private static void Kind(List<string> p, string name, int index, int kinds)
    {
        if (index < 0 || index >= kinds) p.Add($"{name} {index} is not one of the {kinds} kinds");
    }

    private static void Skins(List<string> p, string name, SkinInfo skins, bool noneAllowed)
    {
        if (skins.SkinStates.Count != SkinInfo.SkinCount)
            p.Add($"{name} has {skins.SkinStates.Count} skin states, not {SkinInfo.SkinCount}");
        int worn = skins.CurrentSkinIndex;
        // An index of -1 means nothing is worn, which passes for Hat and Glass but not for Color;
        // -2 fails for all three.
        if ((worn < 0 || worn >= SkinInfo.SkinCount) && !(noneAllowed && worn == -1))
            p.Add($"{name}.CurrentSkinIndex {worn} is outside {(noneAllowed ? -1 : 0)} to {SkinInfo.SkinCount - 1}");
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
