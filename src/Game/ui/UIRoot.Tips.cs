using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>The floating weight tip.</summary>
public sealed partial class UIRoot
{
    /// <summary>Canvas units a weight tip rises, and how far its picture reaches above its centre.</summary>
    public const float TipRise = 80f, TipReach = 40f;

    /// <summary>Seconds a hole's weight tip keeps adding the hole's next weights instead of a new tip coming.</summary>
    public const float TipMergeTime = 0.35f;

    /// <summary>Seed of the tips' own random stream, apart from the game's.</summary>
    public const int TipSeed = 7321;

    // The tips' scatter: drawing it from the game's stream would move every later draw of the world.
    [NonCopied] private readonly IRandomSource m_tipRandom = new SeededRandomSource(TipSeed);

    // The last tip of each hole, while it still takes that hole's weights.
    [NonCopied] private readonly Dictionary<object, (GameObject Tip, float At, float Sum)> m_holeTips = new();

    /// <summary>
    /// A "WeightTips" from the effect pool under <see cref="Root"/> at the interface point
    /// <paramref name="pos"/>, scattered up to 200 units down, 49 up and 100 sideways, showing
    /// <paramref name="num"/> without decimals; its "Image" starts at the tip's centre and rises by its own
    /// animation to <see cref="TipRise"/> over 0.5 s. Nothing when the pool has none.
    /// </summary>
    public void ShowWeightTips(float num, Vector3 pos) => Spawn(num, pos, m_tipRandom.Range(-200, 50), null);

    /// <summary>
    /// A hole's weight tip: like <see cref="ShowWeightTips(float, Vector3)"/> but scattered only upwards
    /// (up to 49) and sideways, with its whole picture above <paramref name="openingEdge"/> (the far rim of
    /// the hole's opening, as an interface point), so it never covers the opening; weights the same
    /// <paramref name="hole"/> gains within <see cref="TipMergeTime"/> of its last tip add to that tip.
    /// </summary>
    public void ShowWeightTips(float num, Vector3 pos, Vector3 openingEdge, object hole)
    {
        if (m_holeTips.TryGetValue(hole, out var last) && last.Tip.activeInHierarchy && Time.time - last.At < TipMergeTime)
        {
            float sum = last.Sum + num;
            var text = last.Tip.transform.Find("Image/Text")?.GetComponent<Text>();
            if (text != null) text.text = GetNumStr(sum, 0);
            m_holeTips[hole] = (last.Tip, last.At, sum);
            return;
        }
        foreach (var gone in m_holeTips.Where(e => !e.Value.Tip.activeInHierarchy).Select(e => e.Key).ToList()) m_holeTips.Remove(gone);
        float clear = Root.InverseTransformPoint(openingEdge).Y + TipReach;
        var tip = Spawn(num, pos, m_tipRandom.Range(0, 50), clear);
        if (tip != null) m_holeTips[hole] = (tip, Time.time, num);
    }

    private GameObject? Spawn(float num, Vector3 pos, float up, float? clearAbove)
    {
        var tip = VFX.GetResources("WeightTips", Root);
        if (tip == null) return null;
        var t = tip.transform;
        t.position = pos;
        if (clearAbove is { } clear && t.localPosition.Y < clear) t.localPosition = new Vector3(t.localPosition.X, clear, t.localPosition.Z);
        t.localPosition += Vector3.UnitY * up + Vector3.UnitX * m_tipRandom.Range(-100, 100);
        KeepBelowTopBand(t);
        var image = t.Find("Image");
        if (image == null)
        {
            Log.Error("WeightTips has no child 'Image'");
            return tip;
        }
        image.localPosition = Vector3.Zero;
        var label = image.Find("Text")?.GetComponent<Text>();
        if (label != null) label.text = GetNumStr(num, 0);
        return tip;
    }

    // A tip that would rise into the top band, where the money counter covers it, starts lower.
    private void KeepBelowTopBand(Transform tip)
    {
        float top = Root.rect.height / 2f - MainPanel.TopBandHeight - TipRise - TipReach;
        var p = tip.localPosition;
        if (p.Y > top) tip.localPosition = new Vector3(p.X, top, p.Z);
    }
}
