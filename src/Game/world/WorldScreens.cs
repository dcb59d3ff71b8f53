using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.UI;
using Sinkhole.View;

namespace Sinkhole.World;

/// <summary>What the world controller asks of the panel manager and the main screen; each call is skipped while its screen is absent.</summary>
internal static class WorldScreens
{
    /// <summary>The pooled tap effect, under the panel manager's root.</summary>
    public const string ClickEffectName = "ClickEffect";

    /// <summary>True while the duel's screen is open.</summary>
    public static bool BattleOpen => UIRoot.Inst?.GetByTypeName("BattlePanel") != null;

    public static void SetMoney(float value) => Wallet.SetMoney(value);

    public static void OpenMain() { }

    public static void CloseMain() { }

    public static void RefreshItems() { }

    public static void ShowMultipleOffer(int multiple, float seconds) { }

    public static void HideMultipleOffer() { }

    public static void ShowBattleButton() { }

    public static void RefreshHightUI(float currentH) { }

    public static void OpenBattleJoin() => Log.Info("the battle join screen comes with the battle");

    /// <summary>The loading screen over a scene load, closing after <paramref name="seconds"/>.</summary>
    public static void ShowLoading(float seconds) => UIRoot.Inst?.Add<LoadPanel>()?.Show(seconds);

    /// <summary>The tap effect at screen point <paramref name="screen"/>.</summary>
    public static void ClickEffect(Vector2 screen)
    {
        var root = UIRoot.Inst;
        if (root == null) return;
        var effect = VFX.GetResources(ClickEffectName, root.Root);
        if (effect == null) return;
        var local = root.ScreenToUIPos(screen);
        effect.transform.localPosition = new Vector3(local.X, local.Y, 0f);
    }
}
