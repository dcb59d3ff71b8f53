/*
 * Turns the battle's calls into panel operations by exact type; opening reuses a panel already
 * open.
 */
using System.Numerics;
using Sinkhole.Links;

namespace Sinkhole.UI;

/// <summary>The duel's screens, which the battle opens through <see cref="IBattleScreens"/>.</summary>
public sealed partial class UIRoot : IBattleScreens
{
    public void OpenBattle() => Add<BattlePanel>();

    public void CloseBattle() => Close<BattlePanel>();

    public void ShowTimeOver() => Get<BattlePanel>()?.ShowTimeOver();

    /// <summary>
    /// Get never opens a panel, so with no battle screen open this does nothing.
    /// </summary>
    public void HideTimeOver() => Get<BattlePanel>()?.TimeOver.SetActive(false);

    public void ShowResult(bool win, float reward)
    {
        // Add returns null when the template is missing, and the reward then goes unshown.
        if (win) Add<WinPanel>()?.SetReward(reward);
        else Add<FailPanel>()?.SetReward(reward);
    }

    public void ClickEffect(Vector2 screen) => ShowClickEffect(screen);
}
