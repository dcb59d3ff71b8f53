using System.Globalization;
using Sinkhole.Data;

namespace Sinkhole.Economy;

/// <summary>
/// What the hole earns while the game is away: the money a second of untapped play brings at the
/// current kind, eating speed and profit, over the seconds away up to <see cref="MaxSeconds"/>,
/// times the offline share of the offline line's level.
/// </summary>
public static class OfflineEarnings
{
    /// <summary>The most seconds away that pay: two hours.</summary>
    public const double MaxSeconds = 2 * 3600;

    /// <summary>Money per second of untapped play: the kind's value times the profit factor over the seconds one eat takes.</summary>
    public static double MoneyPerSecond(PlayerModel player)
    {
        var kinds = DataContral.ExcleData?.m_NewItemData;
        int kind = player.CurrentWorld.CurrentItemIndex;
        if (kinds == null || kind < 0 || kind >= kinds.Count) return 0;
        double eatSeconds = player.MachineItem.Value;
        if (!(eatSeconds > 0)) return 0;
        return kinds[kind].Value * (double)player.UpPowerItem.Value / eatSeconds;
    }

    /// <summary>The seconds that pay for <paramref name="secondsAway"/>: none for a negative time, at most <see cref="MaxSeconds"/>.</summary>
    public static double PaidSeconds(double secondsAway) => double.IsNaN(secondsAway) ? 0 : Math.Clamp(secondsAway, 0, MaxSeconds);

    /// <summary>The money earned over <paramref name="secondsAway"/>.</summary>
    public static double Amount(PlayerModel player, double secondsAway)
        => MoneyPerSecond(player) * PaidSeconds(secondsAway) * player.OffineItem.Value;

    /// <summary>"2 h 00 min", "45 min"; whole minutes, rounded down.</summary>
    public static string TimeText(double seconds)
    {
        long minutes = (long)Math.Floor(Math.Max(seconds, 0) / 60);
        long hours = minutes / 60;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} min", hours, minutes % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0} min", minutes);
    }
}
