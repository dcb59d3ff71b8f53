using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The short message popup: its "Tip" text, closing itself after a while unless told to stay; a
/// notice also at the player's next press or back key. It never holds a press or a key back from the
/// screen under it.
/// </summary>
public class TipPanel : BasePanel
{
    /// <summary>Shown with this time, the popup stays until it is closed through the panel manager or by the player.</summary>
    public const float Stay = -1f;

    /// <summary>Seconds a notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>Seconds a notice is read before a press or the back key puts it away.</summary>
    public const float NoticeRead = 0.4f;

    [Sinkhole.Platform.NonCopied] private float m_putAwayFrom = float.PositiveInfinity;

    [Sinkhole.Platform.NonCopied] public Text Tip = null!;
    [Sinkhole.Platform.NonCopied] public Button CloseBtn = null!;
    [Sinkhole.Platform.NonCopied] public Image Badge = null!;
    [Sinkhole.Platform.NonCopied] public Text Mark = null!;

    /// <summary>The badge's mark and colour: a warning, or good news.</summary>
    public const string WarningMark = "!", GoodMark = "✓";

    public static readonly Color WarningColor = Color.FromBytes(255, 205, 60), GoodColor = Color.FromBytes(88, 196, 92);

    protected override void Awake()
    {
        Tip = this.Child<Text>("Tip");
        CloseBtn = this.Child<Button>("Image");
        Badge = this.Child<Image>("Image/Badge");
        Mark = this.Child<Text>("Image/Badge/Mark");
    }

    /// <summary>
    /// Shows <paramref name="text"/> with a warning badge or, for good news, a tick; closes the popup
    /// after <paramref name="time"/> seconds unless it is -1.
    /// </summary>
    public void Show(float time, string text, bool warning = false)
    {
        m_putAwayFrom = float.PositiveInfinity;
        Tip.text = text;
        Mark.text = warning ? WarningMark : GoodMark;
        Badge.color = warning ? WarningColor : GoodColor;
        if (time == Stay) return;
        // The wait runs on the popup itself, so it ends with the popup it belongs to.
        StartCoroutine(ToolManager.inst.IDoAction(time, () => UIRoot.Inst?.Close<TipPanel>()));
    }

    /// <summary>
    /// A notice: shown for <see cref="NoticeSeconds"/>, and put away by the next press anywhere or the
    /// back key once it has been up <see cref="NoticeRead"/> seconds, so taps already under way do not
    /// sweep it off unread. Other messages run their own time, whatever is pressed.
    /// </summary>
    public void ShowNotice(string text, bool warning)
    {
        Show(NoticeSeconds, text, warning);
        m_putAwayFrom = Time.unscaledTime + NoticeRead;
    }

    // The press and the key that put a notice away still reach what lies under it.
    protected override void Update()
    {
        if (Time.unscaledTime >= m_putAwayFrom && (Input.GetMouseButtonDown(0) || InputMap.Back.pressed)) UIRoot.Inst?.Close<TipPanel>();
    }
}
