using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The counters and red dots that follow the wallet's money, coins and power.</summary>
public partial class MainPanel
{
    private void ListenToWallet()
    {
        EvtDispatcher.AddListener(Events.OnMoneyChange, OnMoneyChange);
        EvtDispatcher.AddListener(Events.OnPowerChange, OnPowerChange);
        EvtDispatcher.AddListener(Events.OnCoinChange, OnCoinChange);
    }

    private void StopListeningToWallet()
    {
        EvtDispatcher.RemoveListener(Events.OnMoneyChange, OnMoneyChange);
        EvtDispatcher.RemoveListener(Events.OnPowerChange, OnPowerChange);
        EvtDispatcher.RemoveListener(Events.OnCoinChange, OnCoinChange);
    }

    // The counter at once; the buy button and the upgrade dot a frame later.
    private void OnMoneyChange(object[] args)
    {
        RefreshMoney();
        ToolManager.inst.DoAction(() =>
        {
            if (IsGone) return;
            RefreshNextItemBuyBtn();
            RefreshHighRedPointState();
        });
    }

    private void OnPowerChange(object[] args)
    {
        RefreshPower();
        RefreshNewItemRedPointState();
    }

    private void OnCoinChange(object[] args) => RefreshNewItemRedPointState();

    /// <summary>The money counter, without decimals.</summary>
    public void RefreshMoney()
    {
        if (EngineObject.IsNull(MoneyTxt)) return;
        MoneyTxt.text = UIRoot.GetNumStr(DataContral.playerData!.Money, 0);
    }

    /// <summary>The power counter on the sell button, without decimals.</summary>
    public void RefreshPower()
    {
        if (EngineObject.IsNull(PowerTxt)) return;
        PowerTxt.text = UIRoot.GetNumStr(DataContral.playerData!.Power, 0);
    }

    /// <summary>Shown exactly while the next kind can be bought.</summary>
    public void RefreshNewItemRedPointState() => NewItemRedPoint.SetActive(DataContral.Player!.CanUnlockNewItem());

    /// <summary>Shown exactly while an upgrade can be bought, with the number of such upgrades.</summary>
    public void RefreshHighRedPointState()
    {
        var player = DataContral.Player!;
        bool show = player.CanUpHighItem();
        HighRedPoint.SetActive(show);
        if (!show) return;
        var count = HighRedPoint.transform.Find("Text")?.GetComponent<Text>();
        if (count != null) count.text = player.CanUpHighItemNum().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The home dot is never shown.</summary>
    public void RefreshHomeRedPointState() => HomeRedPoint.SetActive(false);
}
