using Sinkhole.Platform;

namespace Sinkhole.Tutorial;

/// <summary>
/// A step that keeps a condition and runs its start action. Nothing evaluates the condition, so the
/// step does not end on its own; no script uses it.
/// </summary>
public class TutorialCondition : BaseTutorial
{
    public Func<bool> func;
    public Action? onStart;
    public Coroutine? oneFrame;

    public TutorialCondition(TutorialPanel pnl, Func<bool> func, Action? OnStart) : base(pnl)
    {
        this.func = func;
        onStart = OnStart;
    }

    public override void Start() => onStart?.Invoke();
}
