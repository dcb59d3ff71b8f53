using Sinkhole.Links;

namespace Sinkhole.World;

/// <summary>Auto-tap: the player's hole produces at the tapping speed and shows the hand.</summary>
public class ClickBuff : WorldBuff
{
    public ClickBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
        : base(1, name, duration, startCB, updataCB, endCB) { }

    protected override void Apply(bool on) => WorldLinks.Controller?.ClickBuff(on);
}
