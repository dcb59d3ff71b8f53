using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The application ticker, one per process and kept across scene loads: saves the player record
/// after more than 60 s of game time, when the application gains or loses focus and when it quits,
/// and raises <see cref="Events.OnTimeChange"/> once at least a second has gathered. The surplus of
/// the frame that crosses either threshold is dropped.
/// </summary>
public sealed class GameSupport : Behaviour
{
    /// <summary>Seconds of game time after which the record is saved again.</summary>
    public const float SaveInterval = 60f;

    /// <summary>Seconds of game time between ticks.</summary>
    public const float TickInterval = 1f;

    public static GameSupport? Inst;

    static GameSupport()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public bool InitFinish;
    [NonCopied] public float SaveTimeValue;
    [NonCopied] public float UpdateTimeValue;

    protected override void Awake()
    {
        Inst = this;
        InitFinish = false;
        SaveTimeValue = 0f;
        UpdateTimeValue = 0f;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Starts the buff clock; start-up calls it once the services are up.</summary>
    public void Init()
    {
        BuffMgr.Inst.Init();
        InitFinish = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        SaveTimeValue += dt;
        if (SaveTimeValue > SaveInterval)
        {
            SaveTimeValue = 0f;
            DataContral.SaveData();
        }
        UpdateTimeValue += dt;
        if (UpdateTimeValue >= TickInterval)
        {
            UpdateTimeValue = 0f;
            EvtDispatcher.Trigger(Events.OnTimeChange);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => DataContral.SaveData();

    protected override void OnApplicationQuit() => DataContral.SaveData();

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
