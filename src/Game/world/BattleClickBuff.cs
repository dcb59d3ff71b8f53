using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>The battle's click buff: runs its callbacks and switches the world controller's auto-tap, with no main-screen widget.</summary>
public class BattleClickBuff : BaseBuff
{
    public BattleClickBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start()
    {
        StartCB?.Invoke();
        WorldLinks.Controller?.ClickBuff(true);
    }

    public override void End()
    {
        EndCB?.Invoke();
        WorldLinks.Controller?.ClickBuff(false);
    }
}
