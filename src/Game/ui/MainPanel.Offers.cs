using System.Globalization;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The world's offers on this screen: the multiple sale and the battle button.</summary>
public partial class MainPanel
{
    /// <summary>The multiple-sale button showing <paramref name="multiple"/>, its bar full and draining over <paramref name="seconds"/>.</summary>
    public void ShowMultipleOffer(int multiple, float seconds)
    {
        var button = MultipleADButton.transform;
        button.gameObject.SetActive(true);
        var num = button.Find("Num")?.GetComponent<Text>();
        if (num != null) num.text = multiple.ToString(CultureInfo.InvariantCulture);
        var progress = button.Find("Base/Progress")?.GetComponent<Image>();
        if (progress == null) return;
        Tweens.Complete(progress);
        progress.fillAmount = 1f;
        progress.DOFillAmount(0f, seconds).SetEase(Ease.Linear);
    }

    public void HideMultipleOffer() => MultipleADButton.gameObject.SetActive(false);

    public void ShowBattleButton() => BattleBtn.gameObject.SetActive(true);
}
