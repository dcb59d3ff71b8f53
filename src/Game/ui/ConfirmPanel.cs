using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// A question the player answers before something that cannot be undone: its text ("Root/Text"), "Yes"
/// ("Root/Yes") which closes the pop-up and then does it, and "No" ("Root/No") or the close button,
/// which only close it.
/// </summary>
public class ConfirmPanel : BasePanel
{
    [NonCopied] public Text Question = null!;
    [NonCopied] public Button YesBtn = null!;
    [NonCopied] public Button NoBtn = null!;
    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] private Action? m_onYes;

    protected override void Awake()
    {
        Question = this.Child<Text>("Root/Text");
        YesBtn = this.Child<Button>("Root/Yes");
        NoBtn = this.Child<Button>("Root/No");
        CloseBtn = this.Child<Button>("Root/Close");
    }

    public override void Init()
    {
        base.Init();
        YesBtn.onClick.AddListener(YesBtnCB);
        NoBtn.onClick.AddListener(CloseBtnCB);
        CloseBtn.onClick.AddListener(CloseBtnCB);
    }

    /// <summary>Asks <paramref name="text"/>; <paramref name="onYes"/> runs once the player says yes.</summary>
    public void Ask(string text, Action onYes)
    {
        Question.text = text;
        m_onYes = onYes;
    }

    public void YesBtnCB()
    {
        var onYes = m_onYes;
        m_onYes = null;
        UIRoot.Inst?.Close<ConfirmPanel>();
        onYes?.Invoke();
    }

    public override void CloseBtnCB()
    {
        m_onYes = null;
        UIRoot.Inst?.Close<ConfirmPanel>();
    }

    public override void Close()
    {
        YesBtn.onClick.RemoveListener(YesBtnCB);
        NoBtn.onClick.RemoveListener(CloseBtnCB);
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
    }
}
