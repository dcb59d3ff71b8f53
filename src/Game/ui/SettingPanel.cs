using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>
/// The settings pop-up: sound and vibration switches (saved with the record), the terms and privacy
/// pages, the version, a hidden tap counter, and the way to the rating pop-up. A switch is a button
/// whose image is the track and whose first child is the knob; the knob's child 0 is the "off" mark
/// and child 1 the "on" mark. "Restore a backup" opens the list of dated backups; "Export save" writes
/// a copy of the save into the data folder's exports and shows where; "Report a problem" writes the
/// problem report there (<see cref="ProblemReport"/>) and shows where. The music and effects levels,
/// calm motion, the text size and the controls page are the person's settings (<see cref="Preferences"/>),
/// kept beside the window's place. "Detail" steps through Auto, High
/// and Low (<see cref="DetailChoice"/>).
/// </summary>
public class SettingPanel : BasePanel
{
    public static readonly Color OnColor = Color.FromBytes(34, 212, 95);
    public static readonly Color OffColor = Color.FromBytes(144, 148, 160);

    /// <summary>The chosen text size's colour.</summary>
    public static readonly Color ChosenColor = Color.FromBytes(64, 150, 236);

    /// <summary>Local x of the knob when on; off is the negative.</summary>
    public const float KnobX = 30f;

    /// <summary>Seconds a switch takes to turn when pressed.</summary>
    public const float SwitchTime = 0.5f;

    /// <summary>Percent a level's button moves it.</summary>
    public const int LevelStep = 10;

    /// <summary>Canvas units of a level's bar.</summary>
    public const float LevelBarWidth = 170f;

    /// <summary>The tap counter goes back to 0 instead of passing this.</summary>
    public const int DebugTaps = 10;

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button PrivacyBtn = null!;
    [NonCopied] public Button TermsBtn = null!;
    [NonCopied] public Button Debug = null!;
    [NonCopied] public Button MusicBtn = null!;
    [NonCopied] public Button VibrationtBtn = null!;
    [NonCopied] public Button RateBtn = null!;
    [NonCopied] public Text LVTxt = null!;
    [NonCopied] public Button RestoreBtn = null!;
    [NonCopied] public Button ExportBtn = null!;
    [NonCopied] public Button MotionBtn = null!;
    [NonCopied] public Button ControlsBtn = null!;
    [NonCopied] public Button MusicDown = null!, MusicUp = null!, EffectsDown = null!, EffectsUp = null!;
    [NonCopied] public Button[] TextSizeBtns = Array.Empty<Button>();
    [NonCopied] public LevelBar MusicBar = null!, EffectsBar = null!;
    [NonCopied] public Button DetailBtn = null!;
    [NonCopied] public Text DetailTxt = null!;
    [NonCopied] public Button ReportBtn = null!;

