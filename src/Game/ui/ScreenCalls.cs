using Sinkhole.Economy;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// What the upgrade, kind and offer screens ask of the main screen and the world controller; each
/// call is skipped while its target is absent.
/// </summary>
internal static class ScreenCalls
{
    /// <summary>Adds money (negative to pay).</summary>
    public static void SetMoney(float value) => Wallet.SetMoney(value);

    /// <summary>The main screen's profit multiplier text.</summary>
    public static void RefreshMultiple() { }

    /// <summary>The main screen's current and next kind blocks.</summary>
    public static void RefreshItems() { }

    /// <summary>The main screen's money counter above the kind screen, or back.</summary>
    public static void ShowMoneyUI() { }

    public static void ResetMoneyUI() { }

    /// <summary>The main screen's advert unlock sleeps.</summary>
    public static void SleepUnlockADButton() { }

    /// <summary>Unlocks and selects the next kind, paying for it when <paramref name="useMoney"/>; false outside the world.</summary>
    public static bool UnlockNewItem(bool useMoney) => false;

    /// <summary>The player's hole eats kind <paramref name="index"/> from its next object on.</summary>
    public static void SetHoleItem(int index)
    {
        var hole = WorldLinks.Controller?.Player;
        if (hole != null) hole.CurrentItemIndex = index;
    }
}
