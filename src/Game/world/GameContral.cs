using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Services;

namespace Sinkhole.World;

/// <summary>
/// The controller of a world scene: starts the player's hole and opens the main screen half a second
/// after the world has loaded, turns taps into faster production and counts them towards a sale
/// multiple, runs the buff clock, draws the two radius rings, unlocks the next kind, prepares the
/// battle previews and starts the rival holes. Children: "Player" (the hole), "BattleShow/Player" and
/// "BattleShow/AI" (previews, one display model per kind under "Model/Items"), "MaxScale" and
/// "CurrentScale" (the rings), "ShowPerson" (the skin preview) and "OtherAI" (the rivals).
/// See GameContral.Taps.cs, GameContral.Battle.cs, GameContral.Items.cs and GameContral.Rivals.cs.
/// </summary>
public sealed partial class GameContral : Behaviour, IWorldControl
{
    /// <summary>Seconds after the world's first frame before the hole starts and the main screen opens.</summary>
    public const float StartDelay = 0.5f;

    /// <summary>Seconds each world buff of an advert lasts.</summary>
    public const float BuffDuration = 45f;

    /// <summary>Money the space key adds while cheats are on.</summary>
    public const float SpaceMoney = 1e11f;

    /// <summary>The live controller; left pointing at the last one after its scene is gone.</summary>
    public static GameContral? Inst;

    static GameContral()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Player Player = null!;

    /// <summary>The rival preview chosen for the next battle; null until <see cref="CreatAI"/>.</summary>
    [NonCopied] public Transform? AI;

    [NonCopied] public Transform AITra = null!;
    [NonCopied] public Transform BattlePlayerTra = null!;
    [NonCopied] public Transform MaxScaleTra = null!;
    [NonCopied] public Transform CurrentScaleTra = null!;

    /// <summary>The figure the skin screens dress and turn: child "ShowPerson".</summary>
    [NonCopied] public ShowPerson? ShowPerson;

    Player? IWorldControl.Player => EngineObject.IsNull(Player) ? null : Player;

    ShowPerson? IWorldControl.ShowPerson => EngineObject.IsNull(ShowPerson) ? null : ShowPerson;

    [field: NonCopied] public bool HasHandClick { get; private set; }

    [field: NonCopied] public bool HasAccelerateBuff { get; private set; }

    protected override void Awake()
    {
        Input.multiTouchEnabled = false;
        Inst = this;
        WorldLinks.Controller = this;
        HasHandClick = false;
        HasAccelerateBuff = false;
        Player = this.Child<Player>("Player");
        AITra = this.Child("BattleShow/AI");
        BattlePlayerTra = this.Child("BattleShow/Player");
        MaxScaleTra = this.Child("MaxScale");
        CurrentScaleTra = this.Child("CurrentScale");
        ShowPerson = transform.Find("ShowPerson")?.GetComponent<ShowPerson>();
        FindRivals();
        m_tapStep = v => m_tapValue = v;
        m_tapGet = () => m_tapValue;
        m_tapDone = EndTap;
        m_onTap = On_SimpleTap;
        HideAI();
        ResetCounting();
    }

    protected override void Start()
    {
        Init();
        AdjustItemScale();
    }

    /// <summary>World start: listens to taps, schedules the hole and the main screen, reports an abandoned battle, places the rings.</summary>
    public void Init()
    {
        GestureRecognizer.SimpleTap += m_onTap;
        GestureRecognizer.DoubleTap += m_onTap;
        RestoreWorldBuffs();
        ToolManager.inst.DoAction(StartDelay, StartWorld);
        ReportAbandonedBattle();
        var data = DataContral.playerData!;
        RefreshMaxRadius(data.MaxPlayerHight);
        RefreshCurrentRadius(Player.Radius);
        WorldLinks.Camera?.ShowOtherAI(true);
    }

    protected override void Update()
    {
        BuffMgr.Inst.BuffUpdate();
        if (Cheats.Enabled && Input.GetKeyDown(KeyCode.Space)) Wallet.SetMoney(SpaceMoney);
    }

    protected override void OnDestroy()
    {
        GestureRecognizer.SimpleTap -= m_onTap;
        GestureRecognizer.DoubleTap -= m_onTap;
    }

