/*
 * Drives the skin walk through a running game, clicking the widgets a player would press and
 * reading back the overlay's step, its press target and the stored flag. Each test builds a
 * TutorialStage with its own flags, because the battle flag decides whether the skin walk may
 * start as the world opens or has to wait. WaitStep comes before a look at PressTarget, since it
 * runs frames until the step is reached and the hand has settled. The static
 * TutorialManager.hasShow turning false marks the end of the walk.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Services;
using Sinkhole.Tutorial;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Tutorial;

/// <summary>The walk to the skins: offered the first time the skin button can show, once.</summary>
public sealed class SkinScriptTests
{
    [Fact]
    public void Right_after_the_battle_walk_the_hand_shows_the_skin_button_then_the_colour_tab()
    {
        using var stage = new TutorialStage(newPlayer: false, battle: true, skin: true);
        Assert.False(stage.Main.SkinBtn.gameObject.activeSelf);
        // One short of the battle item, so the unlock that follows reaches it and brings up the
        // battle walk's first step.
        DataContral.CurrentWorld.ItemIndex = GameContral.BattleTutorialItem - 1;
        GameContral.Inst!.UnlockNewItem(false);
        stage.WaitStep(0);
        Assert.True(stage.Host.Click("Buttom/Battle"));
        // the battle walk ends on the join screen; the skin walk waits for the main screen
        Assert.True(stage.Host.StepUntil(() => UIRoot.Inst!.Get<BattleJoinPanel>() != null, 60));
        // A full second on the join screen separates a walk that is held back from one that is
        // only a few frames late.
        stage.Host.StepSeconds(1f);
        Assert.Null(stage.Overlay);
        Assert.True(stage.Host.Click("BattleJoinPanel/Root/Back"));

        Assert.True(stage.Host.StepUntil(() => stage.Overlay != null && stage.Main.SkinBtn.gameObject.activeSelf, 60));
        // The flag is already cleared at the start of the walk, so the offer is used up by being
        // shown and not by being finished.
        Assert.False(stage.Data.ShowSkinTutorial);
        stage.WaitStep(0);
        Assert.Same(stage.Main.SkinBtn.gameObject, stage.PressTarget);

        Assert.True(stage.Host.Click("Buttom/SkinBtn"));
        stage.WaitStep(1);
        var panel = UIRoot.Inst!.Get<SkinPanel>()!;
        Assert.Same(panel.ColorBtn.gameObject, stage.PressTarget);
        Assert.True(stage.Host.Click("SkinPanel/Root/Color"));
        Assert.True(stage.Host.StepUntil(() => !TutorialManager.hasShow, 10));
        Assert.Equal(SkinType.Color, panel.CurrentSkinType);

        // back on the main screen the walk is not offered again
        Assert.True(stage.Host.Click("SkinPanel/Root/Close"));
        stage.Host.StepSeconds(1f);
        Assert.Null(stage.Overlay);
    }

    [Fact]
    public void A_player_past_the_battle_walk_gets_the_skin_walk_when_the_world_opens()
    {
        using var stage = new TutorialStage(newPlayer: false, battle: false, skin: true);
        stage.WaitStep(0);
        Assert.Same(stage.Main.SkinBtn.gameObject, stage.PressTarget);
        Assert.False(stage.Data.ShowSkinTutorial);
    }

    [Fact]
    public void After_a_thousand_panels_opened_and_closed_the_skin_walk_still_runs_to_its_end_over_every_screen()
    {
        using var stage = new TutorialStage(newPlayer: false, battle: false, skin: true);
        stage.WaitStep(0);
        var overlay = stage.Overlay!;
        // A frame runs only at i = 0, 100, ... 900, so a hundred open and close pairs pile up
        // between two frames.
        for (int i = 0; i < 1000; i++)
        {
            UIRoot.Inst!.Add<SettingPanel>();
            UIRoot.Inst.Close<SettingPanel>();
            if (i % 100 == 0) stage.Host.Step();
        }
        stage.Host.Step();
        Assert.Same(stage.Main.SkinBtn.gameObject, stage.PressTarget);

        Assert.True(stage.Host.Click("Buttom/SkinBtn"));
        stage.WaitStep(1);
        var panel = UIRoot.Inst!.Get<SkinPanel>()!;
        // The order main screen, skin panel, overlay must hold after all those openings; otherwise
        // the overlay would no longer cover the panel it guides through.
        Assert.True(panel.GetCurrentSortLayer() < overlay.GetCurrentSortLayer());
        Assert.True(stage.Main.GetCurrentSortLayer() < panel.GetCurrentSortLayer());
        Assert.Same(panel.ColorBtn.gameObject, stage.PressTarget);
        Assert.True(stage.Host.Click("SkinPanel/Root/Color"));
        Assert.True(stage.Host.StepUntil(() => !TutorialManager.hasShow, 10));
        Assert.Equal(SkinType.Color, panel.CurrentSkinType);
        Assert.True(stage.Host.Click("SkinPanel/Root/Close"));
        stage.Host.StepSeconds(1f);
        Assert.Null(stage.Overlay);
        // the main screen takes presses again
        Assert.True(stage.Host.Click("Buttom/SkinBtn"));
        Assert.NotNull(UIRoot.Inst.Get<SkinPanel>());
    }

    [Fact]
    public void While_the_battle_walk_is_due_the_skin_walk_waits()
    {
        using var stage = new TutorialStage(newPlayer: false, battle: true, skin: true);
        stage.Host.StepSeconds(1f);
        Assert.Null(stage.Overlay);
        // The flag stays set while the walk waits, so it is still owed to the player.
        Assert.True(stage.Data.ShowSkinTutorial);
    }
}
