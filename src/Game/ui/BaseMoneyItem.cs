using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// One object kind on the kind screen: its picture (greyed while not yet owned), name and worth, and
/// its state: eaten (0), unlocked (1), next to buy (2, with the unlock button) or locked (3).
/// </summary>
public class BaseMoneyItem : Behaviour
{
    public const int Eaten = 0;
    public const int Unlocked = 1;
    public const int Next = 2;
    public const int Locked = 3;

    [NonCopied] public Button Btn = null!;
    [NonCopied] public Button Unlock = null!;
    [NonCopied] public GameObject Lock = null!;
    [NonCopied] public GameObject Icons = null!;
    [NonCopied] public GameObject GreyIcons = null!;
    [NonCopied] public GameObject Select = null!;
    [NonCopied] public Text NameTxt = null!;
    [NonCopied] public Text InfoTxt = null!;
    [NonCopied] public Text PriceTxt = null!;

    /// <summary>Position in the kind screen's list, set by the screen.</summary>
    [NonCopied] public int Index;

    [NonCopied] public NewItemData? Data;

    /// <summary>The state last shown.</summary>
    [NonCopied] public int State = -1;

    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        Btn = GetComponent<Button>() ?? throw new InvalidOperationException(name + ": a kind item needs a button on its root");
        Unlock = this.Child<Button>("Unlock");
        PriceTxt = this.Child<Text>("Unlock/Money/Num");
        Lock = this.Child("Lock").gameObject;
        Icons = this.Child("Icons").gameObject;
        GreyIcons = this.Child("GreyIcons").gameObject;
        Select = this.Child("Select").gameObject;
        NameTxt = this.Child<Text>("Name");
        InfoTxt = this.Child<Text>("Info");
    }

    /// <summary>Binds the item to kind <paramref name="data"/>: pictures, price, texts, and the money it follows.</summary>
    public void Init(NewItemData data)
    {
        Data = data;
        var sprite = KindIcon(data.Name!);
        this.Child<Image>("Icons").sprite = sprite;
        this.Child<Image>("GreyIcons").sprite = sprite;
        if (!m_listening)
        {
            m_listening = true;
            EvtDispatcher.AddListener(Events.OnMoneyChange, RefreshUI);
            Unlock.onClick.AddListener(UnlockCB);
            Btn.onClick.AddListener(BtnCB);
        }
        PriceTxt.text = UIRoot.GetNumStr(data.UnlockCoin, 0);
        RefreshUI();
    }

    public void RefreshUI(object[] args) => RefreshUI();

    /// <summary>The unlock button wakes when the money pays the kind; name and worth.</summary>
    public void RefreshUI()
    {
        var data = Data;
        if (data == null) return;
        Unlock.interactable = data.UnlockCoin <= DataContral.playerData!.Money;
        NameTxt.text = data.Name!.Split('_')[2];
        InfoTxt.text = UIRoot.GetNumStr(data.Value, 0);
    }

    /// <summary>Shows <paramref name="state"/>: the selection frame, the lock, the unlock button and the grey picture.</summary>
    public void ChangeState(int state)
    {
        State = state;
        Select.SetActive(state == Eaten);
        Lock.SetActive(state == Locked);
        Unlock.gameObject.SetActive(state == Next);
        GreyIcons.SetActive(state is Next or Locked);
    }

    /// <summary>A press on the item: eat this kind (the screen refuses a locked one or the one already eaten).</summary>
    public void BtnCB() => Panel()?.SelectItem(Index, false, false);

    /// <summary>A press on the unlock button: buy the kind, then show it as the eaten one.</summary>
    public void UnlockCB()
    {
        var panel = Panel();
        var world = WorldLinks.Controller;
        if (panel == null || world == null) return;
        world.UnlockNewItem(true);
        panel.SelectItem(Index, true, false);
    }

    private MoneyPanel? Panel() => GetComponentInParent<MoneyPanel>();

    /// <summary>The picture of the kind named <paramref name="name"/>; none when no picture is registered for it.</summary>
    public static Sprite? KindIcon(string name)
        => Resources.IsRegistered(MainPanel.IconPath(name)) ? Resources.Load<Sprite>(MainPanel.IconPath(name)) : null;

    protected override void OnDestroy()
    {
        if (m_listening) EvtDispatcher.RemoveListener(Events.OnMoneyChange, RefreshUI);
    }
}
