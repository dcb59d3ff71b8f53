using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The short message popup: its "Tip" text, closing itself after a while unless told to stay, and at
/// the player's next press or Escape. It never holds a press or a key back from the screen under it.
/// </summary>
public class TipPanel : BasePanel
{
    /// <summary>Shown with this time, the popup stays until it is closed through the panel manager or by the player.</summary>
    public const float Stay = -1f;

    /// <summary>Seconds a notice stays up.</summary>
    public const float NoticeSeconds = 4f;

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
        Tip.text = text;
        Mark.text = warning ? WarningMark : GoodMark;
        Badge.color = warning ? WarningColor : GoodColor;
        if (time == Stay) return;
        // The wait runs on the popup itself, so it ends with the popup it belongs to.
        StartCoroutine(ToolManager.inst.IDoAction(time, () => UIRoot.Inst?.Close<TipPanel>()));
    }

    // The next press anywhere or Escape puts the message away; the press and the key still reach what lies under it.
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || InputMap.Back.pressed) UIRoot.Inst?.Close<TipPanel>();
    }
}
