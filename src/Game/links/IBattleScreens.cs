using System.Numerics;

namespace Sinkhole.Links;

/// <summary>What the duel asks of its screens: the battle screen, its time-over banner, the result screens, the loading screen and the tap effect.</summary>
public interface IBattleScreens
{
    /// <summary>Opens the battle screen; its start button starts the duel.</summary>
    void OpenBattle();

    void CloseBattle();

    /// <summary>Slides the time-over banner in.</summary>
    void ShowTimeOver();

    void HideTimeOver();

    /// <summary>The win screen (<paramref name="win"/>) or the lose screen, showing <paramref name="reward"/>.</summary>
    void ShowResult(bool win, float reward);

    /// <summary>The tap effect at a screen point.</summary>
    void ClickEffect(Vector2 screen);

    /// <summary>The loading screen over the way back, closing after <paramref name="seconds"/>.</summary>
    void ShowLoading(float seconds);
}
