using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>How a root canvas is placed and seen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything; canvas world space is screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the view of <see cref="Canvas.worldCamera"/> at <see cref="Canvas.planeDistance"/>.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object, seen through the world camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of interface elements. A root canvas (no enabled canvas above it) decides
/// placement: in screen space its rectangle is the screen divided by <see cref="scaleFactor"/>. A nested
/// canvas draws with its root, except that with <see cref="overrideSorting"/> it sorts on its own
/// <see cref="sortingOrder"/>. Higher sorting orders draw on top and are hit first; overlay canvases
/// come over camera canvases, which come over world canvases.
/// <para>With a screen-space camera canvas the canvas is moved in front of its camera; when the
/// camera is a child of the canvas, the camera is moved in front of the canvas instead.</para>
/// </summary>
public class Canvas : Behaviour
{
    private static readonly List<Canvas> s_live = new();

    static Canvas()
    {
        StaticState.OnReset(s_live.Clear);
    }

    private RenderMode m_renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public int sortingOrder;
    public bool overrideSorting;
    private float m_scaleFactor = 1f;

    // The placement the canvas had before a screen-space mode first moved it; a mode change puts it back.
    [NonCopied] private bool m_hasAuthored;
    [NonCopied] private Vector3 m_authoredPosition;
    [NonCopied] private Quaternion m_authoredRotation;
    [NonCopied] private Vector3 m_authoredScale;
    [NonCopied] private Vector4 m_authoredAnchors;
    [NonCopied] private Vector2 m_authoredPivot;
    [NonCopied] private Vector2 m_authoredSize;

    public RenderMode renderMode
    {
        get => m_renderMode;
        set
        {
            if (value == m_renderMode) return;
            m_renderMode = value;
            if (m_hasAuthored)
            {
                m_hasAuthored = false;
                var rt = rectTransform;
                rt.anchorMin = new Vector2(m_authoredAnchors.X, m_authoredAnchors.Y);
                rt.anchorMax = new Vector2(m_authoredAnchors.Z, m_authoredAnchors.W);
                rt.pivot = m_authoredPivot;
                rt.sizeDelta = m_authoredSize;
                rt.localPosition = m_authoredPosition;
                rt.localRotation = m_authoredRotation;
                rt.localScale = m_authoredScale;
            }
            if (isActiveAndEnabled) CanvasUpdateSystem.Refresh(rootCanvas);
        }
    }

