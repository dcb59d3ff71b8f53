using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Navigation;

namespace Sinkhole.Battle;

/// <summary>
/// The player's battle hole, steered by the scene's on-screen joystick (WASD and the arrows steer it
/// too): each physics step it moves by step time × deflection × <see cref="Speed"/> × radius × 0.3, the
/// stick's up being the field's +z, held to the walkable area with its whole opening (a step into the
/// fence slides along it), and only between <see cref="Play"/> and <see cref="Stop"/>.
/// </summary>
public sealed class BattlePlayer : BaseBattleHole
{
    /// <summary>Steering speed factor: at full deflection the hole outruns the rival's agent (radius × 3) by four fifths.</summary>
    public int Speed = 18;

    [NonCopied] public Joystick? joystick;

    [NonCopied] private Action<Vector2>? m_steer;

    // Between Play and Stop.
    [NonCopied] private bool m_steers;

    protected override void Awake()
    {
        base.Awake();
        joystick = FindObjectOfType<Joystick>(includeInactive: true);
        if (joystick == null) Log.Error($"'{gameObject}' finds no joystick in the scene; it cannot be steered");
        m_steer = Steer;
    }

    protected override void Start()
    {
        if (joystick == null) return;
        joystick.onValueChanged.AddListener(m_steer!);
        joystick.Hide();
    }

    protected override void OnDestroy()
    {
        if (joystick != null && !joystick.IsDestroyed) joystick.onValueChanged.RemoveListener(m_steer!);
    }

    /// <summary>The start weight of the current world's highest kind.</summary>
    public override void Init()
    {
        StartWeight(DataContral.CurrentWorld.ItemIndex);
        RefreshWaitSpeed();
    }

    public override void RefreshWeight(float Xvalue, float Yvalue)
    {
        base.RefreshWeight(Xvalue, Yvalue);
        BattleLinks.Camera?.SetScale(RealScale);
    }

    public override void ResetRealScale(float value)
    {
        base.ResetRealScale(value);
        BattleLinks.Camera?.SetScale(RealScale);
    }

    /// <summary>Shows the joystick and lets it steer; the hole's production cycle is not started.</summary>
    public override void Play()
    {
        m_steers = true;
        joystick?.Show();
    }

    public override void Stop()
    {
        base.Stop();
        m_steers = false;
        joystick?.Hide();
    }

    /// <summary>One report of the stick: a deflection of length 0 moves nothing.</summary>
    public void Steer(Vector2 value)
    {
        if (!m_steers || value.LengthSquared() == 0f) return;
        var next = transform.position + Time.deltaTime * new Vector3(value.X, 0f, value.Y) * Speed * Radius * 0.3f;
        transform.position = NavMeshArea.ClosestPoint(next, Radius);
    }
}
