using System.Globalization;
using System.Text;
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>
/// A reference player without rewards, to compare the curves against: produces objects at the upgrade speed, or every
/// 0.25 s while tapping (a share of the time); sells everything at once; and whenever something is
/// affordable buys the cheapest of: the next kind, an eating-speed level, a profit level.
/// Houses, battles, adverts and buffs are left out.
/// </summary>
internal static class EconomySimulator
{
    private const double TapSeconds = 0.25;

    /// <summary>What a run reached: seconds from the start until each kind (by index) was unlocked, 0 for the first; the levels bought by then.</summary>
    public sealed record Result(List<double> Unlocked, int SpeedLevel, int ProfitLevel);

    public static Result Run(GameConfigurations data, double tapShare, double maxSeconds = 24 * 3600)
    {
        var kinds = data.m_NewItemData!;
        var speed = data.m_EatSpeedData!;
        var profit = data.m_ProfitData!;
        var unlocked = new List<double> { 0 };
        double money = 0, t = 0;
        int kind = 0, speedLv = 1, profitLv = 1;
        while (kind < kinds.Count - 1 && t < maxSeconds)
        {
            double objectsPerSecond = tapShare / TapSeconds + (1 - tapShare) / speed[speedLv - 1].Value;
            money += objectsPerSecond * kinds[kind].Value * profit[profitLv - 1].Value;
            t += 1;
            while (true)
            {
                double next = kinds[kind + 1].UnlockCoin;
                double speedPrice = speedLv < speed.Count ? speed[speedLv - 1].Consume : double.MaxValue;
                double profitPrice = profitLv < profit.Count ? profit[profitLv - 1].Consume : double.MaxValue;
                double cheapest = Math.Min(next, Math.Min(speedPrice, profitPrice));
                if (cheapest > money) break;
                money -= cheapest;
                if (cheapest == next)
                {
                    kind++;
                    unlocked.Add(t);
                    if (kind == kinds.Count - 1) break;
                }
                else if (cheapest == speedPrice) speedLv++;
                else profitLv++;
            }
        }
        return new Result(unlocked, speedLv, profitLv);
    }

    /// <summary>Minutes to each kind for a few tapping shares, as a text table.</summary>
    public static string Report(GameConfigurations data)
    {
        var sb = new StringBuilder("kind\tidle\ttap 50%\ttap 100%   (minutes of play until the kind is unlocked)\n");
        var runs = new[] { 0.0, 0.5, 1.0 }.Select(share => Run(data, share, 48 * 3600)).ToArray();
        for (int k = 1; k < data.m_NewItemData!.Count; k++)
        {
            sb.Append(k + 1).Append(' ').Append(DisplayName(data, k));
            foreach (var run in runs) sb.Append('\t').Append(k < run.Unlocked.Count ? Math.Round(run.Unlocked[k] / 60).ToString(CultureInfo.InvariantCulture) : "-");
            sb.Append('\n');
        }
        sb.Append("levels at the end (eating speed / profit)");
        foreach (var run in runs) sb.Append('\t').Append(run.SpeedLevel).Append(" / ").Append(run.ProfitLevel);
        return sb.Append('\n').ToString();
    }

    private static string DisplayName(GameConfigurations data, int kind) => data.m_NewItemData![kind].Name!.Split('_')[2];
}
