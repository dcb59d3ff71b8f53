using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tutorial;

/// <summary>
/// Press a target: the hand points at it and only a press on it (or <see cref="evt"/>) ends the step.
/// A screen target gets the press forwarded; a world target gets none, so it ends only through its event
/// (the hand then shows "watch this" rather than a tap). With <see cref="ShowInfo"/> a banner says what
/// is going on.
/// </summary>
public class ClickTutorial : BaseTutorial
{
    public Func<Transform> GetTargetTra;
    public Action? OnComplete;
    public Transform? ClickTarget;
    public bool IsUI;
    public bool ChangeInfoPos;
    public string? ShowInfo;
    public Events evt;
    public bool IsRotate;

    /// <summary>The hand points down from above the target, leaving what lies below the point in sight.</summary>
    public bool FromAbove;

    /// <summary>Where the hand points, in the target's local space (screen targets only).</summary>
    public Vector3 Offset;

    public ClickTutorial(TutorialPanel pnl, bool isui, Vector3 offset, Func<Transform> func, Action? onComplete, bool isRotate)
        : this(pnl, isui, offset, func, Events.None, onComplete, isRotate) { }

    public ClickTutorial(TutorialPanel pnl, bool isui, Vector3 offset, Func<Transform> func, Events e, Action? onComplete, bool isRotate)
        : base(pnl)
    {
        IsUI = isui;
        Offset = offset;
        GetTargetTra = func;
        evt = e;
        OnComplete = onComplete;
        IsRotate = isRotate;
    }

    public override void Start()
    {
        ClickTarget = GetTargetTra();
        if (IsUI)
        {
            panel.FocusTo(UIPos());
        }
        else
        {
            panel.FocusTo(ClickTarget.gameObject, false);
            panel.FocusTo(WorldToScreenPos());
        }
        panel.SetTarget(IsUI, IsRotate, ClickTarget.gameObject, Pressed);
        panel.PointFromAbove(FromAbove);
        if (!string.IsNullOrEmpty(ShowInfo)) panel.ShowInfoScrollBanner(ShowInfo, true);
        panel.SetUpdataCB(UpdatePos);
        EvtDispatcher.AddListener(evt, OnEvt);
    }

    /// <summary>The offset point on the screen target, in world space.</summary>
    public Vector3 UIPos() => ClickTarget!.TransformPoint(Offset);

    /// <summary>The interface point over the world target.</summary>
    public Vector3 WorldToScreenPos() => ToolManager.GetUIPos(ClickTarget!.position);

    /// <summary>The hand follows a moving target.</summary>
    public void UpdatePos()
    {
        if (ClickTarget == null || ClickTarget.IsDestroyed) return;
        panel.MoveFocus(IsUI ? UIPos() : WorldToScreenPos());
    }

    public override void End()
    {
        EvtDispatcher.RemoveListener(evt, OnEvt);
        panel.HideInfoScrollBanner();
        panel.SetUpdataCB(null);
        panel.RevokeTarget(IsUI);
        OnComplete?.Invoke();
    }

    private void Pressed() => isFinish = true;

    private void OnEvt(object[] args) => isFinish = true;
}
