using System.Collections;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.World;

/// <summary>Taps: faster production for a moment after each one, and the count towards a sale multiple.</summary>
public sealed partial class GameContral
{
    /// <summary>Seconds fast production lasts after a tap.</summary>
    public const float TapTime = 0.25f;

    /// <summary>Counted taps that draw a multiple.</summary>
    public const int TapsPerDraw = 20;

    /// <summary>Seconds the multiple-sale offer stays up.</summary>
    public const float MultipleOfferTime = 15f;

    /// <summary>Weights of the multiples 2, 3, 4 and 5 for the first, second and later draws since a sale.</summary>
    public static readonly int[][] MultipleWeights =
    {
        new[] { 35, 40, 15, 5 },
        new[] { 35, 45, 35, 35 },
        new[] { 35, 50, 55, 65 },
    };

    /// <summary>The running tap timer.</summary>
    [NonCopied] public Tweener? tweener;

    /// <summary>The running multiple offer, if any.</summary>
    [NonCopied] public Coroutine? iShowMultiple;

    [NonCopied] public bool IsAddClickNum = true;
    [NonCopied] public int ClickNum;

    /// <summary>The multiple of the next advert-backed sale: 1, or 2 to 5 after a draw.</summary>
    [NonCopied] public int SaleMultiple = 1;

    /// <summary>Which draw this is since the last sale; picks the row of <see cref="MultipleWeights"/>.</summary>
    [NonCopied] public int MultipleNum = 1;

    [NonCopied] private int m_tapValue;
    [NonCopied] private Func<int>? m_tapGet;
    [NonCopied] private Action<int>? m_tapStep;
    [NonCopied] private Action? m_tapDone;
    [NonCopied] private Action<Gesture>? m_onTap;

    /// <summary>A single or double tap of the first finger: speeds production up and counts towards a multiple.</summary>
    public void On_SimpleTap(Gesture gesture)
    {
        if (gesture.fingerIndex != 0) return;
        Tap(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }

    /// <summary>A tap from the tap key or the pad: the same as a finger's, its effect over the hole.</summary>
    public void KeyTap()
    {
        var cam = Camera.main;
        var at = cam == null || EngineObject.IsNull(Player) ? new Vector3(Screen.width / 2f, Screen.height / 2f, 0f) : cam.WorldToScreenPoint(Player.transform.position);
        Tap(new Vector2(at.X, at.Y));
    }

    private void Tap(Vector2 effectAt)
    {
        StartAccelerate(effectAt);
        if (!IsAddClickNum || DataContral.playerData!.ShowBattleTutorial || WorldLinks.Panels?.BattleOpen == true) return;
        ClickNum++;
        if (ClickNum < TapsPerDraw) return;
        ClickNum = 0;
        int i = ToolManager.GetIndexByWeight(MultipleWeights[Math.Min(MultipleNum, MultipleWeights.Length) - 1]);
        IsAddClickNum = false;
        SaleMultiple = i + 2;
        MultipleNum++;
        if (iShowMultiple != null) StopCoroutine(iShowMultiple);
        iShowMultiple = StartCoroutine(IShowMultiple());
    }

    /// <summary>The click effect at <paramref name="effectAt"/> (screen pixels), production at the tapping speed until <see cref="TapTime"/> after this tap.</summary>
    public void StartAccelerate(Vector2 effectAt)
    {
        Haptic("vibrate");
        WorldLinks.Panels?.ShowClickEffect(effectAt);
        HasHandClick = true;
        Player.RefreshWaitSpeed();
        EvtDispatcher.Trigger(Events.OnAccelerate);
        tweener?.Kill();
        m_tapValue = 0;
        tweener = Tweens.To(m_tapGet!, m_tapStep!, 1, TapTime).SetTarget(this).OnComplete(m_tapDone);
    }

    /// <summary>Ends a multiple offer and starts counting again from the first draw. After every sale and unlock.</summary>
    public void ResetMultipleData()
    {
        if (iShowMultiple != null) StopCoroutine(iShowMultiple);
        iShowMultiple = null;
        ResetCounting();
        WorldLinks.MainScreen?.HideMultipleOffer();
    }

    /// <summary>The multiple-sale button with its draining bar for <see cref="MultipleOfferTime"/> seconds; then counting goes on.</summary>
    public IEnumerator IShowMultiple()
    {
        IsAddClickNum = false;
        WorldLinks.MainScreen?.ShowMultipleOffer(SaleMultiple, MultipleOfferTime);
        yield return new WaitForSeconds(MultipleOfferTime);
        IsAddClickNum = true;
        WorldLinks.MainScreen?.HideMultipleOffer();
        iShowMultiple = null;
    }

    private void ResetCounting()
    {
        MultipleNum = 1;
        IsAddClickNum = true;
        ClickNum = 0;
        SaleMultiple = 1;
    }

    private void EndTap()
    {
        tweener = null;
        HasHandClick = false;
        if (!EngineObject.IsNull(Player)) Player.RefreshWaitSpeed();
    }
}