    /// <summary>
    /// Auto-tap on or off: production speed and the hand on the hole. It stays on while another
    /// running buff still gives auto-tap (the auto-tap buff and the "both" buff overlap).
    /// </summary>
    public void ClickBuff(bool isOpen)
    {
        bool on = isOpen || BothBuff.GivesAutoTap();
        HasAccelerateBuff = on;
        Player.RefreshWaitSpeed();
        Player.transform.Find("Model/Model/ClickHand")?.gameObject.SetActive(on);
    }

    /// <summary>Double weight on or off: the mark on the hole, kept while another running buff still doubles.</summary>
    public void DoubleBuff(bool isOpen)
        => Player.transform.Find("Model/Model/buff")?.gameObject.SetActive(isOpen || BothBuff.GivesDoubleWeight());

    public void AddClickBuff() => BuffMgr.Inst.AddBuff(new ClickBuff("ClickBuff", BuffDuration));

    public void AddDoubleBuff() => BuffMgr.Inst.AddBuff(new DoubleBuff("DoubleBuff", BuffDuration));

    public void AddBothBuff() => BuffMgr.Inst.AddBuff(new BothBuff("BothBuff", BuffDuration));

    /// <summary>The player's hole and the skin preview wear the chosen skins.</summary>
    public void SetWorldCovered(bool covered) => WorldLinks.Camera?.SetCovered(covered);

    public void RefreshCostume()
    {
        Player.RefreshCostume();
        ShowPerson?.RefreshCostume();
    }

    /// <summary>The record ring: twice <paramref name="radius"/> across.</summary>
    public void RefreshMaxRadius(float radius) => MaxScaleTra.localScale = new System.Numerics.Vector3(2f * radius);

    /// <summary>The current ring, shown below the record only; 0 hides it.</summary>
    public void RefreshCurrentRadius(float radius)
    {
        bool show = radius != 0f;
        CurrentScaleTra.gameObject.SetActive(show);
        if (show) CurrentScaleTra.localScale = new System.Numerics.Vector3(2f * radius);
    }

    /// <summary>Plays the haptic pattern <paramref name="type"/> unless vibration is off.</summary>
    public static void Haptic(string type) => HapticTrigger.Play(type);

    private void StartWorld()
    {
        if (IsDestroyed) return;
        Player.Init();
        StartRivals();
        var data = DataContral.playerData!;
        var tutorials = WorldLinks.Tutorials;
        bool firstPlay = data.ShowNewPlayerTutorial;
        // without the scripts the screen would keep the buttons they reveal hidden
        if (firstPlay && tutorials == null)
        {
            Log.Info("no first-play tutorial in this build: the main screen shows all its buttons");
            data.ShowNewPlayerTutorial = false;
        }
        WorldLinks.Panels?.OpenMain();
        ShowRunningBuffTimes();
        if (!firstPlay) return;
        tutorials?.GameFirstStartTutorial();
        int number = DataContral.CurrentWorld.ItemIndex + 1;
        MaxADHandler.Inst.SendEvent("level_start", new Dictionary<string, object> { ["level_name"] = "Item" + number, ["level_number"] = number });
        data.ShowNewPlayerTutorial = false;
    }

    private static void ReportAbandonedBattle()
    {
        var data = DataContral.playerData!;
        if (!data.IsBattle) return;
        data.IsBattle = false;
        int n = DataContral.Player!.GetEventNum("battle_finish", true);
        MaxADHandler.Inst.SendEvent("battle_finish", new Dictionary<string, object> { ["battle_name"] = "battle_" + n, ["battle_number"] = n, ["result"] = "exit" });
    }

    // A duel pauses the world buffs; back in the world they count on.
    private static void RestoreWorldBuffs()
    {
        foreach (var b in BuffMgr.Inst.allbuffs.ToArray())
            if (b is WorldBuff { isPause: true }) b.Restore();
    }

    // The main screen is new each time the world starts: the timers of buffs still running show again.
    private static void ShowRunningBuffTimes()
    {
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        foreach (var b in BuffMgr.Inst.allbuffs)
            if (b is WorldBuff w) main.ShowBuffTime(w.OfferIndex);
    }
}
