using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The popup proposing one buff for a watched advert: 0 auto-tap, 1 double weight, 2 both, each with
/// its picture under "Root/Background". While it is open full-screen advert pacing is paused.
/// </summary>
public class BuffPanel : BasePanel
{
    /// <summary>Advert placements of the popup, by <see cref="Index"/>.</summary>
    public static readonly string[] Placements = { "autoclickpush", "x2fatpush", "doubleeatpush" };

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button AD = null!;
    [NonCopied] public Text Title = null!;
    [NonCopied] public Text Info = null!;
    [NonCopied] public Transform Background = null!;

    /// <summary>The buff proposed: 0 auto-tap, 1 double weight, 2 both.</summary>
    [NonCopied] public int Index;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        AD = this.Child<Button>("Root/AD");
        Title = this.Child<Text>("Root/Title");
        Info = this.Child<Text>("Root/Info");
        Background = this.Child("Root/Background");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        AD.onClick.AddListener(ADCB);
        MaxADHandler.Inst.IsPause = true;
    }

    /// <summary>Proposes buff <paramref name="index"/>: of the pictures only its own shows.</summary>
    public void Select(int index)
    {
        Index = index;
        for (int i = 0; i < Background.childCount; i++) Background.GetChild(i).gameObject.SetActive(i == index);
    }

    /// <summary>Asks for the advert of the proposed buff; a watched one grants the buff and closes the popup.</summary>
    public void ADCB()
    {
        if ((uint)Index >= (uint)Placements.Length)
        {
            Log.Error("BuffPanel: no buff has the index " + Index);
            return;
        }
        var ad = AD.GetComponent<ADButton>();
        if (ad == null)
        {
            Log.Error("BuffPanel: the advert button has no advert component");
            return;
        }
        int index = Index;
        ad.ShowRewardAD(Placements[index], success =>
        {
            if (!success) return;
            BuffOffer.Grant(index + 1);
            UIRoot.Inst?.Close<BuffPanel>();
        });
    }

    /// <summary>Closes the popup; full-screen advert pacing goes on with a fresh wait.</summary>
    public override void CloseBtnCB()
    {
        UIRoot.Inst?.Close<BuffPanel>();
        var handler = MaxADHandler.Inst;
        handler.IsPause = false;
        handler.MaxTime = Const.ADMaxTime + 10;
    }

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        AD.onClick.RemoveListener(ADCB);
    }
}
