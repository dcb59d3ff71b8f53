/*
 * Plays the first walk of a new game through its steps, index 0 to 4: eating, selling, buying the
 * next kind, opening the upgrades and buying one. Each test gets a fresh TutorialStage, presses a
 * target with Host.Click and calls WaitStep for the next index before it reads the overlay.
 * Besides the full walk, the tests cover where the hand and its window stand, and what Escape,
 * presses elsewhere and a battle unlock do while the walk runs.
 */
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tutorial;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Tutorial;

/// <summary>The first-play walk of a new game, played by pressing what the hand shows.</summary>
public sealed class NewPlayerScriptTests : IDisposable
{
    private readonly TutorialStage m_stage = new(newPlayer: true, battle: true);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_new_game_plays_the_whole_walk_and_ends_with_every_button_shown()
    {
        var main = m_stage.Main;
        var world = DataContral.CurrentWorld;
        Assert.True(TutorialManager.hasShow);
        // The flag is cleared as the walk begins, so it says nothing about whether the walk was
        // finished; hasShow tells that one is running.
        Assert.False(m_stage.Data.ShowNewPlayerTutorial);
        Assert.False(main.SellBtn.gameObject.activeSelf);
        Assert.False(main.HighBtn.gameObject.activeSelf);
        Assert.False(main.NewItemBtn.gameObject.activeSelf);
        Assert.True(m_stage.Overlay!.Mask.activeSelf);

        // the hole eats until it weighs exactly 15; the sell button comes up
        float atStep2 = -1f;
        // The weight is taken inside the condition, in the first frame that shows index 1, because
        // the hole may go on eating afterwards. The -1 marks it as not yet taken. The limit of
        // 7200 frames is 120 s at 60 frames a second.
        Assert.True(m_stage.Host.StepUntil(() =>
        {
            if (m_stage.Overlay!.index == 1 && atStep2 < 0f) atStep2 = GameContral.Inst!.Player.Weight;
            return atStep2 >= 0f;
        }, 60 * 120));
        Assert.True(atStep2 >= 15f);
        m_stage.WaitStep(1);
        Assert.True(main.SellBtn.gameObject.activeSelf);
        Assert.Same(main.SellBtn.gameObject, m_stage.PressTarget);

        Assert.True(m_stage.Host.Click("Buttom/Sell"));
        Assert.True(m_stage.Data.Money >= 15f);
        m_stage.WaitStep(2);
        Assert.Same(main.transform.Find("Buttom/NextItem/Buy")!.gameObject, m_stage.PressTarget);

        float beforeBuy = m_stage.Data.Money;
        Assert.True(m_stage.Host.Click("Buttom/NextItem/Buy"));
        Assert.Equal(1, world.ItemIndex);
        m_stage.WaitStep(3);
        Assert.True(main.HighBtn.gameObject.activeSelf);
        // Row 1 of the table is the kind just bought, matching the ItemIndex of 1 above.
        float price = DataContral.ExcleData!.m_NewItemData![1].UnlockCoin;
        // The purchase takes the price and the walk adds a gift of 10: with 15 before and a price
        // of 12, for example, 13 would remain.
        Assert.Equal(beforeBuy - price + 10f, m_stage.Data.Money, 3);
        Assert.Same(main.HighBtn.gameObject, m_stage.PressTarget);

        Assert.True(m_stage.Host.Click("Buttom/HighBtn"));
        m_stage.WaitStep(4);
        var upgrades = Sinkhole.UI.UIRoot.Inst!.Get<HighItemPanel>()!;
        Assert.Same(upgrades.highItemComs[0].Btn.gameObject, m_stage.PressTarget);
        var speed = DataContral.Player!.MachineItem;
        Assert.True(m_stage.Data.Money >= speed.Consume, "the gift of 10 pays for the first eating-speed level");
        int level = speed.LV;
        Assert.True(m_stage.Host.Click("Speed/List/UP"));
        Assert.Equal(level + 1, speed.LV);
        // hasShow goes false first; the overlay is checked only after one more frame, which lets
        // its panel close.
        Assert.True(m_stage.Host.StepUntil(() => !TutorialManager.hasShow, 10));
        m_stage.Host.Step();
        Assert.Null(m_stage.Overlay);
        Assert.True(main.HighBtn.gameObject.activeSelf);
        Assert.True(main.NewItemBtn.gameObject.activeSelf);
        Assert.True(main.SellBtn.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_step_says_watch_and_later_hands_keep_the_numbers_and_the_window_in_sight()
    {
        var overlay = m_stage.Overlay!;
        m_stage.Host.StepSeconds(Sinkhole.Tutorial.TutorialPanel.FocusTime + 0.1f);
        var banner = overlay.ClickInfo;
        Assert.True(banner.activeInHierarchy);
        Assert.Equal(TutorialManager.FirstStepInfo, banner.transform.Find("Text")!.GetComponent<Text>()!.text);
        var bob = overlay.FocusHand.GetComponentInChildren<HandBob>()!;
        Assert.True(bob.Watching, "step 1 forwards no press, so the hand must not mime a tap");

        m_stage.WaitStep(1, 60 * 120);
        Assert.False(banner.activeInHierarchy);
        Assert.False(bob.Watching);
        var hand = Sinkhole.Tests.UI.ScreenRects.Of((RectTransform)bob.transform);
        Assert.False(Sinkhole.Tests.UI.ScreenRects.Overlap(hand, Sinkhole.Tests.UI.ScreenRects.Of((RectTransform)m_stage.Main.PowerTxt.transform)), "the hand covers the weight on SELL");

        Assert.True(m_stage.Host.Click("Buttom/Sell"));
        m_stage.WaitStep(2);
        var focus = (RectTransform)overlay.ClickRoot.transform.Find("Focus")!;
        // Rectangle and focus centre are both in ClickRoot's local space. The centre must keep one
        // radius from each edge so that the round window is not cut off, with half a unit of
        // tolerance: for an area from -540 to 540 and a radius of 100, X may run from -440.5 to
        // 440.5.
        var area = ((RectTransform)overlay.ClickRoot.transform).rect;
        var centre = focus.localPosition;
        Assert.InRange(centre.X, area.x + Sinkhole.Tutorial.TutorialPanel.FocusRadius - 0.5f, area.xMax - Sinkhole.Tutorial.TutorialPanel.FocusRadius + 0.5f);
        Assert.InRange(centre.Y, area.y + Sinkhole.Tutorial.TutorialPanel.FocusRadius - 0.5f, area.yMax - Sinkhole.Tutorial.TutorialPanel.FocusRadius + 0.5f);
        var buy = m_stage.Main.transform.Find("Buttom/NextItem/Buy")!;
        // Keeping the window inside the area may push it off the button's centre. Below 0.6 of the
        // radius the button's centre still lies well within the window.
        Assert.True(Vector3.Distance(overlay.ClickRoot.transform.InverseTransformPoint(buy.position), centre) < Sinkhole.Tutorial.TutorialPanel.FocusRadius * 0.6f, "the window moved off the buy button");

        Assert.True(m_stage.Host.Click("Buttom/NextItem/Buy"));
        m_stage.WaitStep(3);
        Assert.True(m_stage.Host.Click("Buttom/HighBtn"));
        // The hand is read one frame after index 4 appears, too early for a glide to have ended,
        // so being on the button already proves that it jumped.
        Assert.True(m_stage.Host.StepUntil(() => overlay.index == 4, 60));
        m_stage.Host.Step();
        var target = Sinkhole.UI.UIRoot.Inst!.Get<HighItemPanel>()!.highItemComs[0].Btn.transform;
        Assert.True(Vector3.Distance(target.position, overlay.FocusHand.transform.position) < 1e-3f, "the hand sweeps across the screen instead of jumping to the far button");
    }

    [Fact]
    public void Escape_leaves_the_walk_alone()
    {
        m_stage.Host.Input.SetKey(Sinkhole.Platform.Input.KeyCode.Escape, true);
        m_stage.Host.Step(2);
        m_stage.Host.Input.SetKey(Sinkhole.Platform.Input.KeyCode.Escape, false);
        m_stage.Host.Step();
        Assert.Null(Sinkhole.UI.UIRoot.Inst!.Get<Sinkhole.UI.SettingPanel>());
        Assert.NotNull(m_stage.Overlay);
    }

    [Fact]
    public void Presses_beside_the_target_do_nothing()
    {
        Assert.True(m_stage.Host.StepUntil(() => m_stage.Overlay!.index == 1, 60 * 120));
        m_stage.WaitStep(1);
        m_stage.Game.TapWorld();
        // Click returns true here although the settings do not take effect, so its result says
        // only that the press was sent; the unchanged index and the money still at 0 show that it
        // was swallowed.
        Assert.True(m_stage.Host.Click("Top/Setting"));
        m_stage.Host.Step(5);
        Assert.Equal(1, m_stage.Overlay!.index);
        Assert.Equal(0f, m_stage.Data.Money);

        Assert.True(m_stage.Host.Click("Buttom/Sell"));
        m_stage.WaitStep(2);
        // A second sale would raise the money and empty the hole. The weight is compared with at
        // least, since the hole may keep eating during these frames.
        float weight = GameContral.Inst!.Player.Weight;
        float money = m_stage.Data.Money;
        Assert.True(m_stage.Host.Click("Buttom/Sell"));
        m_stage.Host.Step(3);
        Assert.Equal(2, m_stage.Overlay!.index);
        Assert.Equal(money, m_stage.Data.Money);
        Assert.True(GameContral.Inst.Player.Weight >= weight);
    }

    [Fact]
    public void The_battle_walk_asked_for_during_the_first_walk_is_dropped_and_not_offered_again()
    {
        var main = m_stage.Main;
        // Reaches the battle kind while the first walk is still at index 0, so that both walks
        // want the overlay at once.
        DataContral.CurrentWorld.ItemIndex = GameContral.BattleTutorialItem - 1;
        GameContral.Inst!.UnlockNewItem(false);
        m_stage.Host.Step(3);

        // The request uses up the flag even though no battle walk is shown, which is why it will
        // not be offered later.
        Assert.False(m_stage.Data.ShowBattleTutorial);
        Assert.False(main.BattleBtn.gameObject.activeSelf);
        Assert.Single(UIRoot().OpenPanels, p => p is Sinkhole.Tutorial.TutorialPanel);
        Assert.Equal(0, m_stage.Overlay!.index);
        Assert.IsType<ClickTutorial>(m_stage.Overlay.currentTutorial);
        // A click step that does not point at the interface is the eating step, so the first walk
        // has kept its place.
        Assert.False(((ClickTutorial)m_stage.Overlay.currentTutorial!).IsUI);
    }

    /// <summary>
    /// This method hides the type of the same name inside the class, which is why the type is
    /// written with its namespace here and in the tests above.
    /// </summary>
    private static Sinkhole.UI.UIRoot UIRoot() => Sinkhole.UI.UIRoot.Inst!;
}
