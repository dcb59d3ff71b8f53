using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Services;

namespace Sinkhole.Economy;

/// <summary>
/// One upgrade line: 1 eating speed, 2 profit, 3 offline earnings. The level lives in the saved
/// record and row LV - 1 of the line's table describes the current level. Any other id is an
/// inert line: level 0, maximum 100, value and price 1, and its level cannot be set.
/// </summary>
public sealed class HighItemModel
{
    /// <summary>Seconds the advert option stays hidden after an advert upgrade.</summary>
    public const float ADSleepTime = 30f;

    private const int InertMaxLv = 100;

    public int ID;

    /// <summary>The line may be upgraded by watching an advert; false during the cool-down.</summary>
    public bool CanShowAD;

    public HighItemModel(int id)
    {
        ID = id;
        CanShowAD = true;
    }

    public int LV
    {
        get
        {
            var data = DataContral.playerData!;
            return ID switch
            {
                1 => data.MachineItemLV,
                2 => data.UpPowerItemLV,
                3 => data.OffineItemLV,
                _ => 0,
            };
        }
        set
        {
            var data = DataContral.playerData!;
            switch (ID)
            {
                case 1: data.MachineItemLV = value; break;
                case 2: data.UpPowerItemLV = value; break;
                case 3: data.OffineItemLV = value; break;
            }
        }
    }

    /// <summary>Number of rows of the line's table.</summary>
    public int MaxLv
    {
        get
        {
            var tables = DataContral.ExcleData!;
            return ID switch
            {
                1 => tables.m_EatSpeedData?.Count ?? 0,
                2 => tables.m_ProfitData?.Count ?? 0,
                3 => tables.m_OfflineData?.Count ?? 0,
                _ => InertMaxLv,
            };
        }
    }

    public bool IsMax() => LV >= MaxLv;

    /// <summary>The current level's effect.</summary>
    public float Value => IsInert ? 1f : Row(LV - 1).Value;

    /// <summary>The next level's effect; the last row's at the maximum.</summary>
    public float NextValue => IsInert ? 1f : Row(Math.Min(MaxLv - 1, LV)).Value;

    /// <summary>Money price of the next level.</summary>
    public float Consume => IsInert ? 1f : Row(LV - 1).Consume;

    public bool CanUp() => Consume <= DataContral.playerData!.Money && LV < MaxLv;

    /// <summary>
    /// Description of the current value, with the number in green: the eating speed as seconds per
    /// crop, the profit as the multiplier of every crop's worth.
    /// </summary>
    public string ValueStr => ID switch
    {
        1 => "One crop every <color=#3BFF00>" + ValueText(Value, Decimals) + "</color>",
        2 => "Every crop is worth <color=#3BFF00>" + ValueText(Value, Decimals) + "</color>",
        3 => "<color=#3BFF00>" + Number(Value * 100f) + "%</color> increase in offline earnings",
        _ => "",
    };

    /// <summary>
    /// Buys one level, paying its price when <paramref name="useMoney"/>; nothing at the maximum.
    /// Lines 1 and 2 report "upgrade" with the money paid and the new level.
    /// </summary>
    public void AddLV(bool useMoney)
    {
        if (LV >= MaxLv) return;
        float cost = 0f;
        if (useMoney)
        {
            cost = Consume;
            Wallet.SetMoney(-cost);
        }
        LV += 1;
        if (ID is 1 or 2)
        {
            MaxADHandler.Inst.SendEvent("upgrade", new Dictionary<string, object>
            {
                ["type"] = ID == 1 ? "eatspeed" : "earning",
                ["cost"] = cost,
                ["level"] = LV,
            });
        }
    }

    /// <summary>Hides the advert option; it comes back <see cref="ADSleepTime"/> seconds of game time later.</summary>
    public void ADSleep()
    {
        CanShowAD = false;
        ToolManager.inst.DoAction(ADSleepTime, () => CanShowAD = true);
    }

    public bool CanAdvanced() => false;

    public bool NeedAdvanced() => false;

    /// <summary>One more advance of the line; the eating-speed line then shows its new machine.</summary>
    public void Advanced()
    {
        var data = DataContral.playerData!;
        switch (ID)
        {
            case 1:
                data.MachineItemRank++;
                WorldLinks.Panels?.OpenNewMachine();
                break;
            case 2: data.UpPowerItemRank++; break;
            case 3: data.OffineItemRank++; break;
        }
    }

    private bool IsInert => ID is < 1 or > 3;

    private (float Value, float Consume) Row(int index)
    {
        var tables = DataContral.ExcleData!;
        switch (ID)
        {
            case 1:
                var speed = tables.m_EatSpeedData![index];
                return (speed.Value, speed.Consume);
            case 2:
                var profit = tables.m_ProfitData![index];
                return (profit.Value, profit.Consume);
            default:
                var offline = tables.m_OfflineData![index];
                return (offline.Value, offline.Consume);
        }
    }

    /// <summary>General format, up to seven significant digits, no trailing zeros.</summary>
    /// <summary>
    /// Decimals that tell this level's value from the next one's: two, or up to five when two would
    /// show the same number.
    /// </summary>
    public int Decimals
    {
        get
        {
            for (int d = 2; d < 5; d++)
                if (Format(Value, d) != Format(NextValue, d)) return d;
            return Value == NextValue ? 2 : 5;
        }
    }

    /// <summary>A value of this line with its unit: seconds per crop ("1.88 s"), a worth multiplier ("x1.05"), the offline share in percent ("10.5%"), or the plain number.</summary>
    public string ValueText(float value, int decimals) => ID switch
    {
        1 => Format(value, decimals) + " s",
        2 => "x" + Format(value, decimals),
        3 => (value * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%",
        _ => Format(value, decimals),
    };

    private static string Format(float value, int decimals) => value.ToString("F" + decimals, CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
