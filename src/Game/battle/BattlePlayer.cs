using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;

namespace Sinkhole.Battle;

/// <summary>
/// The player's battle hole, steered by the scene's on-screen joystick (WASD and the arrows steer it
/// too): each physics step it moves by step time × deflection × <see cref="Speed"/> × radius × 0.3, the
/// stick's up being the field's +z. Nothing keeps it on the field.
/// </summary>
public sealed class BattlePlayer : BaseBattleHole
{
    /// <summary>Steering speed factor: at full deflection the hole outruns the rival's agent (radius × 3) by four fifths.</summary>
    public int Speed = 18;

    [NonCopied] public Joystick? joystick;

    [NonCopied] private Action<Vector2>? m_steer;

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

    /// <summary>Shows the joystick; the hole's production cycle is not started.</summary>
    public override void Play() => joystick?.Show();

    public override void Stop()
    {
        base.Stop();
        joystick?.Hide();
    }

    /// <summary>One report of the stick: a deflection of length 0 moves nothing.</summary>
    public void Steer(Vector2 value)
    {
        if (value.LengthSquared() == 0f) return;
        transform.position += Time.deltaTime * new Vector3(value.X, 0f, value.Y) * Speed * Radius * 0.3f;
    }
}
