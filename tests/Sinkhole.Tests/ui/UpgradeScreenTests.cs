/*
 * Buys levels on the upgrade screen by pressing its buttons over the live main screen, then
 * compares the rows, the wallet and the main screen's money and multiplier. The constructor
 * registers the kind pictures before it opens the world and quiets the main screen's offers. Tests
 * usually call Pay to fix the money and then Open to fetch the rows, where row 0 is eating speed
 * and row 1 is profit. Later tests cover the free level from an advert and its sleep, the debug
 * corner, the release of listeners and the reveal of a new machine.
 */
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Economy;
using Sinkhole.Tests.UI.Main;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI.Screens;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>
/// The upgrade screen over the world's main screen, pressed through the event system. Small tables:
/// 20 levels; eating speed 2 − 0.05 × (L − 1) s for 100 × L, profit 1 + 0.5 × (L − 1) for 50 × L.
/// </summary>
public sealed class UpgradeScreenTests : IDisposable
{
    private readonly MainScreenStage m_stage = new();
    private readonly MainPanel m_main;

    public UpgradeScreenTests()
    {
        KindPictures.Register(m_stage.Stage.Economy.Tables);
        m_main = m_stage.OpenWorld();
        m_main.StopShowBuff();
        m_stage.Root.GetComponent<NewMoneyOffer>()!.enabled = false;
    }

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private PlayerData Data => m_stage.Data;

    private HighItemPanel Open()
    {
        Assert.True(Host.Click("Buttom/HighBtn"));
        return m_stage.Root.Get<HighItemPanel>()!;
    }

    /// <summary>
    /// Brings the wallet to exactly this amount; it does not spend it. SetMoney adds its argument,
    /// so the difference to the present money is passed: with 1000 held, Pay(5) passes -995. The
    /// step then lets the open screen react.
    /// </summary>
    private void Pay(float money)
    {
        Wallet.SetMoney(money - Data.Money);
        Host.Step();
    }

    [Fact]
    public void Rows_show_level_price_description_and_both_values_with_their_units()
    {
        Pay(1000f);
        var panel = Open();
        var speed = panel.highItemComs[0];
        var profit = panel.highItemComs[1];

        Assert.Same(DataContral.Player!.MachineItem, speed.Model);
        Assert.Same(DataContral.Player!.UpPowerItem, profit.Model);
        Assert.Equal("Lv.1", speed.LvTxt.text);
        Assert.Equal(UIRoot.GetNumStr(100, 0), speed.ConsumeTxt.text);
        // At level 1 the speed is 2 - 0.05 × 0 = 2.00 s and at level 2 it is 1.95 s. Profit
        // likewise goes from 1.00 to 1 + 0.5 × 1 = 1.50.
        Assert.Equal("2.00 s", speed.ValueTxt.text);
        Assert.Equal("1.95 s", speed.NextValueTxt.text);
        Assert.Equal(speed.Model!.ValueStr, speed.InfoTxt.text);
        Assert.Equal("x1.00", profit.ValueTxt.text);
        Assert.Equal("x1.50", profit.NextValueTxt.text);
        // The text is filled in even though its object is inactive, as the checks on both rows
        // below show.
        Assert.Equal("Next advanced <color=#ff9e51>lv." + EconomyWorld.LevelRows + "</color>", speed.NextTxt.text);
        Assert.All(new[] { speed, profit }, row =>
        {
            Assert.False(row.NextTxt.gameObject.activeSelf);
            Assert.False(row.Advanced.gameObject.activeSelf);
            Assert.False(row.ADButton.gameObject.activeSelf);
            Assert.True(row.Btn.interactable);
        });
    }

