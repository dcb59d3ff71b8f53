namespace Sinkhole.World;

/// <summary>The battle's combined buff: only its own callbacks run.</summary>
public class BattleBothBuff : BaseBuff
{
    public BattleBothBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(name, duration, startCB, updataCB, endCB) { }

    public override void Start() => StartCB?.Invoke();

    public override void End() => EndCB?.Invoke();
}
