using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>Double weight: the player's hole is paid twice per object and shows its mark.</summary>
public class DoubleBuff : WorldBuff
{
    public DoubleBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(2, name, duration, startCB, updataCB, endCB) { }

    protected override void Apply(bool on) => WorldLinks.Controller?.DoubleBuff(on);
}
