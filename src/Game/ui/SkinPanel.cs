using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The skin screen: the figure's preview over three lists (colours, hats, glasses) with their tabs, a
/// key counter on the open button that pays <see cref="Const.UnlockSkinMoney"/> keys for a spin, and
/// an advert for <see cref="Const.ADRewardKey"/> keys. Colours are chosen among the owned ones; hats
/// and glasses are won by spins and can be taken off. Choices are saved as they happen and the hole
/// in the world wears them at once.
/// </summary>
public class SkinPanel : BasePanel
{
    /// <summary>Advert placement of the keys.</summary>
    public const string KeyADEvent = "key";

    /// <summary>Local x of the tab marker under each tab: colour, hat, glass.</summary>
    public static readonly float[] TipX = { 162f, -174f, 0f };

    public const float TipMoveTime = 0.35f;

    /// <summary>Where the pictures of hats and glasses are found.</summary>
    public static string IconPath(SkinType kind, int index) => "Icons/Skins/" + kind + index;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Text NameTxt = null!;
    [NonCopied] public Transform ColorListTra = null!;
    [NonCopied] public Transform HatListTra = null!;
    [NonCopied] public Transform GlassListTra = null!;
    [NonCopied] public Button OpenBtn = null!;
    [NonCopied] public Text MoneyTxt = null!;
    [NonCopied] public Button ColorBtn = null!;
    [NonCopied] public Button HatBtn = null!;
    [NonCopied] public Button GlassBtn = null!;
    [NonCopied] public Button ADButton = null!;
    [NonCopied] public List<SkinItemCom> SkinItems = new();
    [NonCopied] public Transform ListTra = null!;
    [NonCopied] public Transform TipShow = null!;
    [NonCopied] public SkinType CurrentSkinType;
    [NonCopied] public SkinModel ColorSkin = null!;
    [NonCopied] public SkinModel HatSkin = null!;
    [NonCopied] public SkinModel GlassSkin = null!;
    [NonCopied] public SkinModel CurrentSkinModel = null!;
    [NonCopied] public RawImage PersonImage = null!;
    [NonCopied] public RectTransform BackGround = null!;
    [NonCopied] private Image m_sky = null!;

    [NonCopied] private Action m_colorTab = null!;
    [NonCopied] private Action m_hatTab = null!;
    [NonCopied] private Action m_glassTab = null!;

    /// <summary>The sky behind the preview fills the screen.</summary>
    public override bool CoversScreen => CoveredBy(m_sky);

    protected override void Awake()
    {
        RootTra = this.Child("Root").gameObject.transform;
        CloseBtn = this.Child<Button>("Root/Close");
        NameTxt = this.Child<Text>("Root/Name");
        ColorListTra = this.Child("Root/ColorList").gameObject.transform;
        HatListTra = this.Child("Root/HatList").gameObject.transform;
        GlassListTra = this.Child("Root/GlassList").gameObject.transform;
        OpenBtn = this.Child<Button>("Root/Open");
        MoneyTxt = this.Child<Text>("Root/Open/Money");
        ColorBtn = this.Child<Button>("Root/Color");
        HatBtn = this.Child<Button>("Root/Hat");
        GlassBtn = this.Child<Button>("Root/Glass");
        ADButton = this.Child<Button>("Root/ADButton");
        TipShow = this.Child("Root/Tip").gameObject.transform.GetChild(0);
        PersonImage = this.Child<RawImage>("Root/RawImage");
        BackGround = this.Child<RectTransform>("BackGround");
        m_sky = this.Child<Image>("Sky");
        m_colorTab = () => SelectSkinType(SkinType.Color, false);
        m_hatTab = () => SelectSkinType(SkinType.Hat, false);
        m_glassTab = () => SelectSkinType(SkinType.Glass, false);
        // the preview is square and fills the height the lower panel leaves
        float height = UIRoot.Inst != null ? UIRoot.Inst.rectTransform.rect.height : 1280f;
        float side = height - MathF.Abs(BackGround.rect.height);
        PersonImage.rectTransform.sizeDelta = new Vector2(side, side);
    }

    /// <summary>Every list up to date, the hat tab open, the buttons bound and the preview shown.</summary>
    public override void Init()
    {
        base.Init();
        var player = DataContral.Player!;
        ColorSkin = player.ColorModel;
        HatSkin = player.HatModel;
        GlassSkin = player.GlassModel;
        foreach (var cell in RootTra.gameObject.GetComponentsInChildren<SkinItemCom>(includeInactive: true)) cell.Init();
        SelectSkinType(SkinType.Glass, true);
        SelectSkinType(SkinType.Color, true);
        SelectSkinType(SkinType.Hat, true);
        EvtDispatcher.AddListener(Events.OnKeyChange, RefreshGetState);
        ColorBtn.onClick.AddListener(m_colorTab);
        HatBtn.onClick.AddListener(m_hatTab);
        GlassBtn.onClick.AddListener(m_glassTab);
        OpenBtn.onClick.AddListener(OpenBtnCB);
        CloseBtn.onClick.AddListener(CloseBtnCB);
        ADButton.onClick.AddListener(ADButtonCB);
        var adText = ADButton.transform.Find("Text")?.GetComponent<Text>() ?? ADButton.GetComponentInChildren<Text>();
        if (adText != null) adText.text = "+" + Const.ADRewardKey;
        var preview = WorldLinks.Controller?.ShowPerson;
        if (preview != null)
        {
            preview.ResetPlayer();
            preview.Show(true);
            PersonImage.texture = preview.Texture;
        }
        PersonImage.gameObject.SetActive(preview != null);
    }