    [Fact]
    public void Buying_a_level_pays_through_the_main_screen_and_squeezes_the_button()
    {
        Pay(1000f);
        var row = Open().highItemComs[0];

        Assert.True(Host.Click("Root/Speed/List/UP"));
        Assert.Equal(2, Data.MachineItemLV);
        // Level 1 costs 100 × 1, which leaves 1000 - 100 = 900.
        Assert.Equal(900f, Data.Money);
        Assert.Equal(UIRoot.GetNumStr(900, 0), m_main.MoneyTxt.text);
        Assert.Equal("Lv.2", row.LvTxt.text);
        Assert.Equal("1.95 s", row.ValueTxt.text);
        // The squeeze begins within the press itself, so the scale already differs from 1 before
        // any further time passes.
        Assert.NotEqual(1f, row.Btn.transform.localScale.X);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, row.Btn.transform.localScale.X, 3);
    }

    [Fact]
    public void Rapid_presses_on_a_buy_button_each_buy_a_level_and_leave_it_its_full_size()
    {
        Pay(100_000f);
        var row = Open().highItemComs[0];
        // The centre is measured once, before any squeeze, and the presses then follow without
        // time being stepped, so each arrives during the squeeze of the one before.
        var at = RectTransformUtility.ScreenCenter((RectTransform)row.Btn.transform);
        for (int i = 0; i < 6; i++)
        {
            Host.PointerDown(at.X, at.Y);
            Host.PointerUp(at.X, at.Y);
        }
        // Six presses lead from level 1 to 7 and cost 100 + 200 + ... + 600 = 2100, well within
        // the money, so only a lost press could give a lower level.
        Assert.Equal(7, Data.MachineItemLV);
        Host.StepSeconds(0.3f);
        // A squeeze that took the already shrunken scale as its resting size would leave the
        // button too small here.
        Assert.Equal(1f, row.Btn.transform.localScale.X, 3);
        Assert.Equal(1f, row.Btn.transform.localScale.Y, 3);
    }

    [Fact]
    public void Presses_on_the_button_bar_under_the_open_screen_buy_nothing_and_reach_no_bar_button()
    {
        Pay(100_000f);
        Open();
        Host.Step();
        float money = Data.Money;
        // All three levels are recorded, so a purchase in any of them shows up, not just one in
        // the rows being displayed.
        var levels = (Data.MachineItemLV, Data.UpPowerItemLV, Data.OffineItemLV);
        foreach (var name in new[] { "SkinBtn", "HighBtn", "HomeBtn", "NewItem", "Battle" })
        {
            // The bar's buttons are pressed at their screen positions, so whatever lies on top
            // there receives the press, as with a real finger.
            var at = RectTransformUtility.ScreenCenter((RectTransform)m_main.transform.Find("Buttom/" + name)!);
            for (int i = 0; i < 3; i++)
            {
                Host.PointerDown(at.X, at.Y);
                Host.PointerUp(at.X, at.Y);
            }
        }
        Assert.Equal(money, Data.Money);
        Assert.Equal(levels, (Data.MachineItemLV, Data.UpPowerItemLV, Data.OffineItemLV));
        // Had a bar button been reached, its screen would have joined this list, or the upgrade
        // screen would have left it.
        Assert.Equal(new[] { "MainPanel", "HighItemPanel" }, m_stage.Root.OpenPanels.Select(p => p.GetType().Name));
    }

    [Fact]
    public void Buying_profit_redraws_the_multiplier_at_once()
    {
        Pay(1000f);
        Open();
        Assert.Equal("x1", m_main.MultipleTxt.text);

        Assert.True(Host.Click("Root/Profit/List/UP"));
        Assert.Equal("x1.5", m_main.MultipleTxt.text);
        // The first profit level costs 50 × 1, so 950 remain.
        Assert.Equal(950f, Data.Money);
    }

    [Fact]
    public void At_the_top_level_the_row_shows_MAX_and_its_button_does_nothing()
    {
        // Set before Open so that the row is first drawn at the last level of the table; the ample
        // money rules out price as the reason for the disabled button.
        Data.UpPowerItemLV = EconomyWorld.LevelRows;
        Pay(100_000f);
        var row = Open().highItemComs[1];

        Assert.Equal("MAX", row.ConsumeTxt.text);
        Assert.False(row.Btn.interactable);
        Assert.False(row.ADButton.gameObject.activeSelf);
        // Click reports that the press landed on the button, not that the button acted, so it is
        // true here although nothing is bought.
        Assert.True(Host.Click("Root/Profit/List/UP"));
        Assert.Equal(EconomyWorld.LevelRows, Data.UpPowerItemLV);
        Assert.Equal(100_000f, Data.Money);
    }

    [Fact]
    public void The_buy_button_follows_the_money_while_the_screen_is_open()
    {
        // 99 is one short of the level 1 price of 100, and the later 100 is exactly enough, so the
        // price itself counts as affordable.
        Pay(99f);
        var row = Open().highItemComs[0];
        Assert.False(row.Btn.interactable);

        Pay(100f);
        Assert.True(row.Btn.interactable);
        Assert.False(row.ADButton.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Speed", 0, HighItemCom.SpeedADEvent)]
    [InlineData("Profit", 1, HighItemCom.ProfitADEvent)]
    public void Out_of_reach_a_watched_advert_gives_a_free_level_and_the_offer_sleeps_30_seconds(string row, int index, string placement)
    {
        // 10 is below both first prices, 100 for speed and 50 for profit, which is what brings up
        // the advert button in either row.
        Pay(10f);
        var com = Open().highItemComs[index];
        Assert.True(com.ADButton.gameObject.activeSelf);

        Assert.True(Host.Click("Root/" + row + "/List/ADButton"));
        Assert.Equal(new[] { placement }, m_stage.FakeAds.Requests);
        m_stage.FakeAds.Finish(true);
        Assert.Equal(2, com.Model!.LV);
        // The level is free: it rises to 2 while the money stays as it was.
        Assert.Equal(10f, Data.Money);
        Assert.Equal("Lv.2", com.LvTxt.text);
        // The multiplier depends on profit alone, so this expects x1 in the speed case and x1.5 in
        // the profit case.
        Assert.Equal("x" + DataContral.Player!.UpPowerItem.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), m_main.MultipleTxt.text);
        Assert.False(com.Model.CanShowAD);
        Host.Step();
        Assert.False(com.ADButton.gameObject.activeSelf);

        // Stops half a second before the sleep ends, where the offer must still be hidden; the
        // next 0.7 s passes the end by 0.2 s.
        Host.StepSeconds(HighItemModel.ADSleepTime - 0.5f, 0.1f);
        Assert.False(com.ADButton.gameObject.activeSelf);
        Host.StepSeconds(0.7f, 0.1f);
        Assert.True(com.ADButton.gameObject.activeSelf);
    }

    [Fact]
    public void An_advert_closed_early_gives_nothing()
    {
        Pay(10f);
        var com = Open().highItemComs[0];
        Host.Click("Root/Speed/List/ADButton");
        m_stage.FakeAds.Finish(false);

        Assert.Equal(1, Data.MachineItemLV);
        // Only a watched advert starts the sleep, so after an early close the offer is still
        // available.
        Assert.True(com.Model!.CanShowAD);
        Assert.True(com.ADButton.gameObject.activeSelf);
    }

    [Fact]
    public void Every_tenth_press_on_the_debug_corner_opens_the_advert_debugger()
    {
        var panel = Open();
        // Openings of the debugger are counted by the log lines they leave, which all start with
        // ShowDebug.
        int Debugs() => Host.LogLines.Infos.Count(l => l.StartsWith("ShowDebug", StringComparison.Ordinal));
        for (int i = 1; i <= 25; i++)
        {
            Assert.True(Host.Click("Root/Debug"));
            // Whole-number division counts the completed rounds and the remainder is the running
            // counter: with ten taps to a round, press 25 gives 2 openings and a counter of 5. The
            // counter is back at 0 on the tenth press itself.
            Assert.Equal(i / HighItemPanel.DebugTaps, Debugs());
            Assert.Equal(i % HighItemPanel.DebugTaps, panel.num);
        }
    }

    [Fact]
    public void Closing_frees_the_rows_from_the_money_and_uncovers_the_main_screen()
    {
        Pay(1000f);
        var panel = Open();
        var row = panel.highItemComs[0];
        Assert.True(Host.Click("Root/Close"));
        Host.Step();

        Assert.True(row.IsDestroyed);
        Assert.True(m_stage.Root.ChackIsMainPanel());
        // Changes the money once the rows are destroyed. A row still listening would try to redraw
        // itself, and the empty error log shows that none did.
        Pay(5f);
        Assert.Empty(Host.LogLines.Errors);
        Assert.Equal(0, panel.CloseBtn.onClick.listenerCount);
    }

    [Fact]
    public void An_advance_of_the_eating_speed_reveals_the_machine_of_the_new_rank()
    {
        var row = Open().highItemComs[0];
        // The advance is called directly, which spares the test from buying its way up to the
        // level that brings it.
        row.AdvancedCB();
        var reveal = m_stage.Root.Get<NewMachinePanel>()!;
        Assert.Equal(1, Data.MachineItemRank);
        // Each machine picture is a child of the list, and only the one whose position equals the
        // new rank, 1, may be active.
        Assert.Equal(Enumerable.Range(0, reveal.MoneyListTra.childCount).Select(i => i == 1),
            Enumerable.Range(0, reveal.MoneyListTra.childCount).Select(i => reveal.MoneyListTra.GetChild(i).gameObject.activeSelf));
        // The picture grows from zero width, and the effect stays off until the growth is
        // complete.
        Assert.Equal(0f, reveal.MoneyListTra.localScale.X);
        Assert.False(reveal.Effect.activeSelf);

        Host.StepSeconds(NewMachinePanel.RevealTime + 0.05f);
        Assert.Equal(1f, reveal.MoneyListTra.localScale.X, 3);
        Assert.True(reveal.Effect.activeSelf);
        Assert.True(Host.Click("NewMachinePanel/Close"));
        Assert.Null(m_stage.Root.Get<NewMachinePanel>());
    }
}
