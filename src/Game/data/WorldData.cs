using System.Numerics;

namespace Sinkhole.Data;

/// <summary>Progress in one world.</summary>
public sealed class WorldData : BaseSaveInfo
{
    public int IncomeLV;
    public int NumLV;
    public int SpeedLV;

    /// <summary>Index of the highest object kind unlocked.</summary>
    public int ItemIndex;

    /// <summary>Index of the object kind being eaten now.</summary>
    public int CurrentItemIndex;

    public int MoneyPileNum;
    public List<bool> LockAreas = null!;
    public List<Vector3> GearPoss = null!;
    public List<int> GearLvs = null!;

    public override void InitDefault()
    {
        IncomeLV = 1;
        NumLV = 1;
        SpeedLV = 1;
        ItemIndex = 0;
        CurrentItemIndex = 0;
        MoneyPileNum = 0;
        InitLockAreas(3);
        GearPoss = new List<Vector3>();
        GearLvs = new List<int>();
    }

    /// <summary>The three levels read 0 only when an older save lacks them.</summary>
    public override void DefaultAbsent()
    {
        var defaults = new WorldData();
        defaults.InitDefault();
        if (IncomeLV == 0) IncomeLV = defaults.IncomeLV;
        if (NumLV == 0) NumLV = defaults.NumLV;
        if (SpeedLV == 0) SpeedLV = defaults.SpeedLV;
    }

    /// <summary>Empties <see cref="LockAreas"/> and adds <paramref name="num"/> false entries.</summary>
    public void InitLockAreas(int num)
    {
        LockAreas = new List<bool>(new bool[num]);
    }
}
