using System.Globalization;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// One row of the upgrade screen: level, description, current and next value, the price on the buy
/// button, and an advert button for a free level while the price is out of reach.
/// </summary>
public class HighItemCom : Behaviour
{
    /// <summary>Advert placements of the free level, by line.</summary>
    public const string SpeedADEvent = "eatspeedup";
    public const string ProfitADEvent = "earningup";
    public const string OfflineADEvent = "offlineup";

    [NonCopied] public Button Btn = null!;
    [NonCopied] public Text ConsumeTxt = null!;
    [NonCopied] public Button Advanced = null!;
    [NonCopied] public Button ADButton = null!;
    [NonCopied] public Text NextTxt = null!;
    [NonCopied] public Text LvTxt = null!;
    [NonCopied] public Text InfoTxt = null!;
    [NonCopied] public Text NameTxt = null!;
    [NonCopied] public Text ValueTxt = null!;
    [NonCopied] public Text NextValueTxt = null!;

    /// <summary>The upgrade line shown.</summary>
    [NonCopied] public HighItemModel? Model;

    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        Btn = this.Child<Button>("List/UP");
        ConsumeTxt = this.Child<Text>("List/UP/Consume");
        Advanced = this.Child<Button>("List/UP/Advanced");
        ADButton = this.Child<Button>("List/ADButton");
        NextTxt = this.Child<Text>("List/Next");
        LvTxt = this.Child<Text>("Lv");
        InfoTxt = this.Child<Text>("Info");
        NameTxt = this.Child<Text>("Name");
        ValueTxt = this.Child<Text>("CurrentValue");
        NextValueTxt = this.Child<Text>("NextValue");
    }

    /// <summary>Binds the row to <paramref name="model"/>, redraws it and follows the money.</summary>
    public void Init(HighItemModel model)
    {
        Model = model;
        RefreshUI();
        if (!m_listening)
        {
            m_listening = true;
            EvtDispatcher.AddListener(Events.OnMoneyChange, RefreshUI);
            Btn.onClick.AddListener(AddLV);
            Advanced.onClick.AddListener(AdvancedCB);
            ADButton.onClick.AddListener(ADButtonCB);
        }
    }

    /// <summary>The advert placement of this row's line; empty for any other line.</summary>
    public string ADEvent => Model?.ID switch
    {
        1 => SpeedADEvent,
        2 => ProfitADEvent,
        3 => OfflineADEvent,
        _ => "",
    };

    /// <summary>
    /// The advert option shows while the line is below its top level, the price is more than the
    /// money and the line's advert cool-down is over.
    /// </summary>
    public bool ShowsAD => Model != null && !Model.IsMax() && Model.Consume > DataContral.playerData!.Money && Model.CanShowAD;

    public void RefreshUI(object[] args) => RefreshUI();

    /// <summary>Redraws price, buy button, level, description and the two values.</summary>
    public void RefreshUI()
    {
        var model = Model;
        if (model == null) return;
        ConsumeTxt.text = model.LV < model.MaxLv ? UIRoot.GetNumStr(model.Consume, 0) : "MAX";
        Btn.interactable = model.CanUp();
        Advanced.gameObject.SetActive(false);
        ADButton.gameObject.SetActive(ShowsAD);
        LvTxt.text = "Lv." + model.LV;
        InfoTxt.text = model.ValueStr;
        NextTxt.text = "Next advanced <color=#ff9e51>lv." + model.MaxLv + "</color>";
        NextTxt.gameObject.SetActive(false);
        int decimals = model.Decimals;
        ValueTxt.text = model.ValueText(model.Value, decimals);
        NextValueTxt.text = model.ValueText(model.NextValue, decimals);
    }

    /// <summary>Buys one level with money; the profit line also redraws the main screen's multiplier.</summary>
    public void AddLV()
    {
        var model = Model;
        if (model == null) return;
        model.AddLV(true);
        GameSounds.Play(GameSounds.Upgrade);
        RefreshUI();
        // a squeeze still running ends first, so quick presses never shrink the button for good
        Btn.transform.DOComplete();
        Btn.transform.DOPunchScale(new Vector3(-0.2f), 0.15f, 1, 0f);
        if (model.ID == 2) UIRoot.Inst?.Main?.RefreshMultiple();
    }

    /// <summary>The line's advanced step, then a redraw.</summary>
    public void AdvancedCB()
    {
        Model?.Advanced();
        RefreshUI();
    }

    /// <summary>A free level for a watched advert (the profit line's also redraws the multiplier); the option then sleeps for the line's cool-down.</summary>
    public void ADButtonCB()
    {
        var model = Model;
        var advert = ADButton.GetComponent<Sinkhole.UI.ADButton>();
        if (model == null || advert == null) return;
        advert.ShowRewardAD(ADEvent, success =>
        {
            if (!success) return;
            model.AddLV(false);
            GameSounds.Play(GameSounds.Upgrade);
            model.ADSleep();
            if (!IsDestroyed) RefreshUI();
            if (model.ID == 2) UIRoot.Inst?.Main?.RefreshMultiple();
        });
    }

    // The advert cool-down ends without an event: the option comes back on the next frame.
    protected override void Update()
    {
        if (Model != null && ADButton.gameObject.activeSelf != ShowsAD) RefreshUI();
    }

    protected override void OnDestroy()
    {
        if (!m_listening) return;
        EvtDispatcher.RemoveListener(Events.OnMoneyChange, RefreshUI);
    }
}
