using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The short message popup: its "Tip" text, closing itself after a while unless told to stay.</summary>
public class TipPanel : BasePanel
{
    /// <summary>Shown with this time, the popup stays until it is closed through the panel manager.</summary>
    public const float Stay = -1f;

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
}
