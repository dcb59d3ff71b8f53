using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>One drawn element with what its ancestors add: group opacity, input blocking, clipping, press scale.</summary>
public readonly struct UIElement
{
    public UIElement(Graphic graphic, Canvas root, float alpha, bool blocksRaycasts, GraphicRaycaster? raycaster, Rect? clip, Matrix4x4 visual)
    {
        this.graphic = graphic;
        this.root = root;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
        this.raycaster = raycaster;
        this.clip = clip;
        this.visual = visual;
    }

    public Graphic graphic { get; }

    /// <summary>The root canvas that places the element.</summary>
    public Canvas root { get; }

    /// <summary>Product of the canvas groups above.</summary>
    public float alpha { get; }

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool blocksRaycasts { get; }

    /// <summary>The ray caster of the element's nearest canvas; without one the element is never hit.</summary>
    public GraphicRaycaster? raycaster { get; }

    /// <summary>Screen rectangle the element is clipped to by masks above it.</summary>
    public Rect? clip { get; }

    /// <summary>World-space adjustment for drawing only (the scale of a pressed button).</summary>
    public Matrix4x4 visual { get; }
}

/// <summary>Elements sorted together: a root canvas, or a nested canvas that overrides sorting.</summary>
public sealed class UIBatch
{
    internal UIBatch() { }

    public Canvas canvas { get; internal set; } = null!;
    public Canvas root { get; internal set; } = null!;
    public int sortingOrder { get; internal set; }
    internal int rank;
    internal int sequence;
    public List<UIElement> elements { get; } = new();
}

/// <summary>
/// The drawing order of every enabled canvas, back to front: world canvases, then camera canvases,
/// then overlay canvases; inside each by sorting order (ties: root canvases in the order they were
/// enabled, nested ones in hierarchy order); inside a batch in hierarchy order. Ray casts walk it
/// backwards.
/// </summary>
public sealed class UIRenderOrder
{
    private readonly List<UIBatch> m_batches = new();
    private readonly List<UIBatch> m_pool = new();
    private int m_sequence;

    public IReadOnlyList<UIBatch> batches => m_batches;

    /// <summary>Rebuilds the order from the live scene.</summary>
    public UIRenderOrder Build()
    {
        Clear();
        var canvases = Canvas.live;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var batch = NewBatch(c, c);
            Visit(c.transform, batch, c, c.GetComponent<GraphicRaycaster>(), new State(1f, true, null, Matrix4x4.Identity), isBatchRoot: true);
        }
        m_batches.Sort(static (a, b) =>
            a.rank != b.rank ? a.rank.CompareTo(b.rank)
            : a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a.sequence.CompareTo(b.sequence));
        return this;
    }

    /// <summary>Forgets every element (the batches are kept for reuse).</summary>
    internal void Clear()
    {
        foreach (var b in m_batches)
        {
            b.elements.Clear();
            m_pool.Add(b);
        }
        m_batches.Clear();
        m_sequence = 0;
    }

    private readonly record struct State(float alpha, bool blocks, Rect? clip, Matrix4x4 visual);

    private UIBatch NewBatch(Canvas canvas, Canvas root)
    {
        UIBatch b;
        if (m_pool.Count > 0)
        {
            b = m_pool[^1];
            m_pool.RemoveAt(m_pool.Count - 1);
        }
        else b = new UIBatch();
        b.canvas = canvas;
        b.root = root;
        b.sortingOrder = canvas.sortingOrder;
        b.rank = root.modeRank;
        b.sequence = m_sequence++;
        m_batches.Add(b);
        return b;
    }

    private void Visit(Transform t, UIBatch batch, Canvas root, GraphicRaycaster? raycaster, State state, bool isBatchRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.m_components;
        if (!isBatchRoot)
        {
            foreach (var c in components)
            {
                if (c is not Canvas nested || !nested.enabled) continue;
                raycaster = go.GetComponent<GraphicRaycaster>();
                if (nested.overrideSorting) batch = NewBatch(nested, root);
                break;
            }
        }
        foreach (var c in components)
        {
            switch (c)
            {
                case CanvasGroup g when g.enabled:
                    state = state with
                    {
                        alpha = g.ignoreParentGroups ? g.alpha : state.alpha * g.alpha,
                        blocks = g.ignoreParentGroups ? g.blocksRaycasts : state.blocks && g.blocksRaycasts,
                    };
                    break;
                case RectMask2D m when m.enabled && t is RectTransform mrt:
                    var r = ScreenBounds(root, mrt, state.visual);
                    state = state with { clip = state.clip is { } outer ? Intersect(outer, r) : r };
                    break;
                case Selectable s when s.m_visualScale != 1f:
                    var p = t.position;
                    var press = Matrix4x4.CreateTranslation(-p) * Matrix4x4.CreateScale(s.m_visualScale) * Matrix4x4.CreateTranslation(p);
                    state = state with { visual = press * state.visual };
                    break;
            }
        }
        foreach (var c in components)
        {
            if (c is Graphic g && g.isActiveAndEnabled)
                batch.elements.Add(new UIElement(g, root, state.alpha, state.blocks, raycaster is { enabled: true } ? raycaster : null, state.clip, state.visual));
        }
        var children = t.m_children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], batch, root, raycaster, state, isBatchRoot: false);
    }

    /// <summary>The screen-space bounding box of a rectangle (after a drawing adjustment).</summary>
    internal static Rect ScreenBounds(Canvas root, RectTransform rt, Matrix4x4 visual)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var w in corners)
        {
            var s = root.WorldToScreen(Vector3.Transform(w, visual));
            minX = MathF.Min(minX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
