/*
 * Holds a script until a chosen event arrives: Start subscribes, the handler sets isFinish for the
 * inherited IsFinish to report, and End unsubscribes.
 */
using Sinkhole.Foundation;

namespace Sinkhole.Tutorial;

/// <summary>Waits for an event, with an optional banner and start and end actions.</summary>
public class CustomTutorial : BaseTutorial
{
    public Events evt;
    public Action? StartCB;
    public Action? EndCB;
    public string ShowInfo;

    public CustomTutorial(TutorialPanel pnl, Events e, Action? start, Action? end, string Info) : base(pnl)
    {
        evt = e;
        StartCB = start;
        EndCB = end;
        ShowInfo = Info;
    }

    public override void Start()
    {
        if (ShowInfo != "") panel.ShowInfoScrollBanner(ShowInfo, true);
        StartCB?.Invoke();
        // Subscribing comes after StartCB, so an event dispatched while that action runs does not
        // end the step.
        EvtDispatcher.AddListener(evt, OnEvt);
    }

    public override void End()
    {
        panel.HideInfoScrollBanner();
        EndCB?.Invoke();
        EvtDispatcher.RemoveListener(evt, OnEvt);
    }

    private void OnEvt(object[] args) => isFinish = true;
}
