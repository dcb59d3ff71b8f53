/*
 * Opens the kind screen over a running world and checks its pages, item states, purchases,
 * counters and clean-up. Open sets the unlocked and eaten kinds, brings up the world, adds the
 * money and presses the button, and the tests then click items by path and compare the screen with
 * WorldData and the wallet. Kind indexes count from 0 while the item widgets count from 1, so kind
 * 5 is Item6. Each test gets its own stage, with the pictures registered before a screen is
 * opened.
 */
using Sinkhole.Economy;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Tests.UI.Main;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI.Screens;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>The kind screen over the world's main screen. Small tables: 21 kinds "Item_i_Kindi" worth i + 1, kind i costing 1000 × i.</summary>
public sealed class KindScreenTests : IDisposable
{
    /// <summary>
    /// Path from the screen to its item widgets; a test appends the widget's name, such as
    /// Item6/Unlock.
    /// </summary>
    private const string Content = "Root/Scroll View/Viewport/Content/";

    private readonly MainScreenStage m_stage = new();

    public KindScreenTests()
    {
        KindPictures.Register(m_stage.Stage.Economy.Tables);
    }

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private WorldData World => m_stage.World;

    /// <summary>The world with <paramref name="itemIndex"/> + 1 kinds unlocked, eating <paramref name="current"/>, and the kind screen opened by its button.</summary>
    private (MainPanel Main, MoneyPanel Kinds) Open(int itemIndex, int current, float money = 0f)
    {
        // The indexes are set before the world opens, so that the hole and the screens come up
        // with them. Both count from 0: an itemIndex of 4 means kinds 0 to 4 are unlocked and kind
        // 5 is for sale.
        World.ItemIndex = itemIndex;
        World.CurrentItemIndex = current;
        var main = m_stage.OpenWorld();
        // Buff popups and the next-kind offer are switched off, as either could open over the main
        // screen and get in the way of the presses.
        main.StopShowBuff();
        m_stage.Root.GetComponent<NewMoneyOffer>()!.enabled = false;
        // SetMoney adds its argument to the balance and does not replace it.
        Wallet.SetMoney(money);
        Host.Step();
        Assert.True(Host.Click("Buttom/NewItem"));
        return (main, m_stage.Root.Get<MoneyPanel>()!);
    }

    /// <summary>
    /// The states in item order: 0 is the eaten kind, 1 an unlocked one, 2 the next one for sale
    /// and 3 a locked one.
    /// </summary>
    private static int[] States(MoneyPanel kinds) => kinds.MoneyItemList.Select(i => i.State).ToArray();

    private static bool[] Dots(MoneyPanel kinds) => Enumerable.Range(0, kinds.ShowPoints.childCount).Select(i => kinds.ShowPoints.GetChild(i).gameObject.activeSelf).ToArray();

