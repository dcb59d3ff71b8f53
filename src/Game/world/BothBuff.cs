using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>
/// Auto-tap and double weight together, with its own timer on the main screen: while it runs the
/// player's hole produces at the tapping speed and every object is worth twice its weight.
/// </summary>
public class BothBuff : BaseBuff
{
    /// <summary>The main screen's offer index of this buff.</summary>
    public const int OfferIndex = 3;

    public BothBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    /// <summary>Whether a running buff gives auto-tap: the auto-tap buff or this one.</summary>
    public static bool GivesAutoTap() => BuffMgr.Inst.IsBuffRuning<ClickBuff>() || BuffMgr.Inst.IsBuffRuning<BothBuff>();

    /// <summary>Whether a running buff doubles the weight: the double-weight buff or this one.</summary>
    public static bool GivesDoubleWeight() => BuffMgr.Inst.IsBuffRuning<DoubleBuff>() || BuffMgr.Inst.IsBuffRuning<BothBuff>();

    public override void Start()
    {
        base.Start();
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Started(main.BothBuff, main.BothBuffTime);
        Apply();
    }

    public override void Update(float time)
    {
        base.Update(time);
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Tick(main.BothBuffTime, time, ref Shown);
    }

    public override void End()
    {
        base.End();
        Apply();
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        BuffWidgets.Ended(main.BothBuffTime);
        main.ShowBuff(OfferIndex);
    }

    public override void Pause()
    {
        base.Pause();
        Apply();
    }

    public override void Restore()
    {
        base.Restore();
        Apply();
    }

    // Both effects follow the buffs that are running now.
    private static void Apply()
    {
        var world = WorldLinks.Controller;
        if (world == null) return;
        world.ClickBuff(GivesAutoTap());
        world.DoubleBuff(GivesDoubleWeight());
    }
}