    /// <summary>Screen pixels per canvas unit of a screen-space root canvas (set by a <see cref="CanvasScaler"/>).</summary>
    public float scaleFactor
    {
        get => m_scaleFactor;
        set => m_scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    internal static IReadOnlyList<Canvas> live => s_live;

    public RectTransform rectTransform => (RectTransform)transform;

    public bool isRootCanvas => FindParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The camera that sees this canvas' root, or null when it is drawn straight on the screen.</summary>
    public Camera? eventCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => Live(root.worldCamera),
                _ => Live(root.worldCamera) ?? Camera.main,
            };
        }
    }

    private static Camera? Live(Camera? c) => c == null || c.IsDestroyed ? null : c;

    private Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        s_live.Add(this);
        Engine.Current.GetSystem<CanvasUpdateSystem>();
        CanvasUpdateSystem.Refresh(rootCanvas);
    }

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>Sizes and places a screen-space root canvas for the current screen.</summary>
    internal void UpdateRootPlacement()
    {
        if (m_renderMode == RenderMode.WorldSpace || transform is not RectTransform rt) return;
        if (!m_hasAuthored)
        {
            m_hasAuthored = true;
            m_authoredPosition = rt.localPosition;
            m_authoredRotation = rt.localRotation;
            m_authoredScale = rt.localScale;
            m_authoredAnchors = new Vector4(rt.anchorMin.X, rt.anchorMin.Y, rt.anchorMax.X, rt.anchorMax.Y);
            m_authoredPivot = rt.pivot;
            m_authoredSize = rt.sizeDelta;
        }
        var cam = m_renderMode == RenderMode.ScreenSpaceCamera ? Live(worldCamera) : null;
        var area = ScreenArea(cam);
        var size = new Vector2(area.width / m_scaleFactor, area.height / m_scaleFactor);
        if (rt.anchorMin != new Vector2(0.5f) || rt.anchorMax != new Vector2(0.5f)) { rt.anchorMin = new Vector2(0.5f); rt.anchorMax = new Vector2(0.5f); }
        if (rt.pivot != new Vector2(0.5f)) rt.pivot = new Vector2(0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.rootSize != size) rt.rootSize = size;

        if (cam == null)
        {
            Place(rt, new Vector3(area.center, 0f), Quaternion.Identity, m_scaleFactor);
            return;
        }
        float d = planeDistance;
        float viewHeight = cam.orthographic
            ? cam.orthographicSize * 2f
            : 2f * d * MathF.Tan(Math.Clamp(cam.fieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        float worldPerUnit = viewHeight / size.Y;
        var ct = cam.transform;
        if (ct.IsChildOf(rt))
        {
            Place(rt, rt.position, rt.rotation, worldPerUnit);
            var camPos = rt.position - rt.forward * d;
            if (Vector3.DistanceSquared(ct.position, camPos) > 1e-10f) ct.position = camPos;
            if (!SameRotation(ct.rotation, rt.rotation)) ct.rotation = rt.rotation;
        }
        else
        {
            Place(rt, ct.position + ct.forward * d, ct.rotation, worldPerUnit);
        }
    }

    /// <summary>The pixels a screen-space canvas covers: its camera's viewport, else the whole drawing area.</summary>
    private static Rect ScreenArea(Camera? cam) => cam?.pixelRect ?? new Rect(0f, 0f, Screen.width, Screen.height);

    private static void Place(RectTransform rt, Vector3 position, Quaternion rotation, float worldScale)
    {
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        var local = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), Div(worldScale, parentScale.Z));
        if (Vector3.DistanceSquared(rt.localScale, local) > 1e-14f) rt.localScale = local;
        if (!SameRotation(rt.rotation, rotation)) rt.rotation = rotation;
        if (Vector3.DistanceSquared(rt.position, position) > 1e-10f) rt.position = position;
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999999f;

    /// <summary>Where a world point of this canvas' tree appears on the screen (pixels; z is the view depth).</summary>
    internal Vector3 WorldToScreen(Vector3 world)
    {
        var cam = eventCamera;
        return cam == null ? new Vector3(world.X, world.Y, 0f) : cam.WorldToScreenPoint(world);
    }

    /// <summary>The ray through a screen point into this canvas' tree.</summary>
    internal Ray ScreenToRay(Vector2 screen)
    {
        var cam = eventCamera;
        if (cam == null) return new Ray(new Vector3(screen.X, screen.Y, -100_000f), Vector3.UnitZ);
        var root = rootCanvas;
        if (root.m_renderMode == RenderMode.WorldSpace) return cam.ScreenPointToRay(new Vector3(screen, 0f));
        // The canvas fills the camera's view, so the point on its plane follows from the pixel directly.
        var rt = root.rectTransform;
        var centre = ScreenArea(cam).center;
        var local = new Vector3((screen.X - centre.X) / root.m_scaleFactor, (screen.Y - centre.Y) / root.m_scaleFactor, 0f);
        var onPlane = rt.TransformPoint(local);
        if (cam.orthographic) return new Ray(onPlane - rt.forward * root.planeDistance, rt.forward);
        var origin = cam.transform.position;
        return new Ray(origin, Vector3.Normalize(onPlane - origin));
    }

    /// <summary>Draw group: world canvases first, then camera canvases, then overlay ones.</summary>
    internal int modeRank => rootCanvas.renderMode switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera when Live(rootCanvas.worldCamera) != null => 1,
        _ => 2,
    };
}
