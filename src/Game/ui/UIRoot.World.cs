using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>The screens the world and the start-up open through <see cref="IPanelRoot"/>.</summary>
public sealed partial class UIRoot
{
    /// <summary>The pooled tap effect, under <see cref="Root"/>.</summary>
    public const string ClickEffectName = "ClickEffect";

    /// <summary>The open main screen, or null.</summary>
    public MainPanel? Main => Get<MainPanel>();

    public bool BattleOpen => GetByTypeName("BattlePanel") != null;

    public void OpenMain() => Add<MainPanel>();

    /// <summary>Closes the main screen, and the pop-ups that opened on their own over it, before the world is left.</summary>
    public void CloseMain()
    {
        CloseUnsolicited();
        Close<MainPanel>();
    }

    /// <summary>The join screen, with no pop-up that opened on its own left over or under it.</summary>
    public void OpenBattleJoin()
    {
        CloseUnsolicited();
        Add<BattleJoinPanel>();
    }

    public void OpenNewMachine() => Add<NewMachinePanel>();

    public void OpenConsent() => Add<GDPRPanel>();

    public void OpenOffline(double seconds, double amount) => Add<OfflinePanel>()?.AddAbsence(seconds, amount);

    public ILoadingScreen? OpenLoading() => Add<LoadPanel>();

    public void ShowLoading(float seconds) => Add<LoadPanel>()?.Show(seconds);

    public void ShowNotice(string text, bool warning = true) => Add<TipPanel>()?.ShowNotice(text, warning);

    /// <summary>A message that closes by itself after <paramref name="seconds"/>.</summary>
    public void ShowMessage(string text, float seconds) => Add<TipPanel>()?.Show(seconds, text);

    public bool Asking => Get<ConfirmPanel>() != null;

    public void Confirm(string question, Action onYes) => Add<ConfirmPanel>()?.Ask(question, onYes);

    public void ShowClickEffect(Vector2 screen)
    {
        var effect = VFX.GetResources(ClickEffectName, Root);
        if (effect == null) return;
        var local = ScreenToUIPos(screen);
        effect.transform.localPosition = new Vector3(local.X, local.Y, 0f);
    }
}