    [Theory]
    [InlineData(12, 0, 0)]
    [InlineData(12, 10, 1)]
    [InlineData(20, 18, 2)]
    public void It_opens_on_the_page_of_the_eaten_kind_with_its_dot(int itemIndex, int current, int page)
    {
        var (_, kinds) = Open(itemIndex, current);

        Assert.Equal(page, kinds.scrollRectBase.currentPage);
        // Three pages spread over a scroll range of 0 to 1, so pages 0, 1 and 2 rest at 0, 0.5 and
        // 1.
        Assert.Equal(page / 2f, kinds.scrollRectBase.horizontalNormalizedPosition, 3);
        Assert.Equal(Enumerable.Range(0, MoneyPanel.PageCount).Select(p => p == page), Dots(kinds));
        // A few more frames show that the scroll view stays on the page and does not slide back to
        // the first.
        Host.Step(5);
        Assert.Equal(page / 2f, kinds.scrollRectBase.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_show_eaten_unlocked_next_and_locked_kinds()
    {
        var (_, kinds) = Open(4, 2);

        Assert.Equal(Const.MaxItemNum, kinds.MoneyItemList.Count);
        // Kinds 0 to 4 are unlocked with 2 eaten, 5 is next, and the remaining MaxItemNum - 6 are
        // locked.
        var expected = new[] { 1, 1, 0, 1, 1, 2 }.Concat(Enumerable.Repeat(3, Const.MaxItemNum - 6));
        Assert.Equal(expected, States(kinds));
        var eaten = kinds.MoneyItemList[2];
        Assert.True(eaten.Select.activeSelf);
        Assert.False(eaten.GreyIcons.activeSelf);
        var next = kinds.MoneyItemList[5];
        Assert.True(next.Unlock.gameObject.activeSelf);
        Assert.True(next.GreyIcons.activeSelf);
        Assert.False(next.Lock.activeSelf);
        Assert.Equal(UIRoot.GetNumStr(5000, 0), next.PriceTxt.text);
        var locked = kinds.MoneyItemList[6];
        Assert.True(locked.Lock.activeSelf);
        Assert.True(locked.GreyIcons.activeSelf);
        Assert.False(locked.Unlock.gameObject.activeSelf);
        Assert.Equal("Kind6", locked.NameTxt.text);
        Assert.Equal(UIRoot.GetNumStr(7, 0), locked.InfoTxt.text);
        Assert.NotNull(locked.GreyIcons.GetComponent<Sinkhole.Platform.UI.Image>()!.sprite);
    }

    /// <summary>
    /// With kinds 0 to 4 unlocked and 2 eaten, these widgets are kind 2 (eaten), kind 5 (next) and
    /// kind 6 (locked).
    /// </summary>
    [Theory]
    [InlineData("Item3")]
    [InlineData("Item6")]
    [InlineData("Item7")]
    public void Pressing_the_eaten_kind_the_next_one_or_a_locked_one_changes_nothing(string item)
    {
        var (_, kinds) = Open(4, 2);
        var before = States(kinds);

        // A true result tells only that the press found its widget, not that anything came of it,
        // so the state is compared afterwards.
        Assert.True(Host.Click(Content + item));

        Assert.Equal(2, World.CurrentItemIndex);
        Assert.Equal(2, m_stage.Controller.Player.CurrentItemIndex);
        Assert.Equal(before, States(kinds));
    }

    [Fact]
    public void Pressing_an_unlocked_kind_makes_the_hole_eat_it_and_the_main_screen_show_it()
    {
        var (main, kinds) = Open(4, 2);

        Assert.True(Host.Click(Content + "Item1"));

        Assert.Equal(0, World.CurrentItemIndex);
        Assert.Equal(0, m_stage.Controller.Player.CurrentItemIndex);
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 2 }, States(kinds).Take(6));
        Assert.Equal("Kind0", main.ButtomTra.Find("CurrentItem/Name")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
    }

    [Fact]
    public void The_unlock_button_buys_the_next_kind_and_makes_it_the_eaten_one()
    {
        var (main, kinds) = Open(4, 2, money: 6000f);
        Assert.True(kinds.MoneyItemList[5].Unlock.interactable);

        Assert.True(Host.Click(Content + "Item6/Unlock"));

        Assert.Equal(5, World.ItemIndex);
        Assert.Equal(5, World.CurrentItemIndex);
        Assert.Equal(5, m_stage.Controller.Player.CurrentItemIndex);
        // 6000 less the 5000 for kind 5 leaves 1000. Kind 6 costs 6000, so its button must be off
        // and RewardMoney must show that price.
        Assert.Equal(1000f, m_stage.Data.Money);
        Assert.Equal(UIRoot.GetNumStr(1000, 0), main.MoneyTxt.text);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0, 2, 3 }, States(kinds).Take(8));
        Assert.False(kinds.MoneyItemList[6].Unlock.interactable);
        Assert.Equal(6000f, kinds.RewardMoney);
    }

    [Fact]
    public void Without_the_money_the_unlock_button_does_nothing()
    {
        // One short of the price of 5000, which pins the limit exactly.
        var (_, kinds) = Open(4, 2, money: 4999f);
        Assert.False(kinds.MoneyItemList[5].Unlock.interactable);

        Assert.True(Host.Click(Content + "Item6/Unlock"));

        Assert.Equal(4, World.ItemIndex);
        Assert.Equal(4999f, m_stage.Data.Money);
        Assert.Equal(2, kinds.MoneyItemList[5].State);
    }

    [Fact]
    public void The_money_counter_shows_above_the_screen_while_it_is_open()
    {
        var (main, kinds) = Open(4, 2);
        Assert.Equal(MainPanel.MoneyUIOverLayer, main.MoneyUI.sortingOrder);
        Assert.True(MainPanel.MoneyUIOverLayer > kinds.GetCurrentSortLayer());

        Assert.True(Host.Click("Root/Close"));
        Assert.Null(m_stage.Root.Get<MoneyPanel>());
        Assert.Equal(main.GetCurrentSortLayer(), main.MoneyUI.sortingOrder);
    }

    [Fact]
    public void The_coin_counter_follows_the_coins()
    {
        m_stage.Data.Coin = 12f;
        var (main, kinds) = Open(4, 2);
        Assert.Equal("12", kinds.CoinNumTxt.text);

        // Adds 30 to the 12 coins held. The screen is already open, so the text can reach 42 only
        // by following the change.
        Wallet.SetCoin(30f);
        Assert.Equal("42", kinds.CoinNumTxt.text);
    }

    [Fact]
    public void A_fast_drag_to_the_left_turns_to_the_next_page_and_its_dot()
    {
        var (_, kinds) = Open(4, 2);
        var view = GameHost.FindWidget("MoneyPanel/Root/Scroll View")!;
        var centre = Sinkhole.Platform.UI.RectTransformUtility.ScreenCenter(view);

        // Seven moves of 40 or less carry the finger from 150 right of the centre to 100 left of
        // it, with no wait between them, which makes the drag a fast one. The 1.5 s afterwards let
        // the page settle.
        Host.PointerDown(centre.X + 150f, centre.Y);
        for (float x = centre.X + 140f; x >= centre.X - 100f; x -= 40f) Host.PointerMove(x, centre.Y);
        Host.PointerUp(centre.X - 100f, centre.Y);
        Host.StepSeconds(1.5f);

        Assert.Equal(1, kinds.scrollRectBase.currentPage);
        Assert.Equal(new[] { false, true, false }, Dots(kinds));
        Assert.Equal(0.5f, kinds.scrollRectBase.horizontalNormalizedPosition, 2);
    }

    [Fact]
    public void The_price_of_the_next_kind_stops_at_the_last_kind()
    {
        // With the last index unlocked there is no next kind, so the price stays at the last row:
        // 20 × 1000 with 21 kinds. An index one further would point past the table.
        var (_, kinds) = Open(Const.MaxItemNum - 1, 3);
        Assert.Equal(1000f * (Const.MaxItemNum - 1), kinds.RewardMoney);
        Assert.All(kinds.MoneyItemList.Where(i => i.Index != 3), i => Assert.Equal(BaseMoneyItem.Unlocked, i.State));
    }

    [Fact]
    public void Closing_frees_the_items_and_the_screen_from_the_events()
    {
        var (main, kinds) = Open(4, 2);
        // The reference is taken before closing, since the item has to be examined after its
        // screen is gone.
        var item = kinds.MoneyItemList[0];
        Assert.True(Host.Click("Root/Close"));
        Host.Step();

        Assert.True(item.IsDestroyed);
        Assert.Null(kinds.scrollRectBase.EndDragItem);
        // Raises the coin, money and unlock events after the screen is gone. A handler still
        // subscribed would work on destroyed items, and its error would show up in the log.
        Wallet.SetCoin(1f);
        Wallet.SetMoney(1f);
        EvtDispatcher.Trigger(Events.OnUnlockItem);
        Host.Step();
        Assert.Empty(Host.LogLines.Errors);
    }
}
