using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The screen of world play and the game's money wallet: the money counter, the hole's power on the
/// sell button, the kind being eaten and the next kind with its price, the upgrade, kind, skin,
/// battle and settings buttons, the advert offers and the two size lines. While it is open it is
/// the world's <see cref="IMainScreen"/>. Its parts: widgets and set-up here, money and red dots,
/// kind blocks and eating, size lines and bars, buttons, coin rewards and buff offers.
/// </summary>
public partial class MainPanel : BasePanel, IMainScreen
{
    [NonCopied] public Text MoneyTxt = null!;
    [NonCopied] public Transform CoinIconTra = null!;
    [NonCopied] public Canvas MoneyUI = null!;
    [NonCopied] public Transform Top = null!;
    [NonCopied] public Transform Icons = null!;
    [NonCopied] public Button SettingButton = null!;
    [NonCopied] public Transform ButtomTra = null!;
    [NonCopied] public Text PowerTxt = null!;
    [NonCopied] public Button SellBtn = null!;
    [NonCopied] public Text MultipleTxt = null!;
    [NonCopied] public Button MultipleADButton = null!;
    [NonCopied] public Button NewItemBtn = null!;
    [NonCopied] public GameObject NewItemRedPoint = null!;
    [NonCopied] public Button HighBtn = null!;
    [NonCopied] public GameObject HighRedPoint = null!;
    [NonCopied] public GameObject HomeRedPoint = null!;
    [NonCopied] public Button SkinBtn = null!;
    [NonCopied] public Button BattleBtn = null!;
    [NonCopied] public Image EatProgress = null!;
    [NonCopied] public Button NextItemBuyBtn = null!;
    [NonCopied] public Button UnlockADButton = null!;
    [NonCopied] public GameObject HightLine = null!;
    [NonCopied] public Text HightLineTxt = null!;
    [NonCopied] private GameObject? m_hightLineTag;
    [NonCopied] public GameObject MaxHightLine = null!;
    [NonCopied] public Text MaxHightLineTxt = null!;
    [NonCopied] public GameObject HightTaskLine = null!;

    /// <summary>The size the current-size line shows.</summary>
    [NonCopied] public float CurrentH;

    [NonCopied] public GameObject Buffs = null!;
    [NonCopied] public Button ClickBuff = null!;
    [NonCopied] public Button DoubleBuff = null!;
    [NonCopied] public Button BothBuff = null!;
    [NonCopied] public GameObject BuffTimes = null!;
    [NonCopied] public Text ClickBuffTime = null!;
    [NonCopied] public Text DoubleBuffTime = null!;
    [NonCopied] public Text BothBuffTime = null!;

    /// <summary>The running buff offer sequence; null until <see cref="InitBuff"/>.</summary>
    [NonCopied] public Coroutine? iShowBuff;

    // The blocks of the kind being eaten and the next kind.
    [NonCopied] private Transform m_currentItem = null!;
    [NonCopied] private Transform m_nextItem = null!;
    [NonCopied] private Button m_buyShow = null!;

    // The eating progress and the punch of the current kind's block, played again for every object.
    [NonCopied] private Tweener? m_eatTween;
    [NonCopied] private Tweener? m_punchTween;
    [NonCopied] private Action? m_onEatFilled;

    Button IMainScreen.SellBtn => SellBtn;
    Button IMainScreen.ClickBuff => ClickBuff;
    Button IMainScreen.DoubleBuff => DoubleBuff;
    Button IMainScreen.BothBuff => BothBuff;
    Text IMainScreen.ClickBuffTime => ClickBuffTime;
    Text IMainScreen.DoubleBuffTime => DoubleBuffTime;
    Text IMainScreen.BothBuffTime => BothBuffTime;

