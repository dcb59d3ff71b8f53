using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// What the upgrade, kind and offer screens and the upgrade lines ask of the main screen and the
/// world controller; each call is skipped while its target is absent.
/// </summary>
internal static class ScreenCalls
{
    /// <summary>The open main screen, or null.</summary>
    private static MainPanel? Main => UIRoot.Inst?.Get<MainPanel>();

    /// <summary>The world controller while its scene runs, or null.</summary>
    private static GameContral? World => EngineObject.IsNull(GameContral.Inst) ? null : GameContral.Inst;

    /// <summary>Adds money (negative to pay) through the main screen, which redraws its counter; straight to the wallet while it is closed.</summary>
    public static void SetMoney(float value)
    {
        var main = Main;
        if (main != null) main.SetMoney(value);
        else Wallet.SetMoney(value);
    }

    /// <summary>The main screen's profit multiplier text.</summary>
    public static void RefreshMultiple() => Main?.RefreshMultiple();

    /// <summary>The main screen's current and next kind blocks.</summary>
    public static void RefreshItems() => Main?.RefreshItems();

    /// <summary>The main screen's money counter above the kind screen, or back.</summary>
    public static void ShowMoneyUI() => Main?.ShowMoneyUI();

    public static void ResetMoneyUI() => Main?.ResetMoneyUI();

    /// <summary>The main screen's advert unlock sleeps.</summary>
    public static void SleepUnlockADButton() => Main?.SleepUnlockADButton();

    /// <summary>Unlocks and selects the next kind, paying for it when <paramref name="useMoney"/>; false outside the world.</summary>
    public static bool UnlockNewItem(bool useMoney)
    {
        var world = World;
        if (world == null) return false;
        world.UnlockNewItem(useMoney);
        return true;
    }

    /// <summary>The player's hole eats kind <paramref name="index"/> from its next object on.</summary>
    public static void SetHoleItem(int index)
    {
        var hole = WorldLinks.Controller?.Player;
        if (hole != null) hole.CurrentItemIndex = index;
    }
}
