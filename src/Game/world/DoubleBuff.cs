using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>Double weight: the player's hole is paid twice per object and shows its mark.</summary>
public class DoubleBuff : BaseBuff
{
    /// <summary>The main screen's offer index of this buff.</summary>
    public const int OfferIndex = 2;

    public DoubleBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start()
    {
        base.Start();
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Started(main.DoubleBuff, main.DoubleBuffTime);
        WorldLinks.Controller?.DoubleBuff(true);
    }

    public override void Update(float time)
    {
        base.Update(time);
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Tick(main.DoubleBuffTime, time, ref Shown);
    }

    public override void End()
    {
        base.End();
        WorldLinks.Controller?.DoubleBuff(false);
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        BuffWidgets.Ended(main.DoubleBuffTime);
        main.ShowBuff(OfferIndex);
    }

    public override void Pause()
    {
        base.Pause();
        WorldLinks.Controller?.DoubleBuff(false);
    }

    public override void Restore()
    {
        base.Restore();
        WorldLinks.Controller?.DoubleBuff(true);
    }
}
