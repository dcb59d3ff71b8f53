using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Economy;

/// <summary>
/// The player's runtime model over the saved record: the upgrade lines, the skin models, keys,
/// named counters, the eat counter, height tasks, the affordability tests of the red dots, the
/// battle opponent's object kind and the weight-to-radius conversion.
/// </summary>
public sealed class PlayerModel
{
    /// <summary>Every this many objects eaten, "level_loop" is reported.</summary>
    public const int EatLoop = 50;

    public PlayerData Data;
    public HighItemModel MachineItem;
    public HighItemModel UpPowerItem;

    /// <summary>The offline-earnings line: its value is the share of the away earnings paid.</summary>
    public HighItemModel OffineItem;
    public List<HighItemModel> HighItems;
    public SkinModel ColorModel;
    public SkinModel HatModel;
    public SkinModel GlassModel;

    /// <summary>Object kind index of the next battle opponent, set by <see cref="CreatAI"/>.</summary>
    public int AIIndex;

    public PlayerModel(PlayerData data)
    {
        Data = data;
        MachineItem = new HighItemModel(1);
        UpPowerItem = new HighItemModel(2);
        OffineItem = new HighItemModel(3);
        HighItems = new List<HighItemModel> { MachineItem, UpPowerItem, OffineItem };
        ColorModel = new SkinModel(data.Color);
        HatModel = new SkinModel(data.Hat);
        GlassModel = new SkinModel(data.Glass);
        if (data.Power > data.MaxPlayerPower) data.MaxPlayerPower = data.Power;
    }

    public WorldData CurrentWorld => Data.WorldDatas[Data.CurrentWorldId - 1];

    /// <summary>True when some upgrade line can be bought now.</summary>
    public bool CanUpHighItem()
    {
        foreach (var item in HighItems)
        {
            if (item.CanUp()) return true;
        }
        return false;
    }

    /// <summary>How many upgrade lines can be bought now.</summary>
    public int CanUpHighItemNum()
    {
        int num = 0;
        foreach (var item in HighItems)
        {
            if (item.CanUp()) num++;
        }
        return num;
    }

    /// <summary>True when a next object kind exists and the money pays for it.</summary>
    public bool CanUnlockNewItem()
    {
        var items = Tables.m_NewItemData!;
        int i = CurrentWorld.ItemIndex;
        if (i >= items.Count - 1) return false;
        return items[i + 1].UnlockCoin <= Data.Money;
    }

    public bool CanUnlockNewSkin() => Data.KeyNum >= Const.UnlockSkinMoney;

    /// <summary>Counts one eaten object; every <see cref="EatLoop"/>th reports "level_loop".</summary>
    public void AddItemEatNum()
    {
        Data.EatNum += 1;
        if (Data.EatNum % EatLoop != 0) return;
        int kind = CurrentWorld.CurrentItemIndex + 1;
        MaxADHandler.Inst.SendEvent("level_loop", new Dictionary<string, object>
        {
            ["eat_count"] = Data.EatNum,
            ["level_name"] = "Item" + kind,
            ["level_number"] = kind,
        });
    }

    public int GetItemEatNum(int index) => Data.ItemNums[index];

    /// <summary>The named counter <paramref name="evtName"/>, first adding 1 when <paramref name="isAdd"/>; created at 0.</summary>
    public int GetEventNum(string evtName, bool isAdd)
    {
        Data.EventNum ??= new Dictionary<string, int>();
        Data.EventNum.TryGetValue(evtName, out int num);
        if (isAdd) num++;
        Data.EventNum[evtName] = num;
        return num;
    }

    /// <summary>Adds <paramref name="delta"/> keys (negative to spend; no floor) and raises <see cref="Events.OnKeyChange"/>.</summary>
    public void SetKey(int delta) => Wallet.SetKey(delta);

    public bool IsHightTaskOver() => Data.HightTaskIndex >= (Tables.m_HightTaskData?.Count ?? 0);

    /// <summary>The next height task, or null when all are done.</summary>
    public HightTaskData? GetCurrentHightTask() => IsHightTaskOver() ? null : Tables.m_HightTaskData![Data.HightTaskIndex];

    /// <summary>Completes every task whose target <paramref name="h"/> reaches, in order, granting its keys.</summary>
    public void ChackHightTask(float h)
    {
        while (GetCurrentHightTask() is { } task && h >= task.TargetH)
        {
            SetKey((int)task.RewardValue);
            Data.HightTaskIndex += 1;
            EvtDispatcher.Trigger(Events.OnComplteHightTask);
        }
    }

    /// <summary>
    /// Picks the next battle opponent's object kind around the highest unlocked one: one below for
    /// the first five battles, then one below or equal, later also one above; never below 0.
    /// </summary>
    public void CreatAI()
    {
        var w = CurrentWorld;
        int candidate;
        if (w.CurrentItemIndex < Const.MaxItemNum - 1)
        {
            int n = GetEventNum("battle_start", false);
            if (n <= 5) candidate = w.ItemIndex - 1;
            else if (n <= 10) candidate = w.ItemIndex + PlatformServices.Random.Range(-1, 1);
            else candidate = w.ItemIndex + PlatformServices.Random.Range(-1, 2);
        }
        else
        {
            candidate = w.ItemIndex + PlatformServices.Random.Range(-1, 1);
        }
        AIIndex = Math.Max(0, candidate);
    }

    /// <summary>Radius of a hole carrying the weight <paramref name="value"/>; weight above 10000 counts a tenth.</summary>
    public float GetRadius(float value)
    {
        float v = value;
        if (v > 10000f) v = (v - 10000f) * 0.1f + 10000f;
        float t = Math.Clamp(v / (v + 50000f), 0f, 1f);
        return (Const.MinScale + (Const.MaxScale - Const.MinScale) * t) * 0.5f;
    }

    private static GameConfigurations Tables => DataContral.ExcleData!;
}
