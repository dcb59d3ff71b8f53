using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The world scene's world-space canvas: a parent for pooled tips in the world and two power bars
/// ("Power/Green" for the power, "Power/Red" for the power with its final bonus).
/// </summary>
public class WorldCanvas : Behaviour
{
    public static WorldCanvas? Inst;

    static WorldCanvas()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Transform Tip = null!;
    [NonCopied] public Image PowerUI = null!;
    [NonCopied] public Image FinalPowerUI = null!;

    protected override void Awake()
    {
        Inst = this;
        WorldLinks.WorldCanvas = transform;
        Tip = this.Child("Tip");
        PowerUI = this.Child<Image>("Power/Green");
        FinalPowerUI = this.Child<Image>("Power/Red");
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>A pooled "WorldTip" on the ground at <paramref name="pos"/> showing <paramref name="lv"/>; nothing for 0.</summary>
    public void ShowTip(Vector3 pos, float lv)
    {
        if (lv == 0f) return;
        var tip = VFX.GetResources("WorldTip", transform);
        if (tip == null) return;
        tip.transform.position = new Vector3(pos.X, 0.1f, pos.Z);
        var label = tip.transform.Find("Tip/Text")?.GetComponent<Text>();
        if (label != null) label.text = UIRoot.GetNumStr(lv, 1);
        tip.SetActive(true);
    }

    /// <summary>Fills the bars: 2 ÷ (2 − p) × 0.25 × 0.6666 for p = power and power + final power; empty at power 0.</summary>
    public void RefreshPowerUI(float power, float finalPower)
    {
        PowerUI.fillAmount = power == 0f ? 0f : 2f / (2f - power) * 0.25f * 0.6666f;
        FinalPowerUI.fillAmount = power == 0f ? 0f : 2f / (2f - (power + finalPower)) * 0.25f * 0.6666f;
    }
}
