using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>
/// The duel's camera until the battle rig takes over: it frames the field from behind the start
/// along a fixed line, leans a little towards the player's hole as it roams, backs away as that hole
/// grows, and looks wherever <see cref="MoveTo"/> sends it once it stops following.
/// </summary>
public sealed class FixedBattleCamera : Behaviour, IBattleCamera
{
    /// <summary>How much of the player's hole's offset from the field's middle the camera follows.</summary>
    public const float Lean = 0.35f;

    /// <summary>The point of the field the camera frames.</summary>
    public Vector3 Centre;

    /// <summary>Where the camera stands relative to the point it looks at, for a hole of scale 2.</summary>
    public Vector3 Offset = new(0f, 14f, -9f);

    [NonCopied] public Transform? Follow;

    [NonCopied] private bool m_following = true;
    [NonCopied] private float m_scale = 2f;
    [NonCopied] private Vector3 m_look;

    protected override void Awake()
    {
        BattleLinks.Camera = this;
        m_look = Centre;
        Place();
    }

    public void SetScale(float scale) => m_scale = MathF.Max(2f, scale);

    public void StopFollow() => m_following = false;

    public void MoveTo(Vector3 position, float seconds, Action? done)
    {
        m_following = false;
        m_look = position;
        Place();
        done?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (m_following && Follow != null && !Follow.IsDestroyed)
        {
            var p = Follow.position;
            var target = Centre + new Vector3((p.X - Centre.X) * Lean, 0f, (p.Z - Centre.Z) * Lean);
            m_look = Vector3.Lerp(m_look, target, MathF.Min(1f, Time.deltaTime * 3f));
        }
        Place();
    }

    private void Place()
    {
        transform.position = m_look + Offset * (m_scale / 2f);
        transform.LookAt(m_look);
    }
}
