using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>
/// The red notification dot: shown exactly while its condition holds, re-checked whenever its event
/// is raised. It keeps listening while hidden. A dot without a condition stays as authored.
/// </summary>
public class RedPoint : Behaviour
{
    public RedPointType PointType;

    [NonCopied] public Events StateEvt;
    [NonCopied] public Func<bool>? StateCB;

    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        if (PointType != RedPointType.ColorSkin) return;
        StateEvt = Events.OnKeyChange;
        StateCB = () => DataContral.Player?.CanUnlockNewSkin() ?? false;
    }

    protected override void Start()
    {
        EvtDispatcher.AddListener(StateEvt, OnStateChange);
        m_listening = true;
        OnStateChange(Array.Empty<object>());
    }

    protected override void OnDestroy()
    {
        if (m_listening) EvtDispatcher.RemoveListener(StateEvt, OnStateChange);
    }

    public void OnStateChange(object[] args)
    {
        if (StateCB == null) return;
        gameObject.SetActive(StateCB());
    }
}
