using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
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
/// kind blocks and eating, size lines and bars, buttons, coin rewards, buff offers, and keys and skins.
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

    /// <summary>Finds every widget; hides the buff timers, the buff offers and both advert buttons.</summary>
    protected override void Awake()
    {
        MoneyTxt = this.Child<Text>("Top/Money/Num");
        CoinIconTra = this.Child("Top/Money");
        MoneyUI = this.Child<Canvas>("Top/Money");
        Top = this.Child("Top");
        Icons = this.Child("Top/Icons");
        SettingButton = this.Child<Button>("Top/Setting");
        ButtomTra = this.Child("Buttom");
        PowerTxt = this.Child<Text>("Buttom/Sell/Power/Num");
        SellBtn = this.Child<Button>("Buttom/Sell");
        MultipleTxt = this.Child<Text>("Buttom/CurrentItem/Multiple");
        MultipleADButton = this.Child<Button>("Buttom/Multiple");
        NewItemBtn = this.Child<Button>("Buttom/NewItem");
        NewItemRedPoint = this.Child("Buttom/NewItem/RedPoint").gameObject;
        HighBtn = this.Child<Button>("Buttom/HighBtn");
        HighRedPoint = this.Child("Buttom/HighBtn/RedPoint").gameObject;
        HomeRedPoint = this.Child("Buttom/HomeBtn/RedPoint").gameObject;
        SkinBtn = this.Child<Button>("Buttom/SkinBtn");
        BattleBtn = this.Child<Button>("Buttom/Battle");
        EatProgress = this.Child<Image>("Buttom/CurrentItem/Progress");
        NextItemBuyBtn = this.Child<Button>("Buttom/NextItem/Buy");
        UnlockADButton = this.Child<Button>("Buttom/NextItem/ADButton");
        HightLine = this.Child("Line/HightLine").gameObject;
        HightLineTxt = this.Child<Text>("Line/HightLine/Text");
        m_hightLineTag = HightLine.transform.Find("Tag")?.gameObject;
        MaxHightLine = this.Child("Line/MaxHightLine").gameObject;
        MaxHightLineTxt = this.Child<Text>("Line/MaxHightLine/Text");
        HightTaskLine = this.Child("Line/HightTaskLine").gameObject;
        Buffs = this.Child("Buffs").gameObject;
        ClickBuff = this.Child<Button>("Buffs/ClickBuff");
        DoubleBuff = this.Child<Button>("Buffs/DoubleBuff");
        BothBuff = this.Child<Button>("Buffs/BothBuff");
        BuffTimes = this.Child("BuffTimes").gameObject;
        ClickBuffTime = this.Child<Text>("BuffTimes/Click/Time");
        DoubleBuffTime = this.Child<Text>("BuffTimes/Double/Time");
        BothBuffTime = this.Child<Text>("BuffTimes/Both/Time");
        m_currentItem = this.Child("Buttom/CurrentItem");
        m_nextItem = this.Child("Buttom/NextItem");
        m_buyShow = this.Child<Button>("Buttom/NextItem/Buy/BuyShow");
        FindRankingWidgets();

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
        EvtDispatcher.AddListener(Events.OnBackMainPanel, OnBackMainPanel);
        RefreshNewItemRedPointState();
        RefreshHighRedPointState();
        RefreshHomeRedPointState();
        RefreshHightUI(WorldLinks.Controller?.Player?.Radius ?? 0f);
        RefreshItems();
        RefreshMultiple();
        RefreshRankingList();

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
        OfferSkinTutorial();
    }

    /// <summary>Takes back the button handlers and the listeners.</summary>
    public override void Close()
    {
        UnbindButtons();
        StopListeningToWallet();
        EvtDispatcher.RemoveListener(Events.OnStartEat, StartEat);
        EvtDispatcher.RemoveListener(Events.OnRankingListUpdate, RefreshRankingList);
        EvtDispatcher.RemoveListener(Events.OnComplteHightTask, OnComplteHightTask);
        EvtDispatcher.RemoveListener(Events.OnBackMainPanel, OnBackMainPanel);
        if (ReferenceEquals(WorldLinks.MainScreen, this)) WorldLinks.MainScreen = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(WorldLinks.MainScreen, this)) WorldLinks.MainScreen = null;
    }


    // True once the screen is closed: delayed actions that outlive it then do nothing.
    private bool IsGone => IsDestroyed || !ReferenceEquals(UIRoot.Inst?.Get<MainPanel>(), this);
}
