/*
 * Plays the walk to the battle button on a TutorialStage without the first-play walk. Each test
 * sets it off with Unlock, steps the host's frames and reads the overlay's current step, press
 * target or hand position. What covers the main screen at the unlock decides the start: with the
 * upgrade panel open the walk waits in a CustomTutorial, otherwise it begins at a ClickTutorial.
 */
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Tests.UI;
using Sinkhole.Tutorial;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Tutorial;

/// <summary>The walk to the first battle, started by the unlock of the third kind.</summary>
public sealed class BattleScriptTests : IDisposable
{
    private readonly TutorialStage m_stage = new(newPlayer: false, battle: true);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void The_walk_waits_while_the_upgrade_screen_covers_the_main_screen_then_points_at_the_battle_button()
    {
        var main = m_stage.Main;
        Assert.False(main.BattleBtn.gameObject.activeSelf);
        Assert.True(m_stage.Host.Click("Buttom/HighBtn"));
        m_stage.Host.Step();
        Assert.NotNull(UIRoot.Inst!.Get<HighItemPanel>());

        Unlock();
        // The flag is used up when the walk starts, not when it is finished, so it is already
        // false while the walk still waits.
        Assert.False(m_stage.Data.ShowBattleTutorial);
        Assert.True(TutorialManager.hasShow);
        Assert.True(main.BattleBtn.gameObject.activeSelf);
        m_stage.Host.StepSeconds(2f);
        Assert.IsType<CustomTutorial>(m_stage.Overlay!.currentTutorial);
        Assert.False(m_stage.Overlay.ClickRoot.activeSelf);

        // the upgrade screen still takes presses while the walk waits; its close leads back to the main screen
        Assert.Equal(0, m_stage.Overlay!.index);
        Assert.True(m_stage.Host.Click("HighItemPanel/Root/Close"));
        Assert.Null(UIRoot.Inst.Get<HighItemPanel>());
        m_stage.WaitStep(1);
        Assert.True(m_stage.Overlay!.ClickRoot.activeSelf);
        Assert.Same(main.BattleBtn.gameObject, m_stage.PressTarget);
        Assert.Equal(180f, m_stage.Overlay.FocusHand.transform.localEulerAngles.Y, 3);

        Assert.True(m_stage.Host.Click("Buttom/Battle"));
        Assert.True(m_stage.Host.StepUntil(() => !TutorialManager.hasShow, 10));
        m_stage.Host.Step();
        Assert.Null(m_stage.Overlay);
    }

    [Fact]
    public void On_the_main_screen_the_hand_goes_straight_to_the_battle_button()
    {
        Unlock();
        Assert.IsType<ClickTutorial>(m_stage.Overlay!.currentTutorial);
        // With nothing covering the main screen no waiting step is put in front, so the click is
        // the only step.
        Assert.Single(m_stage.Overlay.tutorials);
        m_stage.Host.Step();
        Assert.Same(m_stage.Main.BattleBtn.gameObject, m_stage.PressTarget);
    }

    [Fact]
    public void The_hand_glides_onto_the_pointed_button_stays_on_it_and_glides_after_it_when_it_moves()
    {
        Unlock();
        m_stage.Host.Step();
        var click = Assert.IsType<ClickTutorial>(m_stage.Overlay!.currentTutorial);
        var hand = m_stage.Overlay.FocusHand.transform;
        // The extra 0.1 s takes the clock safely past the end of the glide.
        m_stage.Host.StepSeconds(Sinkhole.Tutorial.TutorialPanel.FocusTime + 0.1f);
        Assert.True(Vector3.Distance(click.UIPos(), hand.position) < 1e-3f, "asked every frame, the hand still ends its glide on the point");
        m_stage.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(click.UIPos(), hand.position) < 1e-3f);

        // Changing the offset moves the point that UIPos returns, as a moving button would. One
        // frame later the hand must still be more than 1 unit away, which rules out a jump, and
        // after FocusTime it must have arrived.
        click.Offset += new Vector3(60f, 0f, 0f);
        m_stage.Host.Step();
        Assert.True(Vector3.Distance(click.UIPos(), hand.position) > 1f, "the hand glides after the button rather than jumping");
        m_stage.Host.StepSeconds(Sinkhole.Tutorial.TutorialPanel.FocusTime + 0.1f);
        Assert.True(Vector3.Distance(click.UIPos(), hand.position) < 1e-3f);
    }

    private static void Unlock()
    {
        // The index is put one short of the battle kind, so this single unlock reaches it without
        // buying the kinds before.
        DataContral.CurrentWorld.ItemIndex = GameContral.BattleTutorialItem - 1;
        GameContral.Inst!.UnlockNewItem(false);
    }
}
