using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The offer of the next kind for a watched advert: the kind eaten now beside the next one. While it
/// is open the full-screen advert pacing pauses.
/// </summary>
public class NewMoneyPanel : BasePanel
{
    /// <summary>Advert placement of the offer.</summary>
    public const string ADEvent = "Itempush";

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button ADButton = null!;
    [NonCopied] public GameObject Effect = null!;
    [NonCopied] public Transform Item1 = null!;
    [NonCopied] public Transform Item2 = null!;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        ADButton = this.Child<Button>("Root/ADButton");
        Effect = this.Child("Root/Effect").gameObject;
        Item1 = this.Child("Root/Item1");
        Item2 = this.Child("Root/Item2");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        ADButton.onClick.AddListener(ADButtonCB);
        var rows = DataContral.ExcleData!.m_NewItemData!;
        int index = DataContral.CurrentWorld.ItemIndex;
        InitItem(Item1, rows[index]);
        InitItem(Item2, rows[index + 1]);
        MaxADHandler.Inst.IsPause = true;
    }

    /// <summary>Fills one kind display: its worth ("Num") and picture ("MoneyList").</summary>
    public void InitItem(Transform item, NewItemData data)
    {
        item.Child<Text>("Num").text = UIRoot.GetNumStr(data.Value, 0);
        item.Child<Image>("MoneyList").sprite = BaseMoneyItem.KindIcon(data.Name!);
    }

    /// <summary>Declined: the pacing resumes and waits a little longer than usual.</summary>
    public override void CloseBtnCB()
    {
        UIRoot.Inst?.Close<NewMoneyPanel>();
        var handler = MaxADHandler.Inst;
        handler.IsPause = false;
        handler.MaxTime = Const.ADMaxTime + 10;
    }

    /// <summary>A watched advert unlocks the next kind; the main screen's own advert unlock then sleeps.</summary>
    public void ADButtonCB()
    {
        var advert = ADButton.GetComponent<Sinkhole.UI.ADButton>();
        if (advert == null) return;
        advert.ShowRewardAD(ADEvent, success =>
        {
            if (!success) return;
            var world = WorldLinks.Controller;
            if (world != null)
            {
                world.UnlockNewItem(false);
                UIRoot.Inst?.Main?.SleepUnlockADButton();
            }
            UIRoot.Inst?.Close<NewMoneyPanel>();
        });
    }

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        ADButton.onClick.RemoveListener(ADButtonCB);
    }
}
