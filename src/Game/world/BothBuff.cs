namespace Sinkhole.World;

/// <summary>Shows its own timer on the main screen; changes no play value.</summary>
public class BothBuff : BaseBuff
{
    /// <summary>The main screen's offer index of this buff.</summary>
    public const int OfferIndex = 3;

    public BothBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start()
    {
        base.Start();
        var main = WorldLinks.MainScreen;
        if (main != null) BuffWidgets.Started(main.BothBuff, main.BothBuffTime);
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
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        BuffWidgets.Ended(main.BothBuffTime);
        main.ShowBuff(OfferIndex);
    }
}
