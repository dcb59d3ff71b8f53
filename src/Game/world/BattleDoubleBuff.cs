using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>The battle's double buff: runs its callbacks and switches the world controller's double weight (which doubles the world hole's reward), with no main-screen widget.</summary>
public class BattleDoubleBuff : BaseBuff
{
    public BattleDoubleBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start()
    {
        StartCB?.Invoke();
        WorldLinks.Controller?.DoubleBuff(true);
    }

    public override void End()
    {
        EndCB?.Invoke();
        WorldLinks.Controller?.DoubleBuff(false);
    }
}
