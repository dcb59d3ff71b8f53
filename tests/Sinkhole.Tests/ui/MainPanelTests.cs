/*
 * Checks MainPanel inside a complete headless world: sales, coin flights, prices, red dots, kind
 * blocks, adverts, size lines and the screens it opens. A test usually calls OpenWorld, which
 * returns the screen with the hole stopped and weight, money and score at zero, then sets its
 * inputs and acts through a press, the Wallet or an event. Time is moved by Host.Step and
 * StepSeconds, so an assert placed before a step covers what must happen at once, and one after it
 * covers what needs a frame or an animation. Values set before OpenWorld are there when the screen
 * first draws; some set later are followed by a Refresh call.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Economy;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI.Main;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>The main screen as the wallet and the screen of world play, driven by presses through the event system.</summary>
public sealed class MainPanelTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case, because xUnit creates one instance of the class per case;
    /// Dispose then takes the stage down with its host.
    /// </summary>
    private readonly MainScreenStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private PlayerData Data => m_stage.Data;

    [Fact]
    public void A_sale_of_1000_credits_it_at_once_and_flies_15_coins_into_the_counter()
    {
        var main = m_stage.OpenWorld();
        m_stage.Controller.Player.Weight = 1_000f;

        Assert.True(Host.Click("Buttom/Sell"));

        // No frame has run since the press, so these values show that the sale is booked within
        // the click and doesn't wait for the coins.
        Assert.Equal(1_000f, Data.Money);
        Assert.Equal(1_000d, Data.Score);
        Assert.Equal(0f, Data.Power);
        Assert.Equal(UIRoot.GetNumStr(1_000, 0), main.MoneyTxt.text);
        Assert.Equal("0", main.PowerTxt.text);

        // 20 ms of real time between coins: all 15 are out within a third of a second
        Host.StepSeconds(0.34f);
        // A coin needs 1 s to fly out and back, so at 0.34 s even the first is still on its way
        // and the full number can be counted.
        Assert.Equal(MainPanel.RewardCoins, m_stage.CoinsInFlight());
        // bursting out of the sell button
        var sell = main.Icons.InverseTransformPoint(main.SellBtn.transform.position);
        for (int i = 0; i < main.Icons.childCount; i++)
        {
            var coin = main.Icons.GetChild(i);
            // Inactive children are pooled coins that are not in flight, so they are left out. The
            // extra unit is slack for rounding at the edge of the burst.
            if (coin.gameObject.activeSelf) Assert.InRange(Vector3.Distance(coin.localPosition, sell), 0f, MainPanel.CoinBurst + 1f);
        }

        // each flies 0.5 s out and 0.5 s in, then goes back to the pool; the counter ends its punch at full size
        Host.StepSeconds(1.5f);
        // The last coin leaves at about 0.3 s and lands at about 1.3 s. This check comes 1.84 s
        // after the press, which also leaves time for the last punch to finish.
        Assert.Equal(0, m_stage.CoinsInFlight());
        Assert.Equal(Vector3.One, main.CoinIconTra.localScale);
        // The same amount as before the flight: the coins are only a picture of the sale, and
        // their landing must not credit it again.
        Assert.Equal(1_000f, Data.Money);
    }

    [Fact]
    public void Coins_land_on_the_counter_and_punch_it()
    {
        var main = m_stage.OpenWorld();
        var coins = new List<Transform>();
        // Calling the effect directly with its own factory lets the test keep hold of the coins
        // and follow a single one. The factory may return null when the pool has nothing to give,
        // and such a result is not recorded.
        main.CreateObjEffect(main.SellBtn.transform.position, 10, main.CoinIconTra, () =>
        {
            var coin = Sinkhole.World.VFX.GetResources("MoneyIcon", main.Icons);
            if (coin != null) coins.Add(coin.transform);
            return coin;
        }, 1);

        // At 0.6 s the first coin has finished its 0.5 s outward leg and is 0.1 s into its way to
        // the counter.
        Host.StepSeconds(0.5f + 0.1f);
        // The counter's position is converted into the local space of Icons, because the coins'
        // localPosition is measured there.
        var target = main.Icons.InverseTransformPoint(main.CoinIconTra.position);
        var during = coins[0].localPosition;
        Host.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(coins[0].localPosition, target) < Vector3.Distance(during, target));
        // At 0.8 s no coin has landed, so the counter must still be at rest; the punch belongs to
        // the landing, not to the start.
        Assert.Equal(Vector3.One, main.CoinIconTra.localScale);

        // landed: parked out of sight, back in the pool, the counter punching
        Host.StepSeconds(0.3f);
        Assert.Equal(MainPanel.CoinParking, coins[0].localPosition);
        Assert.False(coins[0].gameObject.activeSelf);
        Assert.NotEqual(Vector3.One, main.CoinIconTra.localScale);
        // By now 1.5 s have passed since the start and the punches must have died down to exactly
        // full scale.
        Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, main.CoinIconTra.localScale);
    }

    [Fact]
    public void A_money_tip_reads_the_amount_where_it_was_earned()
    {
        var main = m_stage.OpenWorld();
        var at = main.SellBtn.transform.position;

        main.ShowMoney(at, 1_250, true);

        var tip = main.Top.Find("UITip")!;
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal("1.25K", tip.Find("Tip/Text")!.GetComponent<Text>()!.text);
        // Positions are compared with a small tolerance, since the tip's world position is
        // computed through its parents' transforms.
        Assert.True(Vector3.Distance(at, tip.position) < 1e-3f);
    }

    /// <summary>
    /// SetMoney takes a signed change, not a new total. 300 with -500 would give -200 and stops at
    /// 0; 300 with 200 gives 500 and adds 200 to the score; 300 with -300 lands exactly on 0.
    /// Spending leaves the score alone.
    /// </summary>
    [Theory]
    [InlineData(300f, -500f, 0f, 0d)]
    [InlineData(300f, 200f, 500f, 200d)]
    [InlineData(300f, -300f, 0f, 0d)]
    public void Money_never_goes_below_zero_and_only_gains_count_towards_the_score(float money, float value, float expectedMoney, double scoreAdded)
    {
        var main = m_stage.OpenWorld();
        Data.Money = money;
        double score = Data.Score;
        // Counting starts after the direct assignment to Data.Money, so the single expected event
        // is the one SetMoney raises, even when the amount is cut off at zero.
        var changes = m_stage.Stage.Economy.Count(Events.OnMoneyChange);

        Wallet.SetMoney(value);

        Assert.Equal(expectedMoney, Data.Money);
        Assert.Equal(score + scoreAdded, Data.Score);
        Assert.Equal(UIRoot.GetNumStr(expectedMoney, 0), main.MoneyTxt.text);
        Assert.Equal(1, changes());
    }

    [Fact]
    public void The_buy_button_wakes_one_frame_after_the_money_reaches_the_price_and_buys_with_exact_money()
    {
        var main = m_stage.OpenWorld();
        var buyShow = main.NextItemBuyBtn.transform.Find("BuyShow")!.GetComponent<Button>()!;
        Wallet.SetMoney(999f);
        Host.Step();
        Assert.False(main.NextItemBuyBtn.interactable);

        // 999 + 1 reaches the price of 1,000 exactly. The button is still asleep right after the
        // change and wakes only in the next frame, so a test that presses it has to step first.
        Wallet.SetMoney(1f);
        Assert.False(main.NextItemBuyBtn.interactable);
        Host.Step();
        Assert.True(main.NextItemBuyBtn.interactable);
        Assert.True(buyShow.interactable);

        Assert.True(Host.Click("Buttom/NextItem/Buy"));
        Assert.Equal(1, m_stage.World.ItemIndex);
        Assert.Equal(1, m_stage.World.CurrentItemIndex);
        // 1,000 - 1,000 leaves 0, so a balance equal to the price is enough. The blocks move on
        // within the same press: Kind1 becomes current and Kind2, at 2,000, is next.
        Assert.Equal(0f, Data.Money);
        Assert.Equal("Kind1", main.transform.Find("Buttom/CurrentItem/Name")!.GetComponent<Text>()!.text);
        Assert.Equal("Kind2", main.transform.Find("Buttom/NextItem/Name")!.GetComponent<Text>()!.text);
        Assert.Equal(UIRoot.GetNumStr(2_000, 0), main.transform.Find("Buttom/NextItem/Buy/Text")!.GetComponent<Text>()!.text);
        Host.Step();
        Assert.False(main.NextItemBuyBtn.interactable);
    }

    [Fact]
    public void A_press_on_the_buy_button_without_the_money_buys_nothing()
    {
        m_stage.OpenWorld();
        Data.Money = 999f;
        // The result of the press is not asserted, because what counts is that neither the kind
        // nor the money changes, whether or not the button took the click.
        Host.Click("Buttom/NextItem/Buy");
        Assert.Equal(0, m_stage.World.ItemIndex);
        Assert.Equal(999f, Data.Money);
    }

    [Fact]
    public void The_red_dots_follow_what_the_money_can_buy()
    {
        var main = m_stage.OpenWorld();
        Assert.False(main.HighRedPoint.activeSelf);
        Assert.False(main.NewItemRedPoint.activeSelf);
        Assert.False(main.HomeRedPoint.activeSelf);

        Wallet.SetMoney(100f); // the first level of the offline line (10), of profit (50) and of eating speed (100)
        Host.Step();
        Assert.True(main.HighRedPoint.activeSelf);
        // The dot's number counts the upgrade lines that can be paid for: 100 covers each of the
        // three prices 10, 50 and 100 taken singly, though not all of them together.
        Assert.Equal("3", main.HighRedPoint.transform.Find("Text")!.GetComponent<Text>()!.text);

        // 100 + 900 makes 1,000, the price of the next kind. The dot is read without a frame step,
        // so it must be up to date as soon as the two wallet calls return.
        Wallet.SetMoney(900f);
        Wallet.SetPower(0f);
        Assert.True(main.NewItemRedPoint.activeSelf);
    }

    [Fact]
    public void Power_changes_redraw_the_sell_button()
    {
        var main = m_stage.OpenWorld();
        var changes = m_stage.Stage.Economy.Count(Events.OnPowerChange);
        // Setting the hole's weight also moves Data.Power and raises the first of the two counted
        // events.
        m_stage.Controller.Player.Weight = 1_234f;
        Assert.Equal(UIRoot.GetNumStr(1_234, 0), main.PowerTxt.text);
        Wallet.SetPower(-2_000f);
        // 1,234 - 2,000 = -766: unlike money, power is not held at zero.
        Assert.Equal(-766f, Data.Power);
        Assert.Equal(2, changes());
    }

    [Fact]
    public void The_kind_blocks_show_the_current_and_next_kind_and_the_last_kind_hides_the_next()
    {
        // The two indices differ on purpose. The current block follows CurrentItemIndex (2, so
        // Kind2), while the next block follows the highest unlocked kind (4, so Kind5), not the
        // one in use.
        m_stage.World.ItemIndex = 4;
        m_stage.World.CurrentItemIndex = 2;
        var main = m_stage.OpenWorld();
        string Read(string path) => main.transform.Find(path)!.GetComponent<Text>()!.text;
        Assert.Equal(("Kind2", "3"), (Read("Buttom/CurrentItem/Name"), Read("Buttom/CurrentItem/Value")));
        Assert.Equal(("Kind5", "6", "5.00K"), (Read("Buttom/NextItem/Name"), Read("Buttom/NextItem/Value"), Read("Buttom/NextItem/Buy/Text")));
        Assert.Equal("x1", main.MultipleTxt.text);

        m_stage.World.ItemIndex = Const.MaxItemNum - 1;
        // The index was changed directly, so the blocks are redrawn by hand. With no kind after
        // the last, the next block is hidden.
        main.RefreshItems();
        Assert.False(main.transform.Find("Buttom/NextItem")!.gameObject.activeSelf);
        // No assert follows: the frame runs the screen's money checks with plenty of money and no
        // next kind to look up.
        Wallet.SetMoney(1e9f);
        Host.Step();
    }

    [Fact]
    public void The_profit_multiplier_reads_the_profit_line()
    {
        var main = m_stage.OpenWorld();
        // Level 2 of the profit line reads as x1.5, where the untouched record of the test above
        // reads x1.
        Data.UpPowerItemLV = 2;
        main.RefreshMultiple();
        Assert.Equal("x1.5", main.MultipleTxt.text);
    }

    [Fact]
    public void Eating_fills_the_progress_bar_then_empties_it_and_punches_the_block()
    {
        var main = m_stage.OpenWorld();
        var block = main.transform.Find("Buttom/CurrentItem")!;
        EvtDispatcher.Trigger(Events.OnStartEat);
        Host.StepSeconds(Const.EatTime / 2f);
        // The range around one half allows for the frame on which the fill starts and for the
        // length of a step.
        Assert.InRange(main.EatProgress.fillAmount, 0.4f, 0.6f);

        // a new object finishes the running fill at once and starts again
        EvtDispatcher.Trigger(Events.OnStartEat);
        Assert.InRange(main.EatProgress.fillAmount, 0f, 0.05f);
        Host.StepSeconds(Const.EatTime + 0.04f);
        Assert.Equal(0f, main.EatProgress.fillAmount);
        // The fill has just ended, 0.04 s earlier at most, so the bar is empty while the block is
        // still in its punch; 0.25 s later it must be back at full size.
        Assert.NotEqual(Vector3.One, block.localScale);
        Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, block.localScale);

        // and the next object fills it again
        EvtDispatcher.Trigger(Events.OnStartEat);
        Host.StepSeconds(Const.EatTime / 2f);
        Assert.InRange(main.EatProgress.fillAmount, 0.4f, 0.6f);
    }

    [Fact]
    public void The_advert_unlock_gives_the_next_kind_free_then_sleeps_300_seconds()
    {
        var main = m_stage.OpenWorld();
        main.StopShowBuff(); // no buff popup over the screen during the long waits
        m_stage.Root.GetComponent<NewMoneyOffer>()!.enabled = false; // nor the next-kind offer
        m_stage.Root.GetComponent<BattleInvitation>()!.enabled = false; // nor a duel invitation
        Assert.False(main.UnlockADButton.gameObject.activeSelf);
        main.SleepUnlockADButton();
        // The 0.1 s step keeps the number of frames low over the long wait. The check falls 1 s
        // before the end of the sleep, and the next one 0.1 s after it.
        Host.StepSeconds(MainPanel.UnlockADSleepTime - 1f, 0.1f);
        Assert.False(main.UnlockADButton.gameObject.activeSelf);
        Host.StepSeconds(1.1f, 0.1f);
        Assert.True(main.UnlockADButton.gameObject.activeSelf);

        Assert.True(Host.Click("Buttom/NextItem/ADButton"));
        Assert.Equal(new[] { "Item" }, m_stage.FakeAds.Requests);
        m_stage.FakeAds.Finish(true);
        // The kind moves on while the money stays at 0, so the advert alone paid for it. The
        // button then goes back to sleep for another full period.
        Assert.Equal(1, m_stage.World.ItemIndex);
        Assert.Equal(0f, Data.Money);
        Assert.False(main.UnlockADButton.gameObject.activeSelf);
        Host.StepSeconds(MainPanel.UnlockADSleepTime + 1f, 0.1f);
        Assert.True(main.UnlockADButton.gameObject.activeSelf);
    }

    [Fact]
    public void An_unwatched_advert_unlocks_nothing_and_the_last_kind_keeps_the_advert_unlock_away()
    {
        var main = m_stage.OpenWorld();
        main.StopShowBuff();
        // Switched on by hand to skip the long sleep before the button would appear by itself.
        main.UnlockADButton.gameObject.SetActive(true);
        Host.Click("Buttom/NextItem/ADButton");
        m_stage.FakeAds.Finish(false);
        Assert.Equal(0, m_stage.World.ItemIndex);
        Assert.True(main.UnlockADButton.gameObject.activeSelf);

        main.SleepUnlockADButton();
        // The last kind is reached after the sleep has begun, so the screen has to look at the
        // index when the sleep ends, not when it starts.
        m_stage.World.ItemIndex = Const.MaxItemNum - 1;
        Host.StepSeconds(MainPanel.UnlockADSleepTime + 1f, 0.1f);
        Assert.False(main.UnlockADButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_multiple_sale_asks_for_its_advert_and_sells_at_the_multiple()
    {
        var main = m_stage.OpenWorld();
        var world = m_stage.Controller;
        world.SaleMultiple = 2;
        world.Player.Weight = 100f;
        main.MultipleADButton.gameObject.SetActive(true);

        Host.Click("Buttom/Multiple");
        Assert.Equal(new[] { "sellfat2x" }, m_stage.FakeAds.Requests);
        m_stage.FakeAds.Finish(true);

        // 100 of weight at a multiple of 2 pays 200. The multiple then falls back to 1, so it
        // holds for one sale only.
        Assert.Equal(200f, Data.Money);
        Assert.Equal(0f, world.Player.Weight);
        Assert.Equal(1, world.SaleMultiple);
    }

    [Fact]
    public void An_advert_sale_closed_early_leaves_the_hole_and_pays_nothing_and_one_watched_sells_at_its_multiple()
    {
        // This second stage is built after the field's one, so its advert service is the one left
        // in PlatformServices. Everything below must go through the local stage, and its FakeAds
        // can't be used, as the cast would fail.
        using var stage = new MainScreenStage(ads: new InterludeRewardedAds());
        var main = stage.OpenWorld();
        var world = stage.Controller;
        world.Player.Weight = 100f;
        world.SaleMultiple = 3;
        main.ShowMultipleOffer(3, 15f);
        stage.Host.Step();
        Assert.True(stage.Host.Click("Buttom/Multiple"));
        // The point is worked out once, before the presses, because the panel may be gone after
        // any of them.
        var close = RectTransformUtility.ScreenCenter((RectTransform)stage.Root.Get<RewardInterludePanel>()!.CloseBtn.transform);
        for (int i = 0; i < 3; i++)
        {
            stage.Host.PointerDown(close.X, close.Y);
            stage.Host.PointerUp(close.X, close.Y);
        }
        // Waiting past the full length of the advert would bring out a reward that was paid late
        // in spite of the early close.
        stage.Host.StepSeconds(RewardInterlude.DefaultSeconds + 1f);
        Assert.Null(stage.Root.Get<RewardInterludePanel>());
        Assert.Equal(100f, world.Player.Weight);
        Assert.Equal(0f, stage.Data.Money);

        Assert.True(stage.Host.Click("Buttom/Multiple"));
        stage.Host.StepSeconds(RewardInterlude.DefaultSeconds + 0.5f);
        // The offer outlived the closed advert, and the second one runs to its end: 100 of weight
        // times 3 gives 300.
        Assert.Equal(300f, stage.Data.Money);
        Assert.Equal(0f, world.Player.Weight);
    }

    // A size line stands over its ground point, or where that lies under the top band or the bottom cards, at their edge.
    private static void AssertOverGroundPoint(Transform line, Vector3 groundPoint)
    {
        if (Vector3.Distance(groundPoint, line.position) < 1e-3f) return;
        var area = (RectTransform)line.parent!;
        // Heights are taken from the middle of the parent area, so its edges lie at half and
        // -half. The allowed top position is half less the top band and the tag's room above; the
        // bottom one is -half plus the cleared height and the tag's room below.
        float half = area.rect.height / 2f;
        float y = line.localPosition.Y;
        Assert.True(MathF.Abs(groundPoint.X - line.position.X) < 1e-3f, "the line keeps its place across the screen");
        Assert.True(MathF.Abs(y - (half - MainPanel.TopBandHeight - MainPanel.TagAbove)) < 1e-3f || MathF.Abs(y - (-half + MainPanel.BottomClearHeight + MainPanel.TagBelow)) < 1e-3f,
            $"the line at {y} is neither over its ground point nor at the play area's edge");
    }

    [Fact]
    public void The_size_lines_stand_over_the_world_and_only_the_record_shows_at_the_record()
    {
        // Set before the world opens, so that the screen draws the record line at 3 from the
        // start.
        Data.MaxPlayerHight = 3f;
        var main = m_stage.OpenWorld();
        float radius = m_stage.Controller.Player.Radius;
        Assert.Equal(radius, main.CurrentH);
        Assert.True(main.HightLine.activeSelf);
        Assert.Equal(MainPanel.SizeText(radius), main.HightLineTxt.text);
        Assert.Equal("3.00 Feet", main.MaxHightLineTxt.text);
        AssertOverGroundPoint(main.MaxHightLine.transform, ToolManager.GetUIPos(new Vector3(0f, 0f, 3f)));

        // A size below the current one must not pull CurrentH back down.
        main.RefreshHightUI(0f);
        Assert.Equal(radius, main.CurrentH);

        // At 3, the size equals the record, so the two lines would coincide; the player's own is
        // hidden and the record's stays.
        main.RefreshHightUI(3f);
        Assert.False(main.HightLine.activeSelf);
        Assert.True(main.MaxHightLine.activeSelf);
    }

    [Fact]
    public void Hiding_the_bars_hides_the_lines_and_showing_them_leaves_the_task_line_off()
    {
        var main = m_stage.OpenWorld();
        main.HideUI();
        Assert.All(new[] { main.ButtomTra.gameObject, main.Top.gameObject, main.MaxHightLine, main.HightTaskLine, main.Buffs, main.BuffTimes }, go => Assert.False(go.activeSelf));
        main.ShowUI();
        Assert.All(new[] { main.ButtomTra.gameObject, main.Top.gameObject, main.MaxHightLine, main.Buffs, main.BuffTimes }, go => Assert.True(go.activeSelf));
        Assert.False(main.HightTaskLine.activeSelf);
    }

    [Fact]
    public void The_money_counter_sorts_above_the_kind_screen_while_it_is_open()
    {
        var main = m_stage.OpenWorld();
        main.ShowMoneyUI();
        Assert.Equal(MainPanel.MoneyUIOverLayer, main.MoneyUI.sortingOrder);
        Assert.True(main.MoneyUI.overrideSorting);
        main.ResetMoneyUI();
        // The counter returns to the layer its panel holds now, not to a fixed number, since that
        // layer depends on when the panel was opened.
        Assert.Equal(main.GetCurrentSortLayer(), main.MoneyUI.sortingOrder);
    }

    [Fact]
    public void A_first_run_shows_none_of_the_buttons_the_tutorials_bring_in()
    {
        // The stage clears these flags, so they are set again before the screen exists. The scene
        // is loaded and the panel added by hand, which shows the screen as it first comes up,
        // before any frame has run.
        Data.ShowNewPlayerTutorial = true;
        Data.ShowBattleTutorial = true;
        Host.LoadScene("S1");
        var main = m_stage.Root.Add<MainPanel>()!;
        Assert.All(new[] { main.HighBtn, main.NewItemBtn, main.SellBtn, main.BattleBtn, main.SkinBtn }, b => Assert.False(b.gameObject.activeSelf));
        Assert.All(new[] { main.ClickBuff, main.DoubleBuff, main.BothBuff, main.UnlockADButton, main.MultipleADButton }, b => Assert.False(b.gameObject.activeSelf));
    }

    [Theory]
    [InlineData("Buttom/NewItem", typeof(MoneyPanel))]
    [InlineData("Buttom/HighBtn", typeof(HighItemPanel))]
    [InlineData("Top/Setting", typeof(Sinkhole.UI.SettingPanel))]
    [InlineData("Buttom/SkinBtn", typeof(SkinPanel))]
    public void The_kind_upgrade_settings_and_skin_buttons_open_their_screens_over_the_main_screen(string path, Type screen)
    {
        var main = m_stage.OpenWorld();
        Assert.True(Host.Click(path));

        // OpenPanels keeps the order of opening, so the main screen stays at index 0 and the new
        // screen is at index 1.
        Assert.Equal(new[] { typeof(MainPanel), screen }, m_stage.Root.OpenPanels.Select(p => p.GetType()));
        Assert.True(m_stage.Root.OpenPanels[1].GetCurrentSortLayer() > main.GetCurrentSortLayer());
        Assert.False(m_stage.Root.ChackIsMainPanel());
    }

    [Fact]
    public void The_open_screen_is_the_world_s_main_screen_until_it_closes()
    {
        var main = m_stage.OpenWorld();
        Assert.Same(main, WorldLinks.MainScreen);
        main.ShowMoney(main.SellBtn.transform.position, 50, false);
        main.SleepUnlockADButton();
        Wallet.SetMoney(5f);
        m_stage.Root.Close<MainPanel>();
        Assert.Null(WorldLinks.MainScreen);

        // The sleep begun above would end during this wait, with its screen already closed. A
        // timer that still touched the dead screen would show up as an error in the log.
        Host.StepSeconds(MainPanel.UnlockADSleepTime + 1f, 0.1f);
        Assert.DoesNotContain(Host.LogLines.Lines, e => e.Level == LogLevel.Error);
        // The 50 from ShowMoney and the 5 from SetMoney add up to 55, and closing the screen takes
        // nothing back.
        Assert.Equal(55f, Data.Money);
    }

    [Fact]
    public void A_screen_template_without_its_progress_bar_logs_it_once_and_the_screen_keeps_working()
    {
        // Registered before OpenWorld, so that the screen is built from this template. Renaming
        // the child makes the lookup by path fail while the rest stays whole.
        Resources.RegisterTemplate(MainPanelTemplate.Path, () =>
        {
            var template = MainPanelTemplate.Build();
            template.transform.Find("Buttom/CurrentItem/Progress")!.gameObject.name = "Gone";
            return template;
        });
        var main = m_stage.OpenWorld();

        EvtDispatcher.Trigger(Events.OnStartEat);
        Host.StepSeconds(Const.EatTime + 0.5f);
        m_stage.Controller.Player.Weight = 1_000f;
        Assert.True(Host.Click("Buttom/Sell"));
        Host.StepSeconds(1f);

        // Assert.Single both demands exactly one error and returns it for the comparison, so a
        // message repeated on each eating event or frame fails here.
        Assert.Equal("'MainPanel' (MainPanel): no child at 'Buttom/CurrentItem/Progress'",
            Assert.Single(Host.LogLines.Errors));
        Assert.Equal(1_000f, Data.Money);
        Assert.Equal(UIRoot.GetNumStr(1_000, 0), main.MoneyTxt.text);
    }
}
