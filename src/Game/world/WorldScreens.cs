using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using Sinkhole.View;

namespace Sinkhole.World;

/// <summary>What the world controller and the camera ask of the panel manager and the main screen; each call is skipped while its screen is absent.</summary>
internal static class WorldScreens
{
    /// <summary>The pooled tap effect, under the panel manager's root.</summary>
    public const string ClickEffectName = "ClickEffect";

    /// <summary>The open main screen, or null.</summary>
    public static MainPanel? Main => UIRoot.Inst?.Get<MainPanel>();

    /// <summary>True while the duel's screen is open.</summary>
    public static bool BattleOpen => UIRoot.Inst?.GetByTypeName("BattlePanel") != null;

    /// <summary>Adds money through the main screen, the one place money changes.</summary>
    public static void SetMoney(float value) => Main?.SetMoney(value);

    public static void OpenMain() => UIRoot.Inst?.Add<MainPanel>();

    public static void CloseMain() => UIRoot.Inst?.Close<MainPanel>();

    public static void RefreshItems() => Main?.RefreshItems();

    public static void RefreshHightUI(float currentH) => Main?.RefreshHightUI(currentH);

    public static void ShowBattleButton() => Main?.BattleBtn.gameObject.SetActive(true);

    /// <summary>The multiple-sale button showing <paramref name="multiple"/>, its bar full and draining over <paramref name="seconds"/>.</summary>
    public static void ShowMultipleOffer(int multiple, float seconds)
    {
        var main = Main;
        if (main == null) return;
        var button = main.MultipleADButton.transform;
        button.gameObject.SetActive(true);
        var num = button.Find("Num")?.GetComponent<Text>();
        if (num != null) num.text = multiple.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var progress = button.Find("Base/Progress")?.GetComponent<Image>();
        if (progress == null) return;
        Tweens.Complete(progress);
        progress.fillAmount = 1f;
        progress.DOFillAmount(0f, seconds).SetEase(Ease.Linear);
    }

    public static void HideMultipleOffer() => Main?.MultipleADButton.gameObject.SetActive(false);

    public static void OpenBattleJoin() => Log.Info("the battle join screen comes with the battle; nothing opens yet");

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