    /// <summary>Opens the tab of <paramref name="skinType"/>; at start-up it also marks the saved choice.</summary>
    public void SelectSkinType(SkinType skinType, bool isInit)
    {
        CurrentSkinType = skinType;
        CurrentSkinModel = Model(skinType);
        ListTra = List(skinType);
        Tweens.Kill(TipShow);
        TipShow.DOLocalMoveX(TipX[(int)skinType], TipMoveTime);
        ColorBtn.interactable = skinType != SkinType.Color;
        HatBtn.interactable = skinType != SkinType.Hat;
        GlassBtn.interactable = skinType != SkinType.Glass;
        ColorListTra.gameObject.SetActive(skinType == SkinType.Color);
        HatListTra.gameObject.SetActive(skinType == SkinType.Hat);
        GlassListTra.gameObject.SetActive(skinType == SkinType.Glass);
        SkinItems = ListTra.gameObject.GetComponentsInChildren<SkinItemCom>().ToList();
        RefreshGetState(Array.Empty<object>());
        if (isInit) SelectItem(CurrentSkinModel.Info.CurrentSkinIndex, true);
    }

    /// <summary>Wears skin <paramref name="index"/> of the open tab (-1: no hat or glasses); the same skin again changes nothing.</summary>
    public void SelectItem(int index, bool isInit)
    {
        if (!isInit)
        {
            if (index == CurrentSkinModel.Info.CurrentSkinIndex) return;
            CurrentSkinModel.Info.CurrentSkinIndex = index;
            WorldLinks.Controller?.RefreshCostume();
        }
        for (int i = 0; i < SkinItems.Count; i++) SkinItems[i].ChangeState(i == index);
    }

    /// <summary>The key counter, and the open and advert buttons of the hat and glass tabs.</summary>
    public void RefreshGetState(object[] args)
    {
        var data = DataContral.playerData!;
        bool spins = CurrentSkinType != SkinType.Color;
        OpenBtn.interactable = SkinSpin.CanOpen(CurrentSkinModel);
        OpenBtn.gameObject.SetActive(spins);
        ADButton.gameObject.SetActive(spins);
        // keys towards the next spin: a count past the price would read as more than a whole
        MoneyTxt.text = Math.Min(data.KeyNum, Const.UnlockSkinMoney) + "/" + Const.UnlockSkinMoney;
    }

    /// <summary>Keys for a watched advert.</summary>
    public void ADButtonCB()
    {
        var ad = ADButton.GetComponent<ADButton>();
        if (ad == null)
        {
            Log.Error("SkinPanel: 'Root/ADButton' has no advert button");
            return;
        }
        ad.ShowRewardAD(KeyADEvent, success =>
        {
            if (success) SkinSpin.RewardAdvert();
        });
    }

    /// <summary>Pays the keys and spins for one of the skins of the open tab not owned yet.</summary>
    public void OpenBtnCB()
    {
        var locked = SkinSpin.Pay(CurrentSkinModel);
        if (locked == null) return;
        UIRoot.Inst?.Add<UnlockSkinPanel>()?.Init(CurrentSkinType, locked);
    }

    /// <summary>The spin's prize: owned, worn, and reported.</summary>
    public void Unlock(int unlockIndex)
    {
        SkinSpin.Win(CurrentSkinModel, unlockIndex);
        SelectItem(unlockIndex, false);
        RefreshGetState(Array.Empty<object>());
        MaxADHandler.Inst.SendEvent("skin_unlock", new Dictionary<string, object>
        {
            ["skin_type"] = SkinSpin.ReportedType(CurrentSkinType),
            ["skin_name"] = SkinSpin.ReportedName(CurrentSkinType, unlockIndex),
        });
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<SkinPanel>();

    public override void Close()
    {
        EvtDispatcher.RemoveListener(Events.OnKeyChange, RefreshGetState);
        ColorBtn.onClick.RemoveListener(m_colorTab);
        HatBtn.onClick.RemoveListener(m_hatTab);
        GlassBtn.onClick.RemoveListener(m_glassTab);
        OpenBtn.onClick.RemoveListener(OpenBtnCB);
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        ADButton.onClick.RemoveListener(ADButtonCB);
        WorldLinks.Controller?.ShowPerson?.Show(false);
    }

    private SkinModel Model(SkinType kind) => kind switch { SkinType.Color => ColorSkin, SkinType.Hat => HatSkin, _ => GlassSkin };

    private Transform List(SkinType kind) => kind switch { SkinType.Color => ColorListTra, SkinType.Hat => HatListTra, _ => GlassListTra };
}
