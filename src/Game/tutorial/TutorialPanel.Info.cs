using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tutorial;

/// <summary>The sliding banner, the dismissable message and the swipe hint.</summary>
public partial class TutorialPanel
{
    /// <summary>Local x where the banner comes to rest.</summary>
    public const float BannerX = -380f;

    /// <summary>Shows the banner with <paramref name="info"/> and slides it in, from its start point when <paramref name="changeInfoPos"/>.</summary>
    public void ShowInfoScrollBanner(string info, bool changeInfoPos)
    {
        ClickInfo.SetActive(true);
        var banner = ClickInfo.transform;
        if (changeInfoPos) banner.localPosition = Vector3.Zero;
        banner.DOLocalMoveX(BannerX, FocusTime);
        var text = banner.Find("Text")?.GetComponent<Text>();
        if (text != null) text.text = info;
    }

    public void HideInfoScrollBanner() => ClickInfo.SetActive(false);

    /// <summary>Shows the message <paramref name="info"/>; a press on its background runs <paramref name="action"/>.</summary>
    public void ShowInfo(string info, Action action)
    {
        if (InfoRoot == null)
        {
            Log.Error("TutorialPanel: no message root");
            return;
        }
        InfoRoot.SetActive(true);
        var text = InfoRoot.transform.Find("Image/Info")?.GetComponent<Text>();
        if (text != null) text.text = info;
        InfoRoot.transform.Find("BackGround")?.GetComponent<Button>()?.onClick.AddListener(action);
    }

    /// <summary>Hides the message and takes every listener off its background.</summary>
    public void CloseInfo()
    {
        if (InfoRoot == null) return;
        InfoRoot.SetActive(false);
        InfoRoot.transform.Find("BackGround")?.GetComponent<Button>()?.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// The swipe hint from <paramref name="start"/> to <paramref name="end"/>: in the world the hand pops up
    /// over start, then fades while it glides to end, again and again until <see cref="EndHandMove"/>.
    /// </summary>
    public void StartHandMove(bool isUi, GameObject start, GameObject end)
    {
        Mask.SetActive(true);
        MoveRoot.SetActive(true);
        if (isUi) return;
        var hand = MoveHand.transform;
        var image = MoveHand.GetComponentInChildren<Image>();
        hand.DOKill();
        image?.DOKill();
        hand.position = ToolManager.GetUIPos(start.transform.position);
        if (image != null) image.color = Color.white;
        hand.localScale = Vector3.Zero;
        hand.DOScale(Vector3.One, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            image?.DOFade(0f, 2f).SetEase(Ease.InCubic);
            hand.DOMove(ToolManager.GetUIPos(end.transform.position), 2f).SetEase(Ease.OutCubic)
                .OnComplete(() => StartHandMove(isUi, start, end));
        });
    }

    /// <summary>Stops the swipe hint and hides it with the mask.</summary>
    public void EndHandMove()
    {
        MoveHand.transform.DOKill();
        MoveRoot.SetActive(false);
        Mask.SetActive(false);
    }
}
