using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>An axis-aligned rectangle: position of its lower-left corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public float xMax => x + width;
    public float yMax => y + height;

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own size), the pivot's offset from the anchors and the size
/// beyond the anchors. Units are canvas units, y up. Objects given a rectangle start on the
/// interface layer (<see cref="LayerMask.UILayer"/>).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);
    private float m_z;
    private Vector2 m_rootSize = new(720f, 1280f);

    public Vector2 anchorMin { get => m_anchorMin; set { m_anchorMin = value; MarkDirty(); } }

    public Vector2 anchorMax { get => m_anchorMax; set { m_anchorMax = value; MarkDirty(); } }

    public Vector2 pivot { get => m_pivot; set { m_pivot = value; MarkDirty(); } }

    public Vector2 anchoredPosition { get => m_anchoredPosition; set { m_anchoredPosition = value; MarkDirty(); } }

    public Vector2 sizeDelta { get => m_sizeDelta; set { m_sizeDelta = value; MarkDirty(); } }

    /// <summary>Size used as the parent rectangle when this element has no rectangle parent (a root canvas).</summary>
    public Vector2 rootSize { get => m_rootSize; set { m_rootSize = value; MarkDirty(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var max = offsetMax;
            m_sizeDelta = max - value;
            m_anchoredPosition = value + m_sizeDelta * m_pivot;
            MarkDirty();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var min = offsetMin;
            m_sizeDelta = value - min;
            m_anchoredPosition = min + m_sizeDelta * m_pivot;
            MarkDirty();
        }
    }

    /// <summary>The parent's rectangle in the parent's local space.</summary>
    public Rect parentRect => parent is RectTransform p ? p.rect : new Rect(-m_rootSize.X / 2f, -m_rootSize.Y / 2f, m_rootSize.X, m_rootSize.Y);

    /// <summary>This element's rectangle in its own local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var ps = parentRect.size;
            var size = (m_anchorMax - m_anchorMin) * ps + m_sizeDelta;
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the anchors put the pivot before <see cref="anchoredPosition"/>, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var pr = parentRect;
        var a = m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot;
        return pr.min + a * pr.size;
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference() + m_anchoredPosition;
            return new Vector3(p.X, p.Y, m_z);
        }
        set
        {
            m_anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            m_z = value.Z;
            MarkDirty();
        }
    }

    /// <summary>Sets the anchors to the parent's corners with zero offsets.</summary>
    public void Stretch()
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_sizeDelta = Vector2.Zero;
        m_anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var ps = parentRect.size;
        var d = m_sizeDelta;
        if (horizontal) d.X = size - (m_anchorMax.X - m_anchorMin.X) * ps.X;
        else d.Y = size - (m_anchorMax.Y - m_anchorMin.Y) * ps.Y;
        sizeDelta = d;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.x, r.y, 0));
        corners[1] = TransformPoint(new Vector3(r.x, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.y, 0));
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        owner.layer = LayerMask.UILayer;
    }

    /// <summary>The centre of the rectangle in world space.</summary>
    public Vector3 worldCenter => TransformPoint(new Vector3(rect.center, 0f));

    internal override void CopyValuesFrom(Transform source)
    {
        base.CopyValuesFrom(source);
        if (source is not RectTransform r) return;
        m_anchorMin = r.m_anchorMin;
        m_anchorMax = r.m_anchorMax;
        m_pivot = r.m_pivot;
        m_anchoredPosition = r.m_anchoredPosition;
        m_sizeDelta = r.m_sizeDelta;
        m_z = r.m_z;
        m_rootSize = r.m_rootSize;
        MarkDirty();
    }
}
