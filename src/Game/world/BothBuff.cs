using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>
/// Auto-tap and double weight together, with its own timer on the main screen: while it runs the
/// player's hole produces at the tapping speed and every object is worth twice its weight.
/// </summary>
public class BothBuff : WorldBuff
{
    public BothBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(3, name, duration, startCB, updataCB, endCB) { }

    /// <summary>Whether a running buff gives auto-tap: the auto-tap buff or this one.</summary>
    public static bool GivesAutoTap() => BuffMgr.Inst.IsBuffRuning<ClickBuff>() || BuffMgr.Inst.IsBuffRuning<BothBuff>();

    /// <summary>Whether a running buff doubles the weight: the double-weight buff or this one.</summary>
    public static bool GivesDoubleWeight() => BuffMgr.Inst.IsBuffRuning<DoubleBuff>() || BuffMgr.Inst.IsBuffRuning<BothBuff>();

    // Both effects follow the buffs that are running now, whichever way this one switched.
    protected override void Apply(bool on)
    {
        var world = WorldLinks.Controller;
        if (world == null) return;
        world.ClickBuff(GivesAutoTap());
        world.DoubleBuff(GivesDoubleWeight());
    }
}
