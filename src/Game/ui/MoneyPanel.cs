using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The kind screen: every object kind on three pages of nine, with page dots. The player picks which
/// unlocked kind the hole eats and buys the next one; the main screen's money counter shows above
/// this screen while it is open.
/// </summary>
public class MoneyPanel : BasePanel
{
    public const int PageCount = 3;
    public const int ItemsPerPage = 9;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Text CoinNumTxt = null!;

    /// <summary>Kinds unlocked out of all ("4/21").</summary>
    [NonCopied] public Text KindsTxt = null!;
    [NonCopied] public ScrollRectBase scrollRectBase = null!;
    [NonCopied] public Transform ShowPoints = null!;

    /// <summary>The active kind items under <see cref="RootTra"/>, in hierarchy order: item i shows kind i.</summary>
    [NonCopied] public List<BaseMoneyItem> MoneyItemList = new();

    /// <summary>Price of the kind after the highest unlocked one (the last kind's once all are unlocked).</summary>
    [NonCopied] public float RewardMoney;

    protected override void Awake()
    {
        RootTra = this.Child("Root/Scroll View/Viewport/Content");
        CloseBtn = this.Child<Button>("Root/Close");
        CoinNumTxt = this.Child<Text>("Root/Coin/CoinNum");
        KindsTxt = this.Child<Text>("Root/Kinds/Num");
        scrollRectBase = this.Child<ScrollRectBase>("Root/Scroll View");
        ShowPoints = this.Child("Root/ShowPoints");
        scrollRectBase.SetPageGrid(RootTra.GetComponent<GridLayoutGroup>(), PageCount);
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);

        var world = DataContral.CurrentWorld;
        int page = world.CurrentItemIndex / ItemsPerPage;
        scrollRectBase.SetPage(page, false, null);
        SelectPage(page);

        MoneyItemList = RootTra.GetComponentsInChildren<BaseMoneyItem>().ToList();
        EvtDispatcher.AddListener(Events.OnCoinChange, RefreshCoinUI);
        scrollRectBase.EndDragItem += OnPageChange;
        BindPageDots();
        RefreshCoinUI();

        var rows = DataContral.ExcleData!.m_NewItemData!;
        for (int i = 0; i < MoneyItemList.Count; i++)
        {
            MoneyItemList[i].Index = i;
            MoneyItemList[i].Init(rows[i]);
        }
        SelectItem(world.CurrentItemIndex, false, true);
        UIRoot.Inst?.Main?.ShowMoneyUI();

        EvtDispatcher.AddListener(Events.OnUnlockItem, RefreshRewardMoney);
        RefreshRewardMoney();
    }

    /// <summary>
    /// Makes kind <paramref name="index"/> the eaten one and restates every item. Unless
    /// <paramref name="isUnlock"/>, a press on the kind already eaten or on a kind not yet unlocked
    /// changes nothing.
    /// </summary>
    public void SelectItem(int index, bool isUnlock, bool isInit)
    {
        var world = DataContral.CurrentWorld;
        if (!isUnlock)
        {
            if (!isInit && index == world.CurrentItemIndex) return;
            if (index > world.ItemIndex) return;
            if (!isInit) world.CurrentItemIndex = index;
        }
        for (int i = 0; i < MoneyItemList.Count; i++)
        {
            int state = i == index ? BaseMoneyItem.Eaten
                : i <= world.ItemIndex ? BaseMoneyItem.Unlocked
                : i == world.ItemIndex + 1 ? BaseMoneyItem.Next
                : BaseMoneyItem.Locked;
            MoneyItemList[i].ChangeState(state);
        }
        UIRoot.Inst?.Main?.RefreshItems();
        var hole = WorldLinks.Controller?.Player;
        if (hole != null) hole.CurrentItemIndex = index;
    }

    /// <summary>Shows only page dot <paramref name="id"/>.</summary>
    public void SelectPage(int id)
    {
        for (int i = 0; i < ShowPoints.childCount; i++) ShowPoints.GetChild(i).gameObject.SetActive(i == id);
    }

    public void RefreshCoinUI(object[] args) => RefreshCoinUI();

    public void RefreshCoinUI() => CoinNumTxt.text = UIRoot.GetNumStr(DataContral.playerData!.Coin, 0);

    public void RefreshRewardMoney(object[] args) => RefreshRewardMoney();

    public void RefreshRewardMoney()
    {
        var rows = DataContral.ExcleData!.m_NewItemData!;
        KindsTxt.text = (DataContral.CurrentWorld.ItemIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RewardMoney = rows[Math.Min(DataContral.CurrentWorld.ItemIndex + 1, rows.Count - 1)].UnlockCoin;
    }

    private void OnPageChange(int page) => SelectPage(page);

    // A press on a page's dot glides to that page.
    private void BindPageDots()
    {
        var dots = transform.Find("Root/ShowPointsBack");
        if (dots == null) return;
        for (int i = 0; i < dots.childCount && i < PageCount; i++)
        {
            int page = i;
            var button = dots.GetChild(i).GetComponent<Button>();
            button?.onClick.AddListener(() => GoToPage(page));
        }
    }

    /// <summary>Glides to <paramref name="page"/> and marks its dot.</summary>
    public void GoToPage(int page)
    {
        scrollRectBase.SetPage(page, true, null);
        SelectPage(page);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<MoneyPanel>();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        EvtDispatcher.RemoveListener(Events.OnCoinChange, RefreshCoinUI);
        EvtDispatcher.RemoveListener(Events.OnUnlockItem, RefreshRewardMoney);
        scrollRectBase.EndDragItem -= OnPageChange;
        UIRoot.Inst?.Main?.ResetMoneyUI();
    }
}
