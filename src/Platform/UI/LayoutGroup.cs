using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Places the active children of its rectangle (those not marked <see cref="LayoutElement.ignoreLayout"/>).
/// Placed children get their anchors at the group's top-left corner. Before drawing, every frame,
/// a group places its children again when anything it reads has changed since it last did (its size
/// and settings, which children take part and in what order, their sizes, pivots and anchors), so a
/// child moved by code keeps its place until then; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>
/// places them at once regardless.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    public RectOffset padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonCopied] private readonly int?[] m_applied = new int?[2];

    public RectTransform rectTransform => (RectTransform)transform;

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<RectTransform> RectChildren()
    {
        var list = new List<RectTransform>();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && rt.gameObject.activeInHierarchy && !LayoutUtility.IsIgnored(rt)) list.Add(rt);
        }
        return list;
    }

    public abstract float preferredWidth { get; }
    public abstract float preferredHeight { get; }
    public virtual float flexibleWidth => 0f;
    public virtual float flexibleHeight => 0f;

    /// <summary>Sets the children's placement along one axis (0 horizontal, 1 vertical).</summary>
    internal abstract void SetLayout(int axis);

    /// <summary>Lays out one axis unless nothing it reads changed since the last time (or <paramref name="force"/>).</summary>
    internal void Apply(int axis, bool force)
    {
        if (!force && m_applied[axis] == Inputs()) return;
        SetLayout(axis);
        m_applied[axis] = Inputs();
    }

    /// <summary>Adds the subclass's own settings to the inputs of the layout.</summary>
    protected abstract void HashSettings(ref HashCode hash);

    private int Inputs()
    {
        var hash = new HashCode();
        hash.Add(rectTransform.rect.size);
        hash.Add(padding);
        hash.Add(childAlignment);
        HashSettings(ref hash);
        foreach (var c in RectChildren())
        {
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c));
            hash.Add(c.rect.size);
            hash.Add(c.pivot);
            hash.Add(c.anchorMin);
            hash.Add(c.anchorMax);
            hash.Add(LayoutUtility.GetPreferredWidth(c));
            hash.Add(LayoutUtility.GetPreferredHeight(c));
            hash.Add(LayoutUtility.GetFlexibleWidth(c));
            hash.Add(LayoutUtility.GetFlexibleHeight(c));
        }
        return hash.ToHashCode();
    }

    /// <summary>Where content of <paramref name="required"/> size starts inside the padded rectangle, by the alignment.</summary>
    protected float StartOffset(int axis, float required)
    {
        var size = rectTransform.rect.size;
        float available = axis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical;
        float fraction = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();
        return (axis == 0 ? padding.left : padding.top) + (available - required) * fraction;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's left (axis 0) or top (axis 1) edge with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.anchorMin != corner) child.anchorMin = corner;
        if (child.anchorMax != corner) child.anchorMax = corner;
        var sd = child.sizeDelta;
        if (axis == 0 ? sd.X != size : sd.Y != size)
        {
            if (axis == 0) sd.X = size;
            else sd.Y = size;
            child.sizeDelta = sd;
        }
        KeepChildAlongAxis(child, axis, pos);
    }

    /// <summary>Like <see cref="SetChildAlongAxis"/> but keeps the child's size.</summary>
    protected static void KeepChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var corner = new Vector2(0f, 1f);
        if (child.anchorMin != corner) child.anchorMin = corner;
        if (child.anchorMax != corner) child.anchorMax = corner;
        var size = child.sizeDelta;
        var ap = child.anchoredPosition;
        float v = axis == 0 ? pos + size.X * child.pivot.X : -pos - size.Y * (1f - child.pivot.Y);
        if (axis == 0 ? ap.X != v : ap.Y != v)
        {
            if (axis == 0) ap.X = v;
            else ap.Y = v;
            child.anchoredPosition = ap;
        }
    }

    /// <summary>The child's current size along an axis.</summary>
    protected static float SizeOf(RectTransform child, int axis) => axis == 0 ? child.rect.width : child.rect.height;
}
