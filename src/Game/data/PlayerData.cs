namespace Sinkhole.Data;

/// <summary>
/// The player's whole saved progress, stored under the key "PlayerData". Reference fields are
/// null on a bare constructed record (that is how the store reads one); <see cref="InitDefault"/>
/// and <see cref="BaseSaveInfo.Fill"/> make every one of them present.
/// </summary>
public sealed class PlayerData : BaseSaveInfo
{
    /// <summary>Rivals of the ranking list: one run time each, and one rival table row each.</summary>
    public const int RivalCount = 999;

    /// <summary>Number of the current world, counted from 1.</summary>
    public int CurrentWorldId;
    public List<WorldData> WorldDatas = null!;
    public float Money;

    /// <summary>The player hole's current weight.</summary>
    public float Power;
    public float Coin;

    /// <summary>All money ever earned, plus the starting 150.</summary>
    public double Score;
    public bool ShowNewPlayerTutorial;
    public bool ShowBattleTutorial;

    /// <summary>The skin walk has not been offered yet.</summary>
    public bool ShowSkinTutorial;

    /// <summary>Accumulated run time of each rival of the ranking list, by rival index.</summary>
    public List<float> AIActiveTimes = null!;

    /// <summary>
    /// The latest time the game has seen (written on every tick, never moved back), as the 64-bit
    /// encoding of a local date and time; 0 when never written. Away time counts from it.
    /// </summary>
    public long OfflineTime;

    /// <summary>
    /// Level of the offline-earnings line. Starts at 1 also on a bare record, so a save written before
    /// the line existed reads level 1 rather than the 0 a missing number would give.
    /// </summary>
    public int OffineItemLV = 1;
    public int MachineItemLV;
    public int UpPowerItemLV;
    public int OffineItemRank;
    public int MachineItemRank;
    public int UpPowerItemRank;

    /// <summary>Best radius the player's hole has reached.</summary>
    public float MaxPlayerHight;

    /// <summary>Best weight the player's hole has reached.</summary>
    public float MaxPlayerPower;
    public bool IsFristBattle;

    /// <summary>Eat count per object kind.</summary>
    public List<int> ItemNums = null!;

    /// <summary>Named event counters; absent until first used.</summary>
    public Dictionary<string, int>? EventNum;
    public float XWeightValue;
    public float YWeightValue;
    public bool IsTutorialBattle;
    public bool HasMusic;
    public bool HasVibrations;

    /// <summary>The world is being entered on the way back from a battle.</summary>
    public bool IsBattle;
    public int EatNum;
    public bool HasReceived;
    public int HightTaskIndex;
    public int KeyNum;
    public SkinInfo Color = null!;
    public SkinInfo Hat = null!;
    public SkinInfo Glass = null!;

    public override void InitDefault()
    {
        CurrentWorldId = 1;
        WorldDatas = new List<WorldData> { NewWorld(), NewWorld() };
        Money = 0;
        Power = 0;
        Coin = 0;
        Score = 150;
        ShowNewPlayerTutorial = true;
        ShowBattleTutorial = true;
        ShowSkinTutorial = true;
        AIActiveTimes = new List<float>(new float[RivalCount]);
        OfflineTime = 0;
        OffineItemLV = 1;
        MachineItemLV = 1;
        UpPowerItemLV = 1;
        OffineItemRank = 0;
        MachineItemRank = 0;
        UpPowerItemRank = 0;
        MaxPlayerHight = 0;
        MaxPlayerPower = 0;
        IsFristBattle = true;
        ItemNums = new List<int>();
        EventNum = null;
        XWeightValue = 0;
        YWeightValue = 0;
        IsTutorialBattle = true;
        HasMusic = true;
        HasVibrations = true;
        IsBattle = false;
        EatNum = 0;
        HasReceived = false;
        HightTaskIndex = 0;
        KeyNum = 0;
        Color = NewSkins();
        Color.InitData(0, Enumerable.Repeat(true, SkinInfo.SkinCount).ToArray());
        Hat = NewSkins();
        Hat.InitData(-1);
        Glass = NewSkins();
        Glass.InitData(-1);
    }

    /// <summary>Levels and the current world read 0 only when an older save lacks them; empty skin lists likewise.</summary>
    public override void DefaultAbsent()
    {
        var defaults = new PlayerData();
        defaults.InitDefault();
        if (CurrentWorldId == 0) CurrentWorldId = defaults.CurrentWorldId;
        if (OffineItemLV == 0) OffineItemLV = defaults.OffineItemLV;
        if (MachineItemLV == 0) MachineItemLV = defaults.MachineItemLV;
        if (UpPowerItemLV == 0) UpPowerItemLV = defaults.UpPowerItemLV;
        foreach (var world in WorldDatas) world.DefaultAbsent();
        Color.DefaultAbsentStates(defaults.Color);
        Hat.DefaultAbsentStates(defaults.Hat);
        Glass.DefaultAbsentStates(defaults.Glass);
    }

    private static WorldData NewWorld()
    {
        var world = new WorldData();
        world.InitDefault();
        return world;
    }

    private static SkinInfo NewSkins()
    {
        var skins = new SkinInfo();
        skins.InitDefault();
        return skins;
    }
}
