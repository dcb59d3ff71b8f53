using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The wallet: money, coins and power, their counters and the red dots that follow them.</summary>
public partial class MainPanel
{
    /// <summary>
    /// Adds <paramref name="value"/> (negative to pay) to the money, never below 0; gains also count
    /// towards the score. Redraws the counter at once, the buy button and the upgrade dot a frame later.
    /// </summary>
    public void SetMoney(float value)
    {
        Wallet.SetMoney(value);
        RefreshMoney();
        ToolManager.inst.DoAction(() =>
        {
            if (IsGone) return;
            RefreshNextItemBuyBtn();
            RefreshHighRedPointState();
        });
    }

    /// <summary>Adds <paramref name="value"/> to the power (no floor) and redraws the power counter and the new-kind dot.</summary>
    public void SetPower(float value)
    {
        Wallet.SetPower(value);
        RefreshPower();
        RefreshNewItemRedPointState();
    }

    /// <summary>Adds <paramref name="value"/> to the coins (no floor) and redraws the new-kind dot.</summary>
    public void SetCoin(float value)
    {
        Wallet.SetCoin(value);
        RefreshNewItemRedPointState();
    }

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
