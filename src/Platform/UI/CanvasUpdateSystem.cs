namespace Sinkhole.Platform.UI;

/// <summary>
/// After the late update of every frame, before drawing: scales and places every root canvas for the
/// current screen, then lays out what changed below it.
/// </summary>
internal sealed class CanvasUpdateSystem : EngineSystem
{
    private readonly List<Canvas> m_roots = new();

    public override void AfterLateUpdate()
    {
        m_roots.Clear();
        var live = Canvas.live;
        for (int i = 0; i < live.Count; i++)
            if (live[i].isActiveAndEnabled && live[i].isRootCanvas) m_roots.Add(live[i]);
        foreach (var c in m_roots) Refresh(c);
    }

    /// <summary>Brings one root canvas up to date now.</summary>
    internal static void Refresh(Canvas canvas)
    {
        if (!canvas.isRootCanvas) return;
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler != null && scaler.enabled && canvas.renderMode != RenderMode.WorldSpace) scaler.Apply(canvas);
        canvas.UpdateRootPlacement();
        if (canvas.transform is RectTransform rt) LayoutRebuilder.Rebuild(rt, force: false);
    }
}
