using System.Numerics;

namespace Sinkhole.Links;

/// <summary>What the start-up, the world and the upgrade lines ask of the panel manager.</summary>
public interface IPanelRoot
{
    /// <summary>Start-up calls it once the data is loaded.</summary>
    void Init();

    /// <summary>True while the duel's screen is open.</summary>
    bool BattleOpen { get; }

    /// <summary>
    /// Shows a floating weight tip of <paramref name="hole"/> at an interface-space position, kept above
    /// the interface point <paramref name="openingEdge"/> (the far rim of the hole's opening).
    /// </summary>
    void ShowWeightTips(float num, Vector3 pos, Vector3 openingEdge, object hole);

    /// <summary>The interface-space position over a world point.</summary>
    Vector3 GetUIPos(Vector3 worldPos);

    /// <summary>The pooled tap effect at screen point <paramref name="screen"/>.</summary>
    void ShowClickEffect(Vector2 screen);

    void OpenMain();

    void CloseMain();

    /// <summary>The join screen of a duel.</summary>
    void OpenBattleJoin();

    /// <summary>The offline pop-up offering <paramref name="amount"/> for <paramref name="seconds"/> away (added to one already open).</summary>
    void OpenOffline(double seconds, double amount);

    /// <summary>The screen that shows the eating-speed line's new machine.</summary>
    void OpenNewMachine();

    /// <summary>The consent pop-up.</summary>
    void OpenConsent();

    /// <summary>The loading screen; null when it cannot be made.</summary>
    ILoadingScreen? OpenLoading();

    /// <summary>The loading screen over a scene load, closing after <paramref name="seconds"/>.</summary>
    void ShowLoading(float seconds);

    /// <summary>A notice, a warning unless told otherwise: it puts itself away after a few seconds, or at the player's next press or Escape.</summary>
    void ShowNotice(string text, bool warning = true);

    /// <summary>True while a question asked through <see cref="Confirm"/> waits for the player's answer.</summary>
    bool Asking { get; }

    /// <summary>Asks <paramref name="question"/>; <paramref name="onYes"/> runs when the player says yes.</summary>
    void Confirm(string question, Action onYes);
}
