using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;

namespace Sinkhole.Autoplay;

/// <summary>
/// Steers the player's battle hole as a player would with the stick: every physics step, full
/// deflection towards the nearest object it can eat (easing off over the last stretch), nothing when
/// there is none. Only steers while the joystick is shown, that is while the duel runs. A
/// <see cref="SteeringStyle"/> with a reaction time moves the stick as it should have moved that long
/// ago, and one with an aim error turns it off the line by a random angle, drawn anew every reaction
/// time (every step without one) from a stream of its own.
/// </summary>
internal sealed class BattleAutopilot : Behaviour
{
    [NonCopied] public SteeringStyle Style = SteeringStyle.Exact;

    [NonCopied] private IRandomSource m_random = new SeededRandomSource(1);
    [NonCopied] private readonly Queue<(float At, Vector2? Stick)> m_seen = new();
    [NonCopied] private float m_clock, m_nextAim, m_aim;

    protected override void FixedUpdate()
    {
        var battle = BattleContral.Inst;
        if (battle == null || battle.Player.joystick is not { } stick || !stick.gameObject.activeSelf) return;
        var hole = battle.Player;
        m_clock += Time.fixedDeltaTime;
        m_seen.Enqueue((m_clock, Aim(battle, hole)));
        while (m_seen.Count > 1 && m_seen.ElementAt(1).At <= m_clock - Style.ReactionSeconds) m_seen.Dequeue();
        if (m_seen.Peek().Stick is not { } wanted) return;
        if (m_clock >= m_nextAim)
        {
            m_aim = Style.AimErrorDegrees * (2f * m_random.Value - 1f) * MathF.PI / 180f;
            m_nextAim = m_clock + Style.ReactionSeconds;
        }
        float c = MathF.Cos(m_aim), s = MathF.Sin(m_aim);
        hole.Steer(new Vector2(wanted.X * c - wanted.Y * s, wanted.X * s + wanted.Y * c));
    }

    // The stick towards the nearest object the hole can eat now, easing off over the last stretch; null when there is none.
    private static Vector2? Aim(BattleContral battle, BattlePlayer hole)
    {
        var target = battle.GetRecentItem(null, hole.transform.position, hole.Radius);
        if (target == null) return null;
        var p = hole.transform.position;
        var to = new Vector2(target.PosXZ.X - p.X, target.PosXZ.Z - p.Z);
        float d = to.Length();
        if (d < 1e-4f) return null;
        float reach = MathF.Max(0.05f, hole.Radius * 0.3f);
        return to / d * MathF.Min(1f, d / reach);
    }

    /// <summary>Puts an autopilot of <paramref name="style"/> (exact by default) in the scene; it goes with the battle scene.</summary>
    public static BattleAutopilot Attach(SteeringStyle? style = null, int seed = 1)
    {
        var pilot = new GameObject(nameof(BattleAutopilot)).AddComponent<BattleAutopilot>();
        pilot.Style = style ?? SteeringStyle.Exact;
        pilot.m_random = new SeededRandomSource(seed);
        return pilot;
    }
}
