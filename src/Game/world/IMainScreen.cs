using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>What the holes and buffs ask of the open main screen.</summary>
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

    /// <summary>Adds to the saved power and redraws the power counter.</summary>
    void SetPower(float value);

    /// <summary>Credits money and flies coins from <paramref name="startPos"/> to the money counter.</summary>
    void ShowMoney(Vector3 startPos, double num, bool isShowTip);

    /// <summary>Brings the offer of buff 1, 2 or 3 back later.</summary>
    void ShowBuff(int index);
}
