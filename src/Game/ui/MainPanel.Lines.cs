using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The size lines over the world (kept between the top band and the bottom cards), hiding and showing
/// the bars, and the money counter above the kind screen.
/// </summary>
public partial class MainPanel
{
    /// <summary>The money counter's sorting order while the kind screen is open over this screen.</summary>
    public const int MoneyUIOverLayer = 99;

    /// <summary>Canvas units of the top band (money counter, settings, buff timers), from the top edge.</summary>
    public const float TopBandHeight = 200f;

    /// <summary>Canvas units of the bottom cards and bar, from the bottom edge, that the lines and tips stay above.</summary>
    public const float BottomClearHeight = 430f;

    /// <summary>Canvas units a size line's tag reaches above and below the line.</summary>
    public const float TagAbove = 57f, TagBelow = 7f;

    /// <summary>
    /// Places the size lines where the hole's current and record sizes meet the ground ahead of the
    /// camera. <paramref name="currentH"/> 0 redraws with the last size; the current line shows only
    /// while it differs from the record.
    /// </summary>
    public void RefreshHightUI(float currentH)
    {
        if (currentH != 0f) CurrentH = currentH;
        var f = RigForward();
        var data = DataContral.playerData!;
        if (CurrentH != data.MaxPlayerHight)
        {
            HightLine.SetActive(true);
            float radius = WorldLinks.Controller?.Player?.Radius ?? CurrentH;
            HightLine.transform.position = ToolManager.GetUIPos(f * radius);
            ShowSize(HightLineTxt, CurrentH);
        }
        else
        {
            HightLine.SetActive(false);
        }
        MaxHightLine.transform.position = ToolManager.GetUIPos(f * data.MaxPlayerHight);
        ShowSize(MaxHightLineTxt, data.MaxPlayerHight);
        RefreshRankingList();
        KeepInPlayArea(HightLine.transform);
        KeepInPlayArea(MaxHightLine.transform);
        ShowCurrentTag(Math.Abs(HightLine.transform.localPosition.Y - MaxHightLine.transform.localPosition.Y) >= TagClearance);
        RefreshHightTaskLine(f);
    }

    // The lines move every frame the camera does; their labels' texts are made again only when what they read changes.
    private static void ShowSize(Text label, float size) => NumberFormat.ShowNum(label, size, 2, SizeSuffix);

    private const string SizeSuffix = " " + Const.WeightUnit;

    /// <summary>Canvas units the current line keeps from the record line before its tag shows; closer, the two tags would overlap.</summary>
    public const float TagClearance = 50f;

    // A line whose ground point lies under the top band or the bottom cards stops at their edge, so its tag stays readable.
    private static void KeepInPlayArea(Transform line)
    {
        if (line.parent is not RectTransform area) return;
        float half = area.rect.height / 2f;
        float top = half - TopBandHeight - TagAbove;
        float bottom = -half + BottomClearHeight + TagBelow;
        var p = line.localPosition;
        float y = top < bottom ? bottom : Math.Clamp(p.Y, bottom, top);
        if (y != p.Y) line.localPosition = new Vector3(p.X, y, p.Z);
    }

    private void ShowCurrentTag(bool show)
    {
        m_hightLineTag?.SetActive(show);
        HightLineTxt.gameObject.SetActive(show);
    }

    /// <summary>Hides the bars, the lines and the buffs.</summary>
    public void HideUI() => SetBars(false, HightTaskLine);

    /// <summary>Shows the bars, the size lines and the buffs again (the task line stays as it is).</summary>
    public void ShowUI() => SetBars(true, null);

    /// <summary>The money counter sorts above the kind screen while it is open.</summary>
    public void ShowMoneyUI() => MoneyUI.sortingOrder = MoneyUIOverLayer;

    /// <summary>The money counter sorts with this screen again.</summary>
    public void ResetMoneyUI() => MoneyUI.sortingOrder = GetCurrentSortLayer();

    /// <summary>The money counter keeps sorting with this screen, unless it is raised over the kind screen.</summary>
    public override void Relayered()
    {
        if (MoneyUI.sortingOrder != MoneyUIOverLayer) ResetMoneyUI();
    }

    /// <summary>A size as the lines write it: two decimals and the unit.</summary>
    public static string SizeText(float size) => UIRoot.GetNumStr(size, 2) + SizeSuffix;

    private void SetBars(bool show, GameObject? alsoHide)
    {
        ButtomTra.gameObject.SetActive(show);
        Top.gameObject.SetActive(show);
        HightLine.SetActive(show);
        MaxHightLine.SetActive(show);
        Buffs.SetActive(show);
        BuffTimes.SetActive(show);
        alsoHide?.SetActive(false);
    }

    // The direction the camera rig faces (the hole stands at the world origin); straight ahead without a rig.
    private static Vector3 RigForward()
    {
        var rig = CameraRoot.Inst;
        return EngineObject.IsNull(rig) ? Vector3.UnitZ : rig!.transform.forward;
    }
}
