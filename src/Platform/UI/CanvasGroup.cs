using Sinkhole.Platform.Tweening;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Fades and switches off input for everything below it: <see cref="alpha"/> multiplies the drawn
/// opacity, <see cref="interactable"/> false disables the widgets, <see cref="blocksRaycasts"/> false
/// lets the pointer pass through. Groups multiply down the tree unless <see cref="ignoreParentGroups"/>.
/// The alpha can be tweened (<c>DOFade</c>).
/// </summary>
public class CanvasGroup : Behaviour, IAlphaTarget
{
    private float m_alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha
    {
        get => m_alpha;
        set => m_alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False when this group or one above it (up to one that ignores its parents) is not interactable.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
