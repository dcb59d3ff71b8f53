using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>The floating weight tip.</summary>
public sealed partial class UIRoot
{
    /// <summary>
    /// A "WeightTips" from the effect pool under <see cref="Root"/> at the interface point
    /// <paramref name="pos"/>, scattered up to 200 units down, 49 up and 100 sideways, showing
    /// <paramref name="num"/> without decimals; its "Image" rises to 80 over 0.5 s. Nothing when the pool has none.
    /// </summary>
    public void ShowWeightTips(float num, Vector3 pos)
    {
        var tip = VFX.GetResources("WeightTips", Root);
        if (tip == null) return;
        var t = tip.transform;
        t.position = pos;
        t.localPosition += Vector3.UnitY * PlatformServices.Random.Range(-200, 50) + Vector3.UnitX * PlatformServices.Random.Range(-100, 100);
        KeepBelowTopBand(t);
        var image = t.Find("Image");
        if (image == null)
        {
            Log.Error("WeightTips has no child 'Image'");
            return;
        }
        image.localPosition = Vector3.Zero;
        var label = image.Find("Text")?.GetComponent<Text>();
        if (label != null) label.text = GetNumStr(num, 0);
        image.DOLocalMoveY(TipRise, 0.5f);
    }

    /// <summary>Canvas units a weight tip rises, and how far its picture reaches above its centre.</summary>
    public const float TipRise = 80f, TipReach = 40f;

    // A tip that would rise into the top band, where the money counter covers it, starts lower.
    private void KeepBelowTopBand(Transform tip)
    {
        float top = Root.rect.height / 2f - MainPanel.TopBandHeight - TipRise - TipReach;
        var p = tip.localPosition;
        if (p.Y > top) tip.localPosition = new Vector3(p.X, top, p.Z);
    }
}
