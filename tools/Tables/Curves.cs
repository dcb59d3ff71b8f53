namespace Sinkhole.Tables;

/// <summary>
/// The economy curves the generated tables follow. assets/tables/README.md explains them and
/// what they are meant to give a player.
/// </summary>
internal static class Curves
{
    /// <summary>Levels of each upgrade line.</summary>
    public const int Levels = 80;

    /// <summary>Seconds one eat takes at level L: 2 s at level 1, falling towards 0.3 s.</summary>
    public static double EatSeconds(int level) => Math.Round(0.3 + 1.7 * Math.Pow(0.93, level - 1), 4, MidpointRounding.AwayFromZero);

    public static double EatPrice(int level) => NiceNumbers.Round(10 * Math.Pow(1.4, level - 1));

    /// <summary>Money factor at level L: 1 at level 1, 4.5 % more each level.</summary>
    public static double ProfitFactor(int level) => Math.Round(Math.Pow(1.045, level - 1), 2, MidpointRounding.AwayFromZero);

    public static double ProfitPrice(int level) => NiceNumbers.Round(20 * Math.Pow(1.4, level - 1));

    /// <summary>
    /// Offline share at level L, of what untapped play brings: 23 % at level 1 rising evenly to 115 % at
    /// the last level. The simulated player earns about two and a half times untapped play, so two hours
    /// away pay about a tenth of two hours of its play at level 1 and up to half at the last.
    /// </summary>
    public static double OfflineShare(int level) => Math.Round(0.23 + 0.92 * (level - 1) / (Levels - 1), 3, MidpointRounding.AwayFromZero);

    public static double OfflinePrice(int level) => NiceNumbers.Round(50 * Math.Pow(1.4, level - 1));

    /// <summary>Money per object of kind k: 1 for the first kind, then 3 × 2.2^(k - 1).</summary>
    public static double KindValue(int kind) => kind == 0 ? 1 : NiceNumbers.Round(3 * Math.Pow(2.2, kind - 1));

    /// <summary>Price of kind k: the first is owned, the second costs 12 (the first-play tutorial buys it), then 400 × 3.5^(k - 2).</summary>
    public static double KindPrice(int kind) => kind switch
    {
        0 => 0,
        1 => 12,
        _ => NiceNumbers.Round(400 * Math.Pow(3.5, kind - 2)),
    };

    /// <summary>Start weight of a battle hole eating kind k: the worth of 20 objects.</summary>
    public static double KindBattleWeight(int kind) => NiceNumbers.Round(20 * KindValue(kind));
}
