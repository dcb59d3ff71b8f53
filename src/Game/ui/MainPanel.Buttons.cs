using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>The screen's buttons and what each press does.</summary>
public partial class MainPanel
{
    /// <summary>Advert placement of the free unlock of the next kind.</summary>
    public const string UnlockADEvent = "Item";

    /// <summary>The advert placement of a sale at <paramref name="multiple"/> ("sellfat3x").</summary>
    public static string MultipleADEvent(int multiple) => "sellfat" + multiple + "x";

    private void BindButtons()
    {
        NewItemBtn.onClick.AddListener(NewItemBtnCB);
        SkinBtn.onClick.AddListener(SkinBtnCB);
        HighBtn.onClick.AddListener(HighBtnCB);
        SellBtn.onClick.AddListener(SellBtnCB);
        BattleBtn.onClick.AddListener(BattleBtnCB);
        ClickBuff.onClick.AddListener(ClickBuffCB);
        DoubleBuff.onClick.AddListener(DoubleBuffCB);
        BothBuff.onClick.AddListener(BothBuffCB);
        NextItemBuyBtn.onClick.AddListener(NextItemBuyBtnCB);
        UnlockADButton.onClick.AddListener(UnlockADButtonCB);
        MultipleADButton.onClick.AddListener(MultipleADButtonCB);
        SettingButton.onClick.AddListener(SettingButtonCB);
        RankingListBtn.onClick.AddListener(RankingListCB);
    }

    private void UnbindButtons()
    {
        NewItemBtn.onClick.RemoveListener(NewItemBtnCB);
        SkinBtn.onClick.RemoveListener(SkinBtnCB);
        HighBtn.onClick.RemoveListener(HighBtnCB);
        SellBtn.onClick.RemoveListener(SellBtnCB);
        BattleBtn.onClick.RemoveListener(BattleBtnCB);
        ClickBuff.onClick.RemoveListener(ClickBuffCB);
        DoubleBuff.onClick.RemoveListener(DoubleBuffCB);
        BothBuff.onClick.RemoveListener(BothBuffCB);
        NextItemBuyBtn.onClick.RemoveListener(NextItemBuyBtnCB);
        UnlockADButton.onClick.RemoveListener(UnlockADButtonCB);
        MultipleADButton.onClick.RemoveListener(MultipleADButtonCB);
        SettingButton.onClick.RemoveListener(SettingButtonCB);
        RankingListBtn.onClick.RemoveListener(RankingListCB);
    }

    /// <summary>The kinds screen.</summary>
    public void NewItemBtnCB() => UIRoot.Inst?.Add<MoneyPanel>();

    /// <summary>The upgrade screen.</summary>
    public void HighBtnCB() => UIRoot.Inst?.Add<HighItemPanel>();

    /// <summary>The skin screen; the pointing hand of the skin tutorial goes away.</summary>
    public void SkinBtnCB()
    {
        UIRoot.Inst?.Add<SkinPanel>();
        ButtomTra.Find("Hand")?.gameObject.SetActive(false);
    }

    /// <summary>The settings screen.</summary>
    public void SettingButtonCB() => UIRoot.Inst?.Add<SettingPanel>();

    /// <summary>The ranking list screen.</summary>
    public void RankingListCB() => UIRoot.Inst?.Add<RankingListPanel>();

    /// <summary>Sells the hole's weight at multiple 1 and ends any multiple offer.</summary>
    public void SellBtnCB()
    {
        var world = LiveWorld();
        if (world == null) return;
        world.Player.Sell(1);
        world.ResetMultipleData();
    }

    /// <summary>Prepares the battle.</summary>
    public void BattleBtnCB() => LiveWorld()?.ReadyBattle();

    /// <summary>Unlocks the next kind for its price; the button is pressable only when the money pays it.</summary>
    public void NextItemBuyBtnCB()
    {
        if (IsLastItemUnlocked()) return;
        LiveWorld()?.UnlockNewItem(true);
    }

    /// <summary>Unlocks the next kind for a watched advert, then the offer sleeps.</summary>
    public void UnlockADButtonCB() => RequestAD(UnlockADButton, UnlockADEvent, () =>
    {
        var world = LiveWorld();
        if (world == null || IsLastItemUnlocked()) return;
        world.UnlockNewItem(false);
        if (!IsGone) SleepUnlockADButton();
    });

    /// <summary>Sells at the offered multiple for a watched advert.</summary>
    public void MultipleADButtonCB()
    {
        var world = LiveWorld();
        if (world == null) return;
        RequestAD(MultipleADButton, MultipleADEvent(world.SaleMultiple), () =>
        {
            var live = LiveWorld();
            if (live == null) return;
            live.Player.Sell(live.SaleMultiple);
            live.ResetMultipleData();
        });
    }

    /// <summary>The world controller while its scene runs.</summary>
    private static GameContral? LiveWorld()
    {
        var world = GameContral.Inst;
        return EngineObject.IsNull(world) ? null : world;
    }

    // Asks the button's advert component for a rewarded advert; only a watched one runs the reward.
    private static void RequestAD(Button button, string evtName, Action reward)
    {
        var ad = button.GetComponent<ADButton>();
        if (ad == null)
        {
            Log.Error($"MainPanel: '{button.name}' has no advert button");
            return;
        }
        ad.ShowRewardAD(evtName, success =>
        {
            if (success) reward();
        });
    }
}
