using System.Collections;
using System.Globalization;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The join screen of a duel: the player's side (icon, weight, reach of the highest kind) against
/// the rival's (icon, weight, reach of its kind, the invitation's name and flag or ones drawn anew). The first
/// duel ever offers its rival at once; later ones after a 3-2-1 mock search; a rival already chosen
/// in this visit to the world is offered at once with a new name. FIGHT goes to the duel, the back
/// button stays in the world.
/// </summary>
public class BattleJoinPanel : BasePanel
{
    /// <summary>Seconds each number of the mock search shows.</summary>
    public const float SearchStep = 0.6f;

    /// <summary>No interstitial advert comes due while joining and fighting.</summary>
    public const float NoInterstitial = 9999f;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Button FightBtn = null!;
    [NonCopied] public Button BackBtn = null!;
    [NonCopied] public Text MyNameTxt = null!;
    [NonCopied] public Text OtherNameTxt = null!;
    [NonCopied] public Transform WaitInfoTra = null!;
    [NonCopied] public Transform MyIconsTra = null!;
    [NonCopied] public Transform OtherIconsTra = null!;
    [NonCopied] public Text MyInfoTxt = null!;
    [NonCopied] public Text OtherInfoTxt = null!;
    [NonCopied] public Text MyTimeTxt = null!;
    [NonCopied] public Text OtherTimeTxt = null!;
    [NonCopied] public Text WaitTimeTxt = null!;
    [NonCopied] public Image CountryIcon = null!;

    /// <summary>The frames around the rival's values, shown with them.</summary>
    [NonCopied] public GameObject OtherDecor = null!;

    /// <summary>The name row drawn for the rival this time.</summary>
    [NonCopied] public AINameData? RivalName;

    protected override void Awake()
    {
        RootTra = this.Child("Root");
        FightBtn = this.Child<Button>("Root/Fight");
        BackBtn = this.Child<Button>("Root/Back");
        MyNameTxt = this.Child<Text>("Root/MyName");
        OtherNameTxt = this.Child<Text>("Root/OtherName");
        WaitInfoTra = this.Child("Root/WaitInfo");
        MyIconsTra = this.Child<Image>("Root/Image/MyIcons").transform;
        OtherIconsTra = this.Child<Image>("Root/Image/OtherIcons").transform;
        MyInfoTxt = this.Child<Text>("Root/Image/MyInfo");
        OtherInfoTxt = this.Child<Text>("Root/Image/OtherInfo");
        MyTimeTxt = this.Child<Text>("Root/Image/MyTime");
        OtherTimeTxt = this.Child<Text>("Root/Image/OtherTime");
        WaitTimeTxt = this.Child<Text>("Root/WaitInfo/WaitTime");
        CountryIcon = this.Child<Image>("Root/CountryIcon");
        OtherDecor = this.Child("Root/Image/OtherDecor").gameObject;
        SetRivalShown(false);
        WaitInfoTra.gameObject.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        RefreshMyUI();
        StartCoroutine(TryShowOther());
        BackBtn.onClick.AddListener(BackBtnCB);
        FightBtn.onClick.AddListener(FightBtnCB);
        MaxADHandler.Inst.MaxTime = NoInterstitial;
    }

    public override void Close()
    {
        DuelRival.Challenger = null;
        BackBtn.onClick.RemoveListener(BackBtnCB);
        FightBtn.onClick.RemoveListener(FightBtnCB);
    }

    /// <summary>To the duel.</summary>
    public void FightBtnCB()
    {
        UIRoot.Inst?.Close<BattleJoinPanel>();
        LiveWorld()?.ToBattle();
    }

    /// <summary>Back to the world; interstitial adverts come due again.</summary>
    public void BackBtnCB()
    {
        UIRoot.Inst?.Close<BattleJoinPanel>();
        MaxADHandler.Inst.MaxTime = Const.ADMaxTime;
    }

    /// <summary>The player's side: the highest unlocked kind's icon, weight and reach.</summary>
    public void RefreshMyUI() => FillSide(MyIconsTra, MyInfoTxt, MyTimeTxt, DataContral.CurrentWorld.ItemIndex);

    /// <summary>
    /// The rival's side: its kind's icon, weight and reach, and a name and flag: the invitation's
    /// challenger when this screen came from one, else freshly drawn. The draw is made either way.
    /// </summary>
    public void RefreshOtherUI()
    {
        SetRivalShown(true);
        var names = DataContral.ExcleData?.m_AINameData;
        RivalName = DuelRival.Offer(names is { Count: > 0 } ? names[PlatformServices.Random.Range(0, names.Count)] : null);
        FillSide(OtherIconsTra, OtherInfoTxt, OtherTimeTxt, DataContral.Player!.AIIndex);
        OtherNameTxt.text = RivalName?.Name ?? "";
        var flag = RivalName == null ? null : RivalFlags.Get(RivalName.CountryIndex);
        CountryIcon.sprite = flag;
        CountryIcon.enabled = flag != null;
    }

    /// <summary>The rival at once when one is chosen already or this is the first duel, else after the 3-2-1 search.</summary>
    public IEnumerator TryShowOther()
    {
        var world = LiveWorld();
        if (world == null) yield break;
        if (world.AI != null)
        {
            RefreshOtherUI();
            yield break;
        }
        var data = DataContral.playerData!;
        if (data.IsFristBattle)
        {
            data.IsFristBattle = false;
            ShowRival(world);
            yield break;
        }
        FightBtn.gameObject.SetActive(false);
        WaitInfoTra.gameObject.SetActive(true);
        for (int n = 3; n >= 1; n--)
        {
            WaitTimeTxt.text = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(SearchStep);
        }
        WaitInfoTra.gameObject.SetActive(false);
        world = LiveWorld();
        if (world == null) yield break;
        ShowRival(world);
    }

    /// <summary>A reach as the join screen writes it: at most two decimals, no unit.</summary>
    public static string ReachText(float radius) => radius.ToString("0.##", CultureInfo.InvariantCulture);

    private void ShowRival(GameContral world)
    {
        world.CreatAI(true);
        RefreshOtherUI();
        FightBtn.gameObject.SetActive(true);
    }

    private static void FillSide(Transform icon, Text weight, Text reach, int kind)
    {
        var rows = DataContral.ExcleData!.m_NewItemData!;
        var row = rows[Math.Clamp(kind, 0, rows.Count - 1)];
        var image = icon.GetComponent<Image>();
        if (image != null) image.sprite = Resources.Load<Sprite>(MainPanel.IconPath(row.Name!));
        weight.text = UIRoot.GetNumStr(row.Value, 0);
        reach.text = ReachText(DataContral.Player!.GetRadius(row.WeightValue));
    }

    private void SetRivalShown(bool shown)
    {
        OtherIconsTra.gameObject.SetActive(shown);
        OtherInfoTxt.gameObject.SetActive(shown);
        OtherNameTxt.gameObject.SetActive(shown);
        CountryIcon.gameObject.SetActive(shown);
        OtherTimeTxt.gameObject.SetActive(shown);
        OtherDecor.SetActive(shown);
    }

    private static GameContral? LiveWorld() => EngineObject.Live(GameContral.Inst);
}
