using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The duel's screen: both weights at the top, the 25-second clock, the kind being eaten with its
/// eating progress, a size label over each hole, the start button (hidden under a tutorial) and the
/// time-over banner. Opening it marks the duel as running in the save and pauses the world's buffs.
/// </summary>
public class BattlePanel : BasePanel
{
    /// <summary>Where the time-over banner starts its slide, to the right of the screen.</summary>
    public const float TimeOverFrom = 720f;

    public const float TimeOverSlide = 0.5f;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Text MyInfoTxt = null!;
    [NonCopied] public Text OtherInfoTxt = null!;
    [NonCopied] public Button StartBtn = null!;
    [NonCopied] public Transform CurrentItemTra = null!;
    [NonCopied] public Text TimeTxt = null!;
    [NonCopied] public GameObject TimeOver = null!;
    [NonCopied] public Image EatProgress = null!;

    /// <summary>Seconds left.</summary>
    [NonCopied] public int Time;

    [NonCopied] public Transform PlayerLine = null!;
    [NonCopied] public Transform AILine = null!;
    [NonCopied] public Text PlayerLineTxt = null!;
    [NonCopied] public Text AILineTxt = null!;

    /// <summary>Whether the duel was started with a buff.</summary>
    [NonCopied] public bool HasBuff;

    [NonCopied] private Action<object[]>? m_refreshWeight;
    [NonCopied] private Action<object[]>? m_startEat;
    [NonCopied] private Action? m_startBtn;
    // The sizes the two labels read now; NaN before the first.
    [NonCopied] private float m_playerShown = float.NaN, m_aiShown = float.NaN;
    [NonCopied] private Action? m_eatFilled;
    [NonCopied] private float m_lastPlayerWeight = float.NaN;

    protected override void Awake()
    {
        RootTra = this.Child("Root");
        MyInfoTxt = this.Child<Text>("Root/MyInfo");
        OtherInfoTxt = this.Child<Text>("Root/OtherInfo");
        StartBtn = this.Child<Button>("Root/AD/Start");
        CurrentItemTra = this.Child("Root/CurrentItem");
        TimeTxt = this.Child<Text>("Root/Image/Time");
        TimeOver = this.Child("Root/TimeOver").gameObject;
        EatProgress = this.Child<Image>("Root/CurrentItem/Progress");
        PlayerLine = this.Child("Root/BattleLine/PlayerLine");
        AILine = this.Child("Root/BattleLine/AILine");
        PlayerLineTxt = this.Child<Text>("Root/BattleLine/PlayerLine/Text");
        AILineTxt = this.Child<Text>("Root/BattleLine/AILine/Text");
        TimeOver.SetActive(false);
        m_refreshWeight = RefreshWeight;
        m_startEat = StartEat;
        m_startBtn = () => StartBtnCB(false);
        m_eatFilled = OnEatFilled;
    }

    public override void Init()
    {
        base.Init();
        MaxADHandler.Inst.MaxTime = BattleJoinPanel.NoInterstitial;
        Time = Const.BattleTime;
        TimeTxt.text = Time.ToString(CultureInfo.InvariantCulture);
        StartBtn.onClick.AddListener(m_startBtn!);
        EvtDispatcher.AddListener(Events.OnWeightChange, m_refreshWeight);
        EvtDispatcher.AddListener(Events.OnStartEat, m_startEat);
        RefreshWeight(Array.Empty<object>());
        RefreshCurrentItem();
        int n = DataContral.Player!.GetEventNum("battle_start", true);
        MaxADHandler.Inst.SendEvent("battle_start", new Dictionary<string, object> { ["battle_name"] = "battle_" + n, ["battle_number"] = n });
        DataContral.playerData!.IsBattle = true;
        PauseWorldBuffs();
        StartBtn.transform.parent!.gameObject.SetActive(!TutorialRunning());
    }

    public override void Close()
    {
        StartBtn.onClick.RemoveListener(m_startBtn!);
        EvtDispatcher.RemoveListener(Events.OnWeightChange, m_refreshWeight);
        EvtDispatcher.RemoveListener(Events.OnStartEat, m_startEat);
    }

    /// <summary>Starts the duel: the button goes, both holes play, the clock runs.</summary>
    public void StartBtnCB(bool hasBuff)
    {
        HasBuff = hasBuff;
        StartBtn.transform.parent!.gameObject.SetActive(false);
        var battle = LiveBattle();
        if (battle == null) return;
        battle.Player.Play();
        battle.AI.Play();
        StartCoroutine(ICountdown());
    }

