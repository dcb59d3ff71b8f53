using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>Which of the game's own pages a <see cref="LegalPanel"/> shows.</summary>
public enum LegalPage
{
    Terms,
    Policy,
}

/// <summary>
/// A page the game ships with: the terms of use or the privacy statement, under a title, with a
/// close button. The texts come with the screen's template; <see cref="DataFolderMark"/> in a text
/// stands for the folder the game writes to.
/// </summary>
public class LegalPanel : BasePanel
{
    public const string DataFolderMark = "{data folder}";

    public string TermsTitle = "";
    public string TermsText = "";
    public string PolicyTitle = "";
    public string PolicyText = "";

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Text Title = null!;
    [NonCopied] public Text Body = null!;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        Title = this.Child<Text>("Root/Title");
        Body = this.Child<Text>("Root/Body");
    }

    /// <summary>Above the consent pop-up (100), which opens these pages too.</summary>
    public const int SortLayer = 101;

    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
        CloseBtn.onClick.AddListener(CloseBtnCB);
    }

    /// <summary>Shows the page <paramref name="page"/>.</summary>
    public void Show(LegalPage page)
    {
        bool terms = page == LegalPage.Terms;
        Title.text = terms ? TermsTitle : PolicyTitle;
        Body.text = (terms ? TermsText : PolicyText).Replace(DataFolderMark, PlatformServices.DataDirectory, StringComparison.Ordinal);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<LegalPanel>();

    public override void Close() => CloseBtn.onClick.RemoveListener(CloseBtnCB);
}
