using System.Collections;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The buff offers: buttons that grant a buff for a watched advert, brought back some time after a
/// buff has ended, and a popup proposing the buff a while later, once the player is on this screen.
/// Buff index 1 is auto-tap, 2 double weight, 3 both; the popup numbers them 0 to 2.
/// </summary>
public partial class MainPanel
{
    /// <summary>Seconds after a buff's end before its offer button comes back.</summary>
    public const float BuffReturnTime = 30f;

    /// <summary>Seconds after the offer button came back before the popup proposes the buff.</summary>
    public const float BuffPanelTime = 30f;

    /// <summary>Advert placements of the three buff buttons, by buff index 1 to 3.</summary>
    public static readonly string[] BuffADEvents = { "", "autoclick", "x2fat", "doubleeat" };

    private static readonly WaitForSeconds s_firstOffer = new(20f);
    private static readonly WaitForSeconds s_nextOffer = new(35f);

    private const int NotWritten = int.MinValue;

    // The whole seconds each buff timer shows, by buff index.
    [NonCopied] private readonly int[] m_buffSeconds = { NotWritten, NotWritten, NotWritten, NotWritten };

    /// <summary>The offer of buff <paramref name="index"/> (1 to 3) comes back <see cref="BuffReturnTime"/> seconds from now.</summary>
    public void ShowBuff(int index)
    {
        if (index is < 1 or > 3) return;
        ToolManager.inst.DoAction(BuffReturnTime, () =>
        {
            if (!IsGone) ShowBuffPanel(index, BuffPanelTime);
        });
    }

    /// <summary>
    /// Shows the offer button of <paramref name="index"/> now; <paramref name="time"/> seconds later the
    /// popup proposes the buff, unless a battle screen is open or the buff runs. The popup waits for the
    /// player to be back on this screen and not busy with it (<see cref="UIRoot.AddOffer"/>).
    /// </summary>
    public void ShowBuffPanel(int index, float time)
    {
        BuffButton(index)?.gameObject.SetActive(true);
        ToolManager.inst.DoAction(time, () =>
        {
            if (IsGone || index is < 1 or > 3) return;
            var root = UIRoot.Inst;
            if (root == null || IsBattleOpen(root) || BuffOffer.IsRunning(index)) return;
            root.AddOffer(typeof(BuffPanel), () =>
            {
                if (!IsGone && !BuffOffer.IsRunning(index)) UIRoot.Inst?.Add<BuffPanel>()?.Select(index - 1);
            });
        });
    }

    /// <summary>Buff <paramref name="index"/> runs: its offer goes away and its timer shows.</summary>
    public void ShowBuffTime(int index)
    {
        var time = BuffTimeText(index);
        if (time == null) return;
        BuffButton(index)!.gameObject.SetActive(false);
        time.transform.parent?.gameObject.SetActive(true);
        m_buffSeconds[index] = NotWritten;
    }

    /// <summary>Writes the remaining time when its whole seconds (rounded as the text rounds them) change: a new string once a second.</summary>
    public void RefreshBuffTime(int index, float seconds)
    {
        var time = BuffTimeText(index);
        if (time == null) return;
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        if (whole == m_buffSeconds[index]) return;
        m_buffSeconds[index] = whole;
        time.text = NumberFormat.GetTimeStr(seconds, false);
    }

    public void HideBuffTime(int index) => BuffTimeText(index)?.transform.parent?.gameObject.SetActive(false);

    /// <summary>Starts the offer sequence on this screen: auto-tap after 20 s, double weight 35 s later, both 35 s after that.</summary>
    public void InitBuff()
    {
        if (iShowBuff != null && !iShowBuff.IsDone) return;
        iShowBuff = StartCoroutine(IShowBuff());
    }

    /// <summary>Stops the offer sequence and shows the offer of every buff that does not run.</summary>
    public void StopShowBuff()
    {
        if (iShowBuff != null) StopCoroutine(iShowBuff);
        iShowBuff = null;
        for (int index = 1; index <= 3; index++)
            if (!BuffOffer.IsRunning(index)) BuffButton(index)!.gameObject.SetActive(true);
    }

    /// <summary>The auto-tap offer: the buff for a watched advert.</summary>
    public void ClickBuffCB() => RequestAD(ClickBuff, BuffADEvents[1], () => BuffOffer.Grant(1));

    /// <summary>The double-weight offer.</summary>
    public void DoubleBuffCB() => RequestAD(DoubleBuff, BuffADEvents[2], () => BuffOffer.Grant(2));

    /// <summary>The offer of both.</summary>
    public void BothBuffCB() => RequestAD(BothBuff, BuffADEvents[3], () => BuffOffer.Grant(3));

    /// <summary>True while a tutorial script runs or the first-play one is still to come.</summary>
    public static bool IsTutorialRunning()
        => DataContral.playerData is { ShowNewPlayerTutorial: true } || UIRoot.Inst?.GetByTypeName(UIRoot.TutorialPanelName) != null;

    private IEnumerator IShowBuff()
    {
        yield return s_firstOffer;
        ClickBuff.gameObject.SetActive(true);
        ShowBuffPanel(1, 15f);
        yield return s_nextOffer;
        DoubleBuff.gameObject.SetActive(true);
        ShowBuffPanel(2, 15f);
        yield return s_nextOffer;
        BothBuff.gameObject.SetActive(true);
        ShowBuffPanel(3, 15f);
    }

    // The offers begin once no tutorial covers the screen.
    private IEnumerator IInitBuffAfterTutorial()
    {
        while (IsTutorialRunning()) yield return null;
        InitBuff();
    }

    private Text? BuffTimeText(int index) => index switch
    {
        1 => ClickBuffTime,
        2 => DoubleBuffTime,
        3 => BothBuffTime,
        _ => null,
    };

    private Button? BuffButton(int index) => index switch
    {
        1 => ClickBuff,
        2 => DoubleBuff,
        3 => BothBuff,
        _ => null,
    };

    private static bool IsBattleOpen(UIRoot root) => root.GetByTypeName("BattleJoinPanel") != null || root.GetByTypeName("BattlePanel") != null;
}
