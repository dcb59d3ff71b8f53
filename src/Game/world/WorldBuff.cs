using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>
/// A buff of world play with its offer and its timer on the main screen: while it runs the offer is
/// away and the timer counts; at its end the timer goes and the offer comes back later. It switches its
/// effect on the world controller on while it counts and off while paused or ended.
/// </summary>
public abstract class WorldBuff : BaseBuff
{
    protected WorldBuff(int offerIndex, string name, float duration, Action? startCB, Action<float>? updataCB, Action? endCB)
        : base(name, duration, startCB, updataCB, endCB) => OfferIndex = offerIndex;

    /// <summary>The main screen's offer index of this buff: 1 auto-tap, 2 double weight, 3 both.</summary>
    public int OfferIndex { get; }

    /// <summary>Switches the buff's effect on the world controller.</summary>
    protected abstract void Apply(bool on);

    public override void Start()
    {
        base.Start();
        WorldLinks.MainScreen?.ShowBuffTime(OfferIndex);
        Apply(true);
    }

    public override void Update(float time)
    {
        base.Update(time);
        WorldLinks.MainScreen?.RefreshBuffTime(OfferIndex, time);
    }

    public override void End()
    {
        base.End();
        Apply(false);
        var main = WorldLinks.MainScreen;
        if (main == null) return;
        main.HideBuffTime(OfferIndex);
        main.ShowBuff(OfferIndex);
    }

    public override void Pause()
    {
        base.Pause();
        Apply(false);
    }

    public override void Restore()
    {
        base.Restore();
        Apply(true);
    }
}
