/*
 * Runs the optional start action, then shows the message on the overlay with a dismissal callback
 * that sets isFinish; End closes the message.
 */
namespace Sinkhole.Tutorial;

/// <summary>Shows a message until the player dismisses it.</summary>
public class ShowInfoTutorial : BaseTutorial
{
    public string Info;
    public Action? OnStart;

    public ShowInfoTutorial(TutorialPanel pnl, string info, Action? startCb) : base(pnl)
    {
        Info = info;
        OnStart = startCb;
    }

    public override void Start()
    {
        OnStart?.Invoke();
        panel.ShowInfo(Info, () => isFinish = true);
    }

    public override void End() => panel.CloseInfo();
}