    /// <summary>Finds every widget; hides the buff timers, the buff offers and both advert buttons.</summary>
    protected override void Awake()
    {
        MoneyTxt = Find<Text>("Top/Money/Num");
        CoinIconTra = Child("Top/Money");
        MoneyUI = Find<Canvas>("Top/Money");
        Top = Child("Top");
        Icons = Child("Top/Icons");
        SettingButton = Find<Button>("Top/Setting");
        ButtomTra = Child("Buttom");
        PowerTxt = Find<Text>("Buttom/Sell/Power/Num");
        SellBtn = Find<Button>("Buttom/Sell");
        MultipleTxt = Find<Text>("Buttom/Sell/Multiple");
        MultipleADButton = Find<Button>("Buttom/Multiple");
        NewItemBtn = Find<Button>("Buttom/NewItem");
        NewItemRedPoint = Child("Buttom/NewItem/RedPoint").gameObject;
        HighBtn = Find<Button>("Buttom/HighBtn");
        HighRedPoint = Child("Buttom/HighBtn/RedPoint").gameObject;
        HomeRedPoint = Child("Buttom/HomeBtn/RedPoint").gameObject;
        SkinBtn = Find<Button>("Buttom/SkinBtn");
        BattleBtn = Find<Button>("Buttom/Battle");
        EatProgress = Find<Image>("Buttom/CurrentItem/Progress");
        NextItemBuyBtn = Find<Button>("Buttom/NextItem/Buy");
        UnlockADButton = Find<Button>("Buttom/NextItem/ADButton");
        HightLine = Child("Line/HightLine").gameObject;
        HightLineTxt = Find<Text>("Line/HightLine/Text");
        m_hightLineTag = HightLine.transform.Find("Tag")?.gameObject;
        MaxHightLine = Child("Line/MaxHightLine").gameObject;
        MaxHightLineTxt = Find<Text>("Line/MaxHightLine/Text");
        HightTaskLine = Child("Line/HightTaskLine").gameObject;
        Buffs = Child("Buffs").gameObject;
        ClickBuff = Find<Button>("Buffs/ClickBuff");
        DoubleBuff = Find<Button>("Buffs/DoubleBuff");
        BothBuff = Find<Button>("Buffs/BothBuff");
        BuffTimes = Child("BuffTimes").gameObject;
        ClickBuffTime = Find<Text>("BuffTimes/Click/Time");
        DoubleBuffTime = Find<Text>("BuffTimes/Double/Time");
        BothBuffTime = Find<Text>("BuffTimes/Both/Time");
        m_currentItem = Child("Buttom/CurrentItem");
        m_nextItem = Child("Buttom/NextItem");
        m_buyShow = Find<Button>("Buttom/NextItem/Buy/BuyShow");

        foreach (var time in new[] { ClickBuffTime, DoubleBuffTime, BothBuffTime }) time.transform.parent!.gameObject.SetActive(false);
        foreach (var offer in new[] { ClickBuff, DoubleBuff, BothBuff, UnlockADButton, MultipleADButton }) offer.gameObject.SetActive(false);
    }

    /// <summary>Counters, buttons, listeners, red dots, size lines, kind blocks and the multiplier; hides what the tutorials show later.</summary>
    public override void Init()
    {
        WorldLinks.MainScreen = this;
        MoneyUI.overrideSorting = true;
        MoneyUI.sortingOrder = GetCurrentSortLayer();
        RefreshMoney();
        RefreshPower();
        BindButtons();
        ListenToWallet();
        EvtDispatcher.AddListener(Events.OnStartEat, StartEat);
        EvtDispatcher.AddListener(Events.OnRankingListUpdate, RefreshRankingList);
        EvtDispatcher.AddListener(Events.OnComplteHightTask, OnComplteHightTask);
        RefreshNewItemRedPointState();
        RefreshHighRedPointState();
        RefreshHomeRedPointState();
        RefreshHightUI(WorldLinks.Controller?.Player?.Radius ?? 0f);
        RefreshItems();
        RefreshMultiple();

        var data = DataContral.playerData!;
        if (data.ShowNewPlayerTutorial)
        {
            HighBtn.gameObject.SetActive(false);
            NewItemBtn.gameObject.SetActive(false);
            SellBtn.gameObject.SetActive(false);
        }
        if (data.ShowBattleTutorial)
        {
            BattleBtn.gameObject.SetActive(false);
            SkinBtn.gameObject.SetActive(false);
        }
    }

    /// <summary>The first frame: the buff offers start once no tutorial runs.</summary>
    protected override void Start()
    {
        base.Start();
        StartCoroutine(IInitBuffAfterTutorial());
    }

    /// <summary>Takes back the button handlers and the listeners.</summary>
    public override void Close()
    {
        UnbindButtons();
        StopListeningToWallet();
        EvtDispatcher.RemoveListener(Events.OnStartEat, StartEat);
        EvtDispatcher.RemoveListener(Events.OnRankingListUpdate, RefreshRankingList);
        EvtDispatcher.RemoveListener(Events.OnComplteHightTask, OnComplteHightTask);
        if (ReferenceEquals(WorldLinks.MainScreen, this)) WorldLinks.MainScreen = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(WorldLinks.MainScreen, this)) WorldLinks.MainScreen = null;
    }

    /// <summary>The ranking summary is not shown on this screen.</summary>
    public void RefreshRankingList(object[] args) { }

    /// <summary>Completed height tasks are not shown on this screen.</summary>
    public void OnComplteHightTask(object[] args) { }

    private Transform Child(string path)
    {
        var child = transform.Find(path);
        if (child == null) throw new InvalidOperationException($"the main screen's template has no '{path}'");
        return child;
    }

    private T Find<T>(string path) where T : Component
    {
        var part = Child(path).GetComponent<T>();
        if (part == null) throw new InvalidOperationException($"the main screen's '{path}' has no {typeof(T).Name}");
        return part;
    }

    // True once the screen is closed: delayed actions that outlive it then do nothing.
    private bool IsGone => IsDestroyed || !ReferenceEquals(UIRoot.Inst?.Get<MainPanel>(), this);
}
