/*
 * Plays the skin screen from the main screen's button through to the spinner, the adverts, the
 * height goals that pay keys and the covering of the world camera. The constructor opens the world
 * and quiets the main screen's own offers, then each test prepares Player and Data and calls Open,
 * which presses the real button. Keys and unlocks change through the player model, and the tests
 * compare the saved data with what the cells, labels and buttons show. State that the screen reads
 * on opening, such as a saved skin index, has to be set before Open.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Tests.UI.Main;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI.Screens;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>The skin screen and its spinner over the world's main screen, pressed through the event system.</summary>
public sealed class SkinScreenTests : IDisposable
{
    private readonly MainScreenStage m_stage = new();
    private readonly MainPanel m_main;

    public SkinScreenTests()
    {
        m_main = m_stage.OpenWorld();
        m_main.StopShowBuff();
        // With these offers stopped, tests can step through many seconds without them interfering
        // with presses or with the list of open panels.
        m_stage.Root.GetComponent<NewMoneyOffer>()!.enabled = false;
    }

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private PlayerData Data => m_stage.Data;

    private PlayerModel Player => DataContral.Player!;

    private SkinPanel Open()
    {
        Assert.True(Host.Click("Buttom/SkinBtn"));
        Host.Step();
        return m_stage.Root.Get<SkinPanel>()!;
    }

    /// <summary>
    /// A cell's position in SkinItems is its skin index within the tab being shown, so the same
    /// index means another skin once the tab changes.
    /// </summary>
    private static SkinItemCom Cell(SkinPanel panel, int index) => panel.SkinItems[index];

    [Fact]
    public void It_opens_on_the_hat_tab_with_each_list_showing_its_saved_choice()
    {
        // Hat 3 is unlocked as well as chosen, which lets the test tell an open cell (3) from a
        // locked one (4).
        Player.HatModel.UnlockSkin(3);
        Data.Hat.CurrentSkinIndex = 3;
        Data.Color.CurrentSkinIndex = 6;
        var panel = Open();

        Assert.Equal(SkinType.Hat, panel.CurrentSkinType);
        Assert.True(panel.HatListTra.gameObject.activeSelf);
        Assert.False(panel.ColorListTra.gameObject.activeSelf);
        Assert.True(Cell(panel, 3).IsSelect);
        Assert.False(Cell(panel, 3).Lock.activeSelf);
        Assert.True(Cell(panel, 4).Lock.activeSelf);
        Assert.False(Cell(panel, 4).Btn.interactable);

        Assert.True(Host.Click("SkinPanel/Root/Color"));
        // SkinItems now holds the colour cells. This tab offers neither a spin nor an advert for
        // keys, so both buttons are hidden.
        Assert.True(Cell(panel, 6).IsSelect);
        Assert.False(panel.OpenBtn.gameObject.activeSelf);
        Assert.False(panel.ADButton.gameObject.activeSelf);
    }

    [Fact]
    public void Nine_keys_cannot_spin_and_a_watched_advert_makes_them_fourteen()
    {
        // SetKey adds to the present number rather than replacing it; from zero keys this gives 9,
        // one short of the 10 a spin costs.
        Player.SetKey(9);
        var panel = Open();
        Assert.Equal("9/10", panel.MoneyTxt.text);
        Assert.False(panel.OpenBtn.interactable);

        Assert.True(Host.Click("SkinPanel/Root/ADButton"));
        // An advert that was not watched to the end pays nothing and leaves the button usable for
        // the second try.
        m_stage.FakeAds.Finish(false);
        Assert.Equal(9, Data.KeyNum);

        Assert.True(Host.Click("SkinPanel/Root/ADButton"));
        m_stage.FakeAds.Finish(true);
        Assert.Equal(14, Data.KeyNum);
        // The advert pays 5 keys, 9 + 5 = 14, while the label caps the first figure at the price
        // and shows 10/10.
        Assert.Equal("10/10", panel.MoneyTxt.text);
        Assert.True(panel.OpenBtn.interactable);
        Assert.Equal("key", m_stage.FakeAds.Requests[^1]);
    }

    [Fact]
    public void Pressing_the_worn_hat_takes_it_off_and_pressing_the_worn_colour_changes_nothing()
    {
        Player.HatModel.UnlockSkin(2);
        Data.Hat.CurrentSkinIndex = 2;
        var panel = Open();

        Cell(panel, 2).BtnCB();
        // -1 stands for no hat worn. Colours have no such state, so pressing the worn colour 0
        // below leaves it selected.
        Assert.Equal(-1, Data.Hat.CurrentSkinIndex);
        Assert.DoesNotContain(panel.SkinItems, cell => cell.IsSelect);

        panel.SelectSkinType(SkinType.Color, false);
        Cell(panel, 0).BtnCB();
        Assert.Equal(0, Data.Color.CurrentSkinIndex);
        Assert.True(Cell(panel, 0).IsSelect);
        Cell(panel, 5).BtnCB();
        Assert.Equal(5, Data.Color.CurrentSkinIndex);
        // All nine cells are compared, so choosing colour 5 must also have cleared the mark on
        // colour 0.
        Assert.Equal(new[] { false, false, false, false, false, true, false, false, false }, panel.SkinItems.Select(c => c.IsSelect));
    }

    [Fact]
    public void With_one_hat_left_the_spin_always_wins_it_puts_it_on_and_leaves_nothing_to_spin_for()
    {
        for (int i = 0; i < SkinInfo.SkinCount; i++)
            if (i != 4) Player.HatModel.UnlockSkin(i);
        Player.SetKey(12);
        var panel = Open();
        Assert.True(panel.OpenBtn.interactable);

        Assert.True(Host.Click("SkinPanel/Root/Open"));
        // The 10 keys are taken when the spin starts, 12 - 10 = 2, not when the prize is given.
        Assert.Equal(2, Data.KeyNum);
        var spinner = m_stage.Root.Get<UnlockSkinPanel>()!;
        Host.Step();
        // The strip is filled from locked skins only and each cell is named after its skin index,
        // so here they are all named 4.
        Assert.All(spinner.Children, cell => Assert.Equal("4", cell.name));
        Assert.True(MaxADHandlerPaused());

        // At 5.9 s hat 4 is still locked. It is awarded between this moment and the spinner
        // leaving the root, which the next wait allows 600 steps for.
        Host.StepSeconds(5.9f);
        Assert.False(spinner.IsStartSelect);
        Assert.False(Player.HatModel.GetState(4));
        Assert.True(Host.StepUntil(() => m_stage.Root.Get<UnlockSkinPanel>() == null, 600));

        Assert.True(Player.HatModel.GetState(4));
        Assert.Equal(4, Data.Hat.CurrentSkinIndex);
        Assert.True(Cell(panel, 4).IsSelect);
        Assert.False(panel.OpenBtn.interactable);
        // Adverts are paused while the spinner is up and must be running again once it has gone.
        Assert.False(MaxADHandlerPaused());
        var report = m_stage.Stage.Economy.Analytics.Named("skin_unlock").Single();
        Assert.Equal("hats", report["skin_type"]);
        // The reported number is the skin index plus one in two digits, so index 4 becomes 05.
        Assert.Equal("hats_05", report["skin_name"]);
    }

    [Fact]
    public void The_strip_stops_on_a_locked_skin_at_the_middle_even_at_a_low_frame_rate()
    {
        // With hat 0 already owned, a correct winner can only be 1 to 8.
        Player.HatModel.UnlockSkin(0);
        Player.SetKey(10);
        var panel = Open();
        Assert.True(Host.Click("SkinPanel/Root/Open"));
        var spinner = m_stage.Root.Get<UnlockSkinPanel>()!;

        // Steps of 0.1 s move the strip a long way per frame, so a stop that relied on small
        // frames would overshoot the middle.
        Assert.True(Host.StepUntil(() => spinner.IsFinish, 200, 0.1f));
        Assert.InRange(spinner.CurrentIndex, 1, 8);
        var winner = spinner.Children.First(c => c.name == spinner.CurrentIndex.ToString());
        // The winner's position is converted into the scroll view's own space, where x = 0 is the
        // middle; it may be off by one unit at most.
        float x = spinner.scrollRect.transform.InverseTransformPoint(winner.position).X;
        Assert.InRange(x, -1f, 1f);
        Assert.True(Host.StepUntil(() => m_stage.Root.Get<UnlockSkinPanel>() == null, 100));
        Assert.True(Player.HatModel.GetState(spinner.CurrentIndex));
    }

    [Fact]
    public void The_world_is_not_drawn_while_the_skin_screen_covers_it_and_at_once_again_after_closing()
    {
        var camera = new FakeCamera();
        WorldLinks.Camera = camera;
        Host.Step();
        Assert.False(camera.Covered);

        var panel = Open();
        Assert.True(camera.Covered);
        Player.SetKey(10);
        Assert.True(Host.Click("SkinPanel/Root/Open"));
        Host.Step();
        // The spinner opens above the skin screen and later closes again; the world must stay
        // covered through both.
        Assert.True(camera.Covered);
        Assert.True(Host.StepUntil(() => m_stage.Root.Get<UnlockSkinPanel>() == null, 800));
        Assert.True(camera.Covered);

        // the panel decides: a see-through or hidden sky lets the world show
        var sky = panel.transform.Find("Sky")!.GetComponent<Sinkhole.Platform.UI.Image>()!;
        sky.color = new Color(0.74f, 0.9f, 1f, 0.9f);
        Host.Step();
        Assert.False(camera.Covered);
        // The sky is made opaque again before hiding, so that the uncovering that follows can only
        // come from Hide.
        sky.color = new Color(0.74f, 0.9f, 1f, 1f);
        panel.Hide();
        Host.Step();
        Assert.False(camera.Covered);
        panel.Show();
        Host.Step();
        Assert.True(camera.Covered);

        Assert.True(Host.Click("SkinPanel/Root/Close"));
        // No frame is stepped between the press and this check: closing must uncover the world at
        // once, or one frame without it would be drawn.
        Assert.False(camera.Covered);
    }

    [Fact]
    public void Pop_ups_over_a_dim_leave_the_world_drawn()
    {
        var camera = new FakeCamera();
        WorldLinks.Camera = camera;
        m_stage.Root.OpenOffline(3600, 50);
        m_stage.Root.Add<NewMachinePanel>();
        Host.Step();
        Assert.NotNull(m_stage.Root.Get<OfflinePanel>());
        // Both pop-ups really are open, so the camera stays uncovered because neither claims the
        // whole screen, not because the root is empty.
        Assert.DoesNotContain(m_stage.Root.OpenPanels, p => p.CoversScreen);
        Assert.False(camera.Covered);
    }

    [Fact]
    public void Winning_glasses_eight_reports_eyewear_09()
    {
        var panel = Open();
        panel.SelectSkinType(SkinType.Glass, false);
        // Calls the award directly, without a spin. It unlocks the skin, puts it on and sends one
        // report, with index 8 written as 09.
        panel.Unlock(8);
        var report = m_stage.Stage.Economy.Analytics.Named("skin_unlock").Single();
        Assert.Equal("eyewear", report["skin_type"]);
        Assert.Equal("eyewear_09", report["skin_name"]);
        Assert.Equal(8, Data.Glass.CurrentSkinIndex);
    }

    [Fact]
    public void A_saved_index_outside_the_cells_selects_none_and_closing_lets_the_keys_go()
    {
        // The cells run from 0 to 8, so 12 matches none; the screen must open without an error and
        // with no cell marked.
        Data.Hat.CurrentSkinIndex = 12;
        var panel = Open();
        Assert.DoesNotContain(panel.SkinItems, cell => cell.IsSelect);

        Assert.True(Host.Click("SkinPanel/Root/Close"));
        Host.Step();
        Assert.Null(m_stage.Root.Get<SkinPanel>());
        Player.SetKey(3);
        // The label keeps the text it had when the panel closed. Had the panel still been
        // listening to the keys, it would read 3/10.
        Assert.Equal("0/10", panel.MoneyTxt.text);
    }

    [Fact]
    public void Height_goals_pay_keys_as_the_record_grows_and_the_goal_line_moves_on()
    {
        Host.Step();
        Assert.True(m_main.HightTaskLine.activeSelf);
        Assert.Equal(MainPanel.SizeText(10f), m_main.HightTaskLine.transform.Find("Text")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);

        // a record radius past 20 completes the goals at 10 and 20: 1.9 and 2.5 keys, truncated
        m_stage.Controller.Player.AddWeight(3600f);
        // a jump this large sweeps the rim over a few seconds; the goals' tips show on the way
        var tips = new List<string>();
        // Samples the open tip every 0.1 s, since a tip may have gone by the end of the growth.
        // The extra half second lets the last goal settle.
        for (float t = 0f; t < BaseHole.MaxGrowthTime + 0.5f; t += 0.1f)
        {
            Host.StepSeconds(0.1f);
            if (m_stage.Root.Get<TipPanel>() is { } shown) tips.Add(shown.Tip.text);
        }

        Assert.True(Data.MaxPlayerHight >= 20f);
        // Each goal's reward is truncated separately: 1.9 gives 1 and 2.5 gives 2, so 3 in all,
        // where truncating the sum of 4.4 would give 4.
        Assert.Equal(3, Data.KeyNum);
        // Index 2 is the third goal, so the line now stands at 30 and offers 3 keys.
        Assert.Equal(2, Data.HightTaskIndex);
        Assert.Equal(MainPanel.SizeText(30f), m_main.HightTaskLine.transform.Find("Text")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
        Assert.Equal("+3", m_main.HightTaskLine.transform.Find("Reward/Text")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
        Assert.Contains(tips, t => t.Contains("+2 keys"));

        // selling shrinks the hole below the record: nothing more is paid
        m_stage.Controller.Player.Sell(1);
        Host.StepSeconds(0.5f);
        Assert.Equal(3, Data.KeyNum);
    }

    [Fact]
    public void The_skin_button_s_dot_shows_while_the_keys_pay_a_spin()
    {
        var dot = m_main.SkinBtn.transform.Find("RedPoint")!.gameObject;
        Host.Step();
        Assert.False(dot.activeSelf);
        Player.SetKey(10);
        // The dot changes within SetKey, without a frame. Adding -1 then leaves 9 keys, just under
        // the price, and it goes out again.
        Assert.True(dot.activeSelf);
        Player.SetKey(-1);
        Assert.False(dot.activeSelf);
    }

    private static bool MaxADHandlerPaused() => Sinkhole.Services.MaxADHandler.Inst.IsPause;
}
