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

    protected override void Awake()
    {
        Tip = this.Child<Text>("Tip");
        CloseBtn = this.Child<Button>("Image");
    }

    /// <summary>Shows <paramref name="text"/>; closes the popup after <paramref name="time"/> seconds unless it is -1.</summary>
    public void Show(float time, string text)
    {
        Tip.text = text;
        if (time == Stay) return;
        // The wait runs on the popup itself, so it ends with the popup it belongs to.
        StartCoroutine(ToolManager.inst.IDoAction(time, () => UIRoot.Inst?.Close<TipPanel>()));
    }

    // The next press anywhere or Escape puts the message away; the press and the key still reach what lies under it.
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Escape)) UIRoot.Inst?.Close<TipPanel>();
    }
}
