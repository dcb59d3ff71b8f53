namespace Sinkhole.Platform.UI;

/// <summary>
/// Runs layout over a subtree: widths first (size fitters from the leaves up, then groups from the
/// top down), then heights the same way, so wrapped text heights see their final widths.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out everything below <paramref name="root"/> now, changed or not.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? root) => Rebuild(root, force: true);

    /// <summary>Lays out what changed below <paramref name="root"/> (the pass before drawing).</summary>
    internal static void Rebuild(RectTransform? root, bool force)
    {
        if (root == null || root.IsDestroyed) return;
        // the pass before drawing runs every frame, so its lists are kept; a rebuild started from inside a layout gets its own
        if (s_busy)
        {
            Rebuild(root, force, new List<ContentSizeFitter>(), new List<LayoutGroup>());
            return;
        }
        s_busy = true;
        try { Rebuild(root, force, s_fitters, s_groups); }
        finally
        {
            s_fitters.Clear();
            s_groups.Clear();
            s_busy = false;
        }
    }

    private static readonly List<ContentSizeFitter> s_fitters = new();
    private static readonly List<LayoutGroup> s_groups = new();
    private static bool s_busy;

    private static void Rebuild(RectTransform root, bool force, List<ContentSizeFitter> fitters, List<LayoutGroup> groups)
    {
        Collect(root, fitters, groups);
        if (fitters.Count == 0 && groups.Count == 0) return;
        for (int axis = 0; axis < 2; axis++)
        {
            foreach (var f in fitters) f.SetLayout(axis);
            for (int i = groups.Count - 1; i >= 0; i--) groups[i].Apply(axis, force);
        }
    }

    // Fitters are listed leaves first, groups parents last (the passes walk them in opposite directions).
    private static void Collect(Transform t, List<ContentSizeFitter> fitters, List<LayoutGroup> groups)
    {
        if (!t.gameObject.activeInHierarchy) return;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), fitters, groups);
        foreach (var c in t.gameObject.m_components)
        {
            if (c is ContentSizeFitter f && f.enabled) fitters.Add(f);
            else if (c is LayoutGroup g && g.enabled) groups.Add(g);
        }
    }
}
