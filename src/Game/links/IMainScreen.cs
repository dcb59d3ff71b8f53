using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Links;

/// <summary>What the world asks of the open main screen. Its counters redraw from the wallet's events.</summary>
public interface IMainScreen
{
    /// <summary>The sell button; a sale's coins fly from it.</summary>
    Button SellBtn { get; }

    /// <summary>Offer buttons of the three buffs.</summary>
    Button ClickBuff { get; }

    Button DoubleBuff { get; }

    Button BothBuff { get; }

    /// <summary>Remaining-time texts of the three buffs; their parents are shown while the buff runs.</summary>
    Text ClickBuffTime { get; }

    Text DoubleBuffTime { get; }

    Text BothBuffTime { get; }

    /// <summary>Credits money and flies coins from <paramref name="startPos"/> to the money counter.</summary>
    void ShowMoney(Vector3 startPos, double num, bool isShowTip);

    /// <summary>Brings the offer of buff 1, 2 or 3 back later.</summary>
    void ShowBuff(int index);

    /// <summary>The blocks of the kind being eaten and of the next kind.</summary>
    void RefreshItems();

    /// <summary>The current-size line at <paramref name="currentH"/> and the record line.</summary>
    void RefreshHightUI(float currentH);

    /// <summary>Shows the battle button.</summary>
    void ShowBattleButton();

    /// <summary>The multiple-sale button showing <paramref name="multiple"/>, its bar full and draining over <paramref name="seconds"/>.</summary>
    void ShowMultipleOffer(int multiple, float seconds);

    void HideMultipleOffer();
}
