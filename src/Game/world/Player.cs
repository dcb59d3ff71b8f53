using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The player's hole in the world. Its weight is the saved power, its accumulators and record radius
/// live in the saved record, it produces at the eating-speed line's pace (faster while tapping or
/// under the auto-tap buff) and pays the kind's value times the profit line, doubled under the
/// double-weight buff.
/// </summary>
public class Player : BaseHole
{
    /// <summary>Seconds per object while the player taps or the auto-tap buff runs.</summary>
    public const float TapWait = 0.25f;

    /// <summary>The weight whose reaching shows the sell button in the first tutorial.</summary>
    public const float FirstSaleWeight = 15f;

    [NonCopied] public float TempWeight;
    [NonCopied] public float TempXWeight;
    [NonCopied] public float TempYWeight;

    /// <summary>Takes the kind, accumulators and weight from the saved record, then starts producing.</summary>
    protected override bool SweepsGrowth => true;

    public override void Init()
    {
        var data = DataContral.playerData!;
        CurrentItemIndex = DataContral.CurrentWorld.CurrentItemIndex;
        XWeightValue = data.XWeightValue;
        YWeightValue = data.YWeightValue;
        Weight = data.Power;
        RefreshCostume();
        RefreshWaitSpeed();
        Play();
    }

    /// <summary>The figure wears the colour, hat and glasses the player has chosen.</summary>
    public void RefreshCostume() => Figure?.WearChosen(DataContral.Player!);

    /// <summary>Cycle speed: one object per <see cref="TapWait"/> while tapping or auto-tapping, else per the eating-speed line's value.</summary>
    public override void RefreshWaitSpeed()
    {
        var world = WorldLinks.Controller;
        float seconds = world != null && (world.HasHandClick || world.HasAccelerateBuff)
            ? TapWait
            : DataContral.Player!.MachineItem.Value;
        animator.SetFloat(WaitSpeedParameter, 1f / seconds);
    }

    /// <summary>Also writes the weight, the record weight and the accumulators into the saved record.</summary>
    public override float Weight
    {
        set
        {
            base.Weight = value;
            var data = DataContral.playerData!;
            if (value > data.MaxPlayerPower) data.MaxPlayerPower = value;
            data.XWeightValue = XWeightValue;
            data.YWeightValue = YWeightValue;
            Wallet.SetPowerTo(value);
            if (value == FirstSaleWeight) EvtDispatcher.Trigger(Events.OnGet10Weight);
        }
    }

    /// <summary>The world camera backs away as the hole grows.</summary>
    public override void RefreshWeight(float Xvalue, float Yvalue)
    {
        base.RefreshWeight(Xvalue, Yvalue);
        WorldLinks.Camera?.SetValue(Math.Clamp(Yvalue, 0f, 1f));
    }

    public override void OnCreat()
    {
        base.OnCreat();
        EvtDispatcher.Trigger(Events.OnStartEat);
        DataContral.Player!.AddItemEatNum();
    }

    /// <summary>The current kind's value times the profit line's value, twice that while double weight (alone or with auto-tap) runs.</summary>
    public override float WeightReward()
    {
        var row = DataContral.ExcleData!.m_NewItemData![DataContral.CurrentWorld.CurrentItemIndex];
        float reward = row.Value * DataContral.Player!.UpPowerItem.Value;
        return BothBuff.GivesDoubleWeight() || BuffMgr.Inst.IsBuffRuning<BattleDoubleBuff>() ? reward * 2f : reward;
    }

    /// <summary>Pays weight × <paramref name="multiple"/> as money from the sell button, then empties the hole; reports "sell" with both.</summary>
    public override void Sell(int multiple)
    {
        Services.MaxADHandler.Inst.SendEvent("sell", new Dictionary<string, object> { ["weight"] = Weight, ["multiple"] = multiple });
        WorldLinks.MainScreen?.ShowSaleMoney((double)Weight * multiple);
        base.Sell(multiple);
    }

    /// <summary>Keeps the record radius, checking the height tasks as it grows; the current ring shows only below the record.</summary>
    public override void OnScaleRefresh()
    {
        var data = DataContral.playerData!;
        var world = WorldLinks.Controller;
        float radius = Radius;
        if (radius >= data.MaxPlayerHight)
        {
            bool grew = radius > data.MaxPlayerHight;
            data.MaxPlayerHight = radius;
            // a new best height may complete height tasks, which pay keys
            if (grew) DataContral.Player!.ChackHightTask(radius);
            world?.RefreshMaxRadius(radius);
            world?.RefreshCurrentRadius(0f);
        }
        else
        {
            world?.RefreshCurrentRadius(radius);
        }
    }

    /// <summary>Puts the weight aside and empties the hole.</summary>
    public void SaveWeight()
    {
        TempXWeight = XWeightValue;
        TempYWeight = YWeightValue;
        TempWeight = Weight;
        XWeightValue = 0f;
        YWeightValue = 0f;
        Weight = 0f;
    }

    /// <summary>Brings back the weight put aside by <see cref="SaveWeight"/>.</summary>
    public void LoadWeight()
    {
        XWeightValue = TempXWeight;
        YWeightValue = TempYWeight;
        Weight = TempWeight;
    }
}
