namespace Sinkhole.Tutorial;

/// <summary>
/// One step of a tutorial script, run by the overlay: <see cref="Start"/> once when it becomes current,
/// <see cref="IsFinish"/> every frame, <see cref="End"/> when it is left. The last step of a script is
/// ended twice, so every <see cref="End"/> must be safe to repeat.
/// </summary>
public class BaseTutorial
{
    public TutorialPanel panel;
    public bool isFinish;

    public BaseTutorial(TutorialPanel pnl)
    {
        panel = pnl;
    }

    public virtual bool IsFinish() => isFinish;

    public virtual void Start() { }

    public virtual void End() { }
}
