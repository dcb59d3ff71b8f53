using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>Auto-tap: the player's hole produces at the tapping speed and shows the hand.</summary>
public class ClickBuff : BaseBuff
{
    /// <summary>The main screen's offer index of this buff.</summary>
    public const int OfferIndex = 1;

    public ClickBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start()
    {
        base.Start();
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Started(main.ClickBuff, main.ClickBuffTime);
        WorldLinks.Controller?.ClickBuff(true);
    }

    public override void Update(float time)
    {
        base.Update(time);
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Tick(main.ClickBuffTime, time, ref Shown);
    }

    public override void End()
    {
        base.End();
        WorldLinks.Controller?.ClickBuff(false);
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        BuffWidgets.Ended(main.ClickBuffTime);
        main.ShowBuff(OfferIndex);
    }

    public override void Pause()
    {
        base.Pause();
        WorldLinks.Controller?.ClickBuff(false);
    }

    public override void Restore()
    {
        base.Restore();
        WorldLinks.Controller?.ClickBuff(true);
    }
}
