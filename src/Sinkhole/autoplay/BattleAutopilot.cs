using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;

namespace Sinkhole.Autoplay;

/// <summary>
/// Steers the player's battle hole as a player would with the stick: every physics step, full
/// deflection towards the nearest object it can eat (easing off over the last stretch), nothing when
/// there is none. Only steers while the joystick is shown, that is while the duel runs.
/// </summary>
internal sealed class BattleAutopilot : Behaviour
{
    protected override void FixedUpdate()
    {
        var battle = BattleContral.Inst;
        if (battle == null || battle.Player.joystick is not { } stick || !stick.gameObject.activeSelf) return;
        var hole = battle.Player;
        var target = battle.GetRecentItem(null, hole.transform.position, hole.Radius);
        if (target == null) return;
        var p = hole.transform.position;
        var to = new Vector2(target.PosXZ.X - p.X, target.PosXZ.Z - p.Z);
        float d = to.Length();
        if (d < 1e-4f) return;
        float reach = MathF.Max(0.05f, hole.Radius * 0.3f);
        hole.Steer(to / d * MathF.Min(1f, d / reach));
    }

    /// <summary>Puts an autopilot in the scene; it goes with the battle scene.</summary>
    public static BattleAutopilot Attach() => new GameObject(nameof(BattleAutopilot)).AddComponent<BattleAutopilot>();
}
