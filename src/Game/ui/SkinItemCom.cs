using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// One cell of the skin lists: its picture "Icon", the lock "Lock" with the grey picture
/// "Lock/Image", the mark "Select" of the worn skin, "Name" and "Info". The cell's position among its
/// siblings is the skin index.
/// </summary>
public class SkinItemCom : Behaviour
{
    [NonCopied] public Button Btn = null!;
    [NonCopied] public GameObject Lock = null!;
    [NonCopied] public Image Icon = null!;
    [NonCopied] public Image GreyIcons = null!;
    [NonCopied] public GameObject Select = null!;
    [NonCopied] public Text NameTxt = null!;
    [NonCopied] public Text InfoTxt = null!;
    [NonCopied] public int Index;

    /// <summary>The kind of skin the cell shows; authored per cell.</summary>
    public SkinType skinType;

    [NonCopied] public bool IsSelect;
    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        Btn = GetComponent<Button>() ?? throw new InvalidOperationException($"{name}: the skin cell has no Button");
        Lock = this.Child("Lock").gameObject;
        Icon = this.Child<Image>("Icon");
        GreyIcons = this.Child<Image>("Lock/Image");
        Select = this.Child("Select").gameObject;
        NameTxt = this.Child<Text>("Name");
        InfoTxt = this.Child<Text>("Info");
    }

    /// <summary>Takes the cell's index from its place and binds its press.</summary>
    public void Init()
    {
        Index = transform.GetSiblingIndex();
        if (!m_listening)
        {
            EvtDispatcher.AddListener(Events.OnMoneyChange, OnMoneyChange);
            m_listening = true;
        }
        Btn.onClick.RemoveListener(BtnCB);
        Btn.onClick.AddListener(BtnCB);
    }

    /// <summary>Pressing the worn hat or glasses takes them off; any other press wears the skin.</summary>
    public void BtnCB()
    {
        var panel = UIRoot.Inst?.Get<SkinPanel>();
        if (panel == null) return;
        if (IsSelect && skinType != SkinType.Color) panel.SelectItem(-1, false);
        else panel.SelectItem(Index, false);
    }

    /// <summary>Marks the cell worn or not; a skin not owned shows its lock and cannot be pressed.</summary>
    public void ChangeState(bool isSelect)
    {
        IsSelect = isSelect;
        Select.SetActive(isSelect);
        bool locked = !Owned();
        Lock.SetActive(locked);
        Icon.gameObject.SetActive(!locked);
        Btn.interactable = !locked;
        InfoTxt.text = locked ? "Spin to win" : isSelect ? "Worn" : "";
    }

    /// <summary>The cell cannot be pressed.</summary>
    public void Hide() => Btn.interactable = false;

    protected override void OnDestroy()
    {
        if (m_listening) EvtDispatcher.RemoveListener(Events.OnMoneyChange, OnMoneyChange);
    }

    private void OnMoneyChange(object[] args) { }

    // A saved list shorter than the cells (an edited save) owns nothing beyond its end.
    private bool Owned()
    {
        var player = DataContral.Player;
        if (player == null) return false;
        var model = skinType switch { SkinType.Color => player.ColorModel, SkinType.Hat => player.HatModel, _ => player.GlassModel };
        return Index < model.Info.SkinStates.Count && model.GetState(Index);
    }
}