    /// <summary>
    /// One step a second for <see cref="Const.BattleTime"/> seconds, counted on game time without drift,
    /// so the clock reads 0 exactly that long after the start; then the controller stops the duel.
    /// </summary>
    public IEnumerator ICountdown()
    {
        float clock = 0f;
        while (Time > 0)
        {
            yield return null;
            clock += Sinkhole.Platform.Time.deltaTime;
            while (clock >= 1f && Time > 0)
            {
                clock -= 1f;
                Time -= 1;
                TimeTxt.text = Time.ToString(CultureInfo.InvariantCulture);
            }
        }
        LiveBattle()?.StopBattle();
    }

    /// <summary>Both holes' weights; the player's gaining weight also fills the eating progress.</summary>
    public void RefreshWeight(object[] args)
    {
        var battle = LiveBattle();
        if (battle == null) return;
        float mine = battle.Player.Weight;
        MyInfoTxt.text = UIRoot.GetNumStr(mine, 0);
        OtherInfoTxt.text = UIRoot.GetNumStr(battle.AI.Weight, 0);
        if (!float.IsNaN(m_lastPlayerWeight) && mine > m_lastPlayerWeight) StartEat(args);
        m_lastPlayerWeight = mine;
    }

    /// <summary>The kind being eaten: its icon, name and weight.</summary>
    public void RefreshCurrentItem()
    {
        int index = DataContral.CurrentWorld.CurrentItemIndex;
        var row = DataContral.ExcleData!.m_NewItemData![index];
        var icon = CurrentItemTra.Find("Icons")?.GetComponent<Image>();
        if (icon != null) icon.sprite = Resources.Load<Sprite>(MainPanel.IconPath(row.Name!));
        var name = CurrentItemTra.Find("Name")?.GetComponent<Text>();
        if (name != null) name.text = DataContral.ItemName(index);
        var value = CurrentItemTra.Find("Value")?.GetComponent<Text>();
        if (value != null) value.text = UIRoot.GetNumStr(row.Value, 0);
    }

    /// <summary>The progress fills over the eating speed's time, then empties and the block punches.</summary>
    public void StartEat(object[] args)
    {
        Tweens.Kill(EatProgress);
        EatProgress.DOFillAmount(1f, DataContral.Player!.MachineItem.Value).SetEase(Ease.Linear).OnComplete(m_eatFilled);
    }

    /// <summary>Slides the time-over banner in from the right.</summary>
    public void ShowTimeOver()
    {
        TimeOver.SetActive(true);
        if (TimeOver.transform.childCount == 0) return;
        var banner = TimeOver.transform.GetChild(0);
        banner.localPosition = new Vector3(TimeOverFrom, 0f, 0f);
        banner.DOLocalMoveX(0f, TimeOverSlide).SetEase(Ease.Linear);
    }

    /// <summary>The size labels follow both holes, after everything else has moved this frame.</summary>
    protected override void LateUpdate() => RefreshLine();

    public void RefreshLine()
    {
        var battle = LiveBattle();
        if (battle == null) return;
        Place(PlayerLine, PlayerLineTxt, battle.Player, ref m_playerShown);
        Place(AILine, AILineTxt, battle.AI, ref m_aiShown);
    }

    /// <summary>A hole's size as its label reads: half its scale, two decimals, the weight unit.</summary>
    public static string SizeText(float scale) => UIRoot.GetNumStr(scale * 0.5f, 2) + " " + Const.WeightUnit;

    // The label's text is made again only when the size it reads changes.
    private static void Place(Transform line, Text label, BaseHole hole, ref float shown)
    {
        line.position = ToolManager.GetUIPos(hole.Top.position + new Vector3(0f, 0f, hole.Radius));
        if (hole.Scale == shown) return;
        shown = hole.Scale;
        label.text = SizeText(shown);
    }

    private void OnEatFilled()
    {
        EatProgress.fillAmount = 0f;
        Tweens.Complete(CurrentItemTra);
        CurrentItemTra.DOPunchScale(new Vector3(0.2f), 0.2f, 60, 0f);
    }

    private static void PauseWorldBuffs()
    {
        var buffs = BuffMgr.Inst;
        buffs.GetBuff<World.ClickBuff>()?.Pause();
        buffs.GetBuff<DoubleBuff>()?.Pause();
        buffs.GetBuff<BothBuff>()?.Pause();
    }

    private static bool TutorialRunning() => UIRoot.Inst?.GetByTypeName(UIRoot.TutorialPanelName) != null;

    private static BattleContral? LiveBattle() => EngineObject.Live(BattleContral.Inst);
}
