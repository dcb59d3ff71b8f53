using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The invitation to a duel: a rival's name and flag challenge the player. FIGHT opens the join
/// screen; the close button and "Not now" decline.
/// </summary>
public class BattleTipPanel : BasePanel
{
    /// <summary>A declined invitation puts the next interstitial advert this many seconds further off.</summary>
    public const float DeclineADDelay = 10f;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Image BackgroundImg = null!;
    [NonCopied] public Text TitleTxt = null!;
    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Text InfoTxt = null!;
    [NonCopied] public Button FightBtn = null!;
    [NonCopied] public Button NoBtn = null!;
    [NonCopied] public Image CountryImg = null!;
    [NonCopied] public Text NameTxt = null!;
    [NonCopied] public Text Text1Txt = null!;

    protected override void Awake()
    {
        RootTra = this.Child("Root");
        BackgroundImg = this.Child<Image>("Root/Background");
        TitleTxt = this.Child<Text>("Root/Title");
        CloseBtn = this.Child<Button>("Root/Close");
        InfoTxt = this.Child<Text>("Root/Info");
        FightBtn = this.Child<Button>("Root/Fight");
        NoBtn = this.Child<Button>("Root/No");
        CountryImg = this.Child<Image>("Root/Name/Country");
        NameTxt = this.Child<Text>("Root/Name");
        Text1Txt = this.Child<Text>("Root/Fight/Text (1)");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        FightBtn.onClick.AddListener(FightBtnCB);
        NoBtn.onClick.AddListener(NoBtnCB);
    }

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        FightBtn.onClick.RemoveListener(FightBtnCB);
        NoBtn.onClick.RemoveListener(NoBtnCB);
    }

    /// <summary>Shows the challenger: its name and, when its country has one, its flag; accepted, it is the join screen's rival.</summary>
    public void InitUI(AINameData data)
    {
        DuelRival.Challenger = data;
        NameTxt.text = data.Name ?? "";
        var flag = RivalFlags.Get(data.CountryIndex);
        CountryImg.sprite = flag;
        CountryImg.gameObject.SetActive(flag != null);
    }

    /// <summary>Accepts: the popup closes and the join screen opens.</summary>
    public void FightBtnCB()
    {
        MaxADHandler.Inst.IsPause = false;
        UIRoot.Inst?.Close<BattleTipPanel>();
        var world = GameContral.Inst;
        if (!EngineObject.IsNull(world)) world!.ReadyBattle();
    }

    public void NoBtnCB() => CloseBtnCB();

    /// <summary>Declines: the popup closes and the next interstitial advert is a little further off.</summary>
    public override void CloseBtnCB()
    {
        UIRoot.Inst?.Close<BattleTipPanel>();
        DuelRival.Challenger = null;
        var ads = MaxADHandler.Inst;
        ads.IsPause = false;
        ads.MaxTime = Const.ADMaxTime + DeclineADDelay;
    }
}