    /// <summary>Taps counted on <see cref="Debug"/>.</summary>
    [NonCopied] public int time;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        PrivacyBtn = this.Child<Button>("Root/Privacy");
        TermsBtn = this.Child<Button>("Root/Terms");
        Debug = this.Child<Button>("Root/Debug");
        MusicBtn = this.Child<Button>("Root/MusicBtn");
        VibrationtBtn = this.Child<Button>("Root/VibrationtBtn");
        RateBtn = this.Child<Button>("Root/Rate");
        LVTxt = this.Child<Text>("Root/LV");
        RestoreBtn = this.Child<Button>("Root/Restore");
        ExportBtn = this.Child<Button>("Root/Export");
        MotionBtn = this.Child<Button>("Root/MotionBtn");
        ControlsBtn = this.Child<Button>("Root/Controls");
        MusicDown = this.Child<Button>("Root/MusicLevel/Down");
        MusicUp = this.Child<Button>("Root/MusicLevel/Up");
        EffectsDown = this.Child<Button>("Root/EffectsLevel/Down");
        EffectsUp = this.Child<Button>("Root/EffectsLevel/Up");
        TextSizeBtns = Preferences.TextSizes.Select(size => this.Child<Button>("Root/TextSize/Size" + size)).ToArray();
        MusicBar = this.Child<LevelBar>("Root/MusicLevel/Bar");
        EffectsBar = this.Child<LevelBar>("Root/EffectsLevel/Bar");
        DetailBtn = this.Child<Button>("Root/Detail");
        DetailTxt = this.Child<Text>("Root/Detail/Text");
        ReportBtn = this.Child<Button>("Root/Report");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        PrivacyBtn.onClick.AddListener(PrivacyBtnCB);
        TermsBtn.onClick.AddListener(TermsBtnCB);
        Debug.onClick.AddListener(DebugCB);
        MusicBtn.onClick.AddListener(MusicBtnCB);
        VibrationtBtn.onClick.AddListener(VibrationtBtnCB);
        RateBtn.onClick.AddListener(RateBtnCB);
        RestoreBtn.onClick.AddListener(RestoreBtnCB);
        ExportBtn.onClick.AddListener(ExportBtnCB);
        MotionBtn.onClick.AddListener(MotionBtnCB);
        ControlsBtn.onClick.AddListener(ControlsBtnCB);
        MusicDown.onClick.AddListener(MusicDownCB);
        MusicUp.onClick.AddListener(MusicUpCB);
        EffectsDown.onClick.AddListener(EffectsDownCB);
        EffectsUp.onClick.AddListener(EffectsUpCB);
        MusicBar.onLevel.AddListener(MusicLevelCB);
        EffectsBar.onLevel.AddListener(EffectsLevelCB);
        for (int i = 0; i < TextSizeBtns.Length; i++)
        {
            int size = Preferences.TextSizes[i];
            TextSizeBtns[i].onClick.AddListener(() => TextSizeCB(size));
        }
        DetailBtn.onClick.AddListener(DetailBtnCB);
        DetailTxt.text = DetailChoice.Caption(Detail.Mode);
        ReportBtn.onClick.AddListener(ReportBtnCB);
        LVTxt.text = "V " + Application.version;
        var data = DataContral.playerData!;
        SetButtonOnOff(data.HasMusic, MusicBtn, 0f);
        SetButtonOnOff(data.HasVibrations, VibrationtBtn, 0f);
        SetButtonOnOff(Preferences.ReducedMotion, MotionBtn, 0f);
        RefreshLevels();
        RefreshTextSizes();
    }

    /// <summary>Calm motion on or off, kept at once.</summary>
    public void MotionBtnCB()
    {
        Preferences.SetReducedMotion(!Preferences.ReducedMotion);
        SetButtonOnOff(Preferences.ReducedMotion, MotionBtn, SwitchTime);
    }

    public void ControlsBtnCB() => UIRoot.Inst?.Add<ControlsPanel>();

    public void MusicDownCB() => ChangeLevel(music: true, -LevelStep);

    public void MusicUpCB() => ChangeLevel(music: true, LevelStep);

    public void EffectsDownCB() => ChangeLevel(music: false, -LevelStep);

    public void EffectsUpCB() => ChangeLevel(music: false, LevelStep);

    /// <summary>The music bar pressed or dragged to <paramref name="percent"/>.</summary>
    public void MusicLevelCB(int percent)
    {
        Preferences.SetMusic(percent);
        RefreshLevels();
    }

    /// <summary>The effects bar pressed or dragged to <paramref name="percent"/>.</summary>
    public void EffectsLevelCB(int percent)
    {
        Preferences.SetEffects(percent);
        RefreshLevels();
    }

    public void TextSizeCB(int size)
    {
        Preferences.SetTextSize(size);
        RefreshTextSizes();
    }

    private void ChangeLevel(bool music, int by)
    {
        if (music) Preferences.SetMusic(Preferences.MusicPercent + by);
        else Preferences.SetEffects(Preferences.EffectsPercent + by);
        RefreshLevels();
    }

    private void RefreshLevels()
    {
        ShowLevel("Root/MusicLevel", Preferences.MusicPercent);
        ShowLevel("Root/EffectsLevel", Preferences.EffectsPercent);
    }

    /// <summary>The bar filled to the level and its number written, so neither length nor colour carries it alone.</summary>
    private void ShowLevel(string path, int percent)
    {
        var level = transform.Find(path);
        if (level?.Find("Bar/Fill") is RectTransform fill) fill.sizeDelta = fill.sizeDelta with { X = LevelBarWidth * percent / 100f };
        if (level?.Find("Bar/Value")?.GetComponent<Text>() is { } value) value.text = percent + "%";
    }

    /// <summary>The mark before the chosen text size.</summary>
    public const string Tick = "\u2713";

    /// <summary>The chosen size is blue with a tick, the others grey without.</summary>
    private void RefreshTextSizes()
    {
        for (int i = 0; i < TextSizeBtns.Length; i++)
        {
            bool chosen = Preferences.TextSizes[i] == Preferences.TextSize;
            var b = TextSizeBtns[i];
            if (b.targetGraphic is Image track) track.color = chosen ? ChosenColor : OffColor;
            if (b.transform.Find("Text")?.GetComponent<Text>() is { } caption) caption.text = (chosen ? Tick : "") + Preferences.TextSizes[i] + "%";
        }
    }

    /// <summary>Sound on or off; the record keeps it from its next save.</summary>
    public void MusicBtnCB()
    {
        var data = DataContral.playerData!;
        data.HasMusic = !data.HasMusic;
        SetButtonOnOff(data.HasMusic, MusicBtn, SwitchTime);
    }

    /// <summary>Vibration on or off; the record keeps it from its next save.</summary>
    public void VibrationtBtnCB()
    {
        var data = DataContral.playerData!;
        data.HasVibrations = !data.HasVibrations;
        SetButtonOnOff(data.HasVibrations, VibrationtBtn, SwitchTime);
    }

    /// <summary>Auto, High, Low and round again; the data folder keeps the choice at once.</summary>
    public void DetailBtnCB() => DetailTxt.text = DetailChoice.Caption(DetailChoice.Next());

    public void PrivacyBtnCB() => LegalPages.Open(LegalPage.Policy);

    public void TermsBtnCB() => LegalPages.Open(LegalPage.Terms);

    /// <summary>Counts a tap, back to 0 past <see cref="DebugTaps"/>.</summary>
    public void DebugCB()
    {
        time++;
        if (time > DebugTaps) time = 0;
    }

    /// <summary>Opens the rating pop-up over the settings.</summary>
    public void RateBtnCB() => UIRoot.Inst?.Add<ReceivedPanel>();

    public void RestoreBtnCB() => UIRoot.Inst?.Add<BackupPanel>();

    /// <summary>Writes a copy of the save into the exports folder and tells where, or why not.</summary>
    public void ExportBtnCB()
    {
        string? path = SaveCopies.Export(out var problem);
        UIRoot.Inst?.ShowNotice(path != null ? "Your save was exported to " + path : "Your save could not be exported: " + problem, warning: path == null);
    }

    /// <summary>Writes the problem report into the exports folder and tells where; it is sent nowhere.</summary>
    public void ReportBtnCB()
    {
        string? path = ProblemReport.Write(out var problem);
        UIRoot.Inst?.ShowNotice(path != null
            ? "A problem report was written to " + path + ". Nothing was sent."
            : "The problem report could not be written: " + problem);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<SettingPanel>();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        PrivacyBtn.onClick.RemoveListener(PrivacyBtnCB);
        TermsBtn.onClick.RemoveListener(TermsBtnCB);
        Debug.onClick.RemoveListener(DebugCB);
        MusicBtn.onClick.RemoveListener(MusicBtnCB);
        VibrationtBtn.onClick.RemoveListener(VibrationtBtnCB);
        RateBtn.onClick.RemoveListener(RateBtnCB);
        RestoreBtn.onClick.RemoveListener(RestoreBtnCB);
        ExportBtn.onClick.RemoveListener(ExportBtnCB);
        MotionBtn.onClick.RemoveListener(MotionBtnCB);
        ControlsBtn.onClick.RemoveListener(ControlsBtnCB);
        MusicDown.onClick.RemoveListener(MusicDownCB);
        MusicUp.onClick.RemoveListener(MusicUpCB);
        EffectsDown.onClick.RemoveListener(EffectsDownCB);
        EffectsUp.onClick.RemoveListener(EffectsUpCB);
        MusicBar.onLevel.RemoveListener(MusicLevelCB);
        EffectsBar.onLevel.RemoveListener(EffectsLevelCB);
        foreach (var b in TextSizeBtns) b.onClick.RemoveAllListeners();
        DetailBtn.onClick.RemoveListener(DetailBtnCB);
        ReportBtn.onClick.RemoveListener(ReportBtnCB);
    }

    /// <summary>
    /// Turns a switch over <paramref name="duration"/> seconds (at once for 0): the track green or
    /// grey, the knob to ±<see cref="KnobX"/>, the "on" mark faded in and the "off" mark out, or back.
    /// A turn still running is cut short by the new one.
    /// </summary>
    public static void SetButtonOnOff(bool isOn, Button button, float duration)
    {
        var track = button.GetComponent<Image>()!;
        var knob = button.transform.GetChild(0);
        var offMark = knob.GetChild(0).GetComponent<Graphic>()!;
        var onMark = knob.GetChild(1).GetComponent<Graphic>()!;
        var color = (isOn ? OnColor : OffColor).WithAlpha(1f);
        float x = isOn ? KnobX : -KnobX;
        float offAlpha = isOn ? 0f : 1f;
        float onAlpha = isOn ? 1f : 0f;
        Tweens.Kill(track);
        Tweens.Kill(knob);
        Tweens.Kill(offMark);
        Tweens.Kill(onMark);
        if (duration <= 0f)
        {
            track.color = color;
            knob.localPosition = knob.localPosition with { X = x };
            offMark.color = offMark.color.WithAlpha(offAlpha);
            onMark.color = onMark.color.WithAlpha(onAlpha);
            return;
        }
        track.DOColor(color, duration);
        knob.DOLocalMoveX(x, duration);
        offMark.DOFade(offAlpha, duration);
        onMark.DOFade(onAlpha, duration);
    }
}
