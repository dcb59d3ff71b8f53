using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Lets the pointer hit the graphics of its canvas (the nearest canvas above them: a nested canvas
/// needs its own ray caster). Only graphics with <see cref="Graphic.raycastTarget"/> on, not let through
/// by a canvas group, not clipped away, on a layer of <see cref="blockingMask"/> and, with
/// <see cref="ignoreReversedGraphics"/>, facing the pointer take part.
/// </summary>
public class GraphicRaycaster : Behaviour
{
    public bool ignoreReversedGraphics = true;

    /// <summary>Layers whose graphics take part (every layer by default).</summary>
    public int blockingMask = -1;

    [NonCopied] private readonly List<RaycastResult> m_scratch = new();

    public Canvas? canvas => GetComponent<Canvas>();

    /// <summary>Appends this canvas' hits under <paramref name="eventData"/>'s position, front to back.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        m_scratch.Clear();
        RaycastAll(UIRaycast.SharedOrder(), eventData.position, m_scratch);
        foreach (var r in m_scratch)
            if (r.module == this) results.Add(r);
    }

    /// <summary>All hits of all canvases at a screen point, front to back.</summary>
    internal static void RaycastAll(UIRenderOrder order, Vector2 screen, List<RaycastResult> results)
    {
        int depthBase = 0;
        var batches = order.batches;
        for (int bi = 0; bi < batches.Count; bi++) depthBase += batches[bi].elements.Count;
        Canvas? rayRoot = null;
        Ray ray = default;
        for (int bi = batches.Count - 1; bi >= 0; bi--)
        {
            var batch = batches[bi];
            depthBase -= batch.elements.Count;
            if (batch.root != rayRoot)
            {
                rayRoot = batch.root;
                ray = rayRoot.ScreenToRay(screen);
            }
            for (int i = batch.elements.Count - 1; i >= 0; i--)
            {
                var e = batch.elements[i];
                var rc = e.raycaster;
                if (rc == null || !e.blocksRaycasts || !e.graphic.raycastTarget) continue;
                if ((rc.blockingMask & (1 << e.graphic.gameObject.layer)) == 0) continue;
                if (e.clip is { } clip && !clip.Contains(screen)) continue;
                if (!Hit(e.graphic, ray, rc.ignoreReversedGraphics, out float distance, out var world)) continue;
                results.Add(new RaycastResult
                {
                    gameObject = e.graphic.gameObject,
                    module = rc,
                    distance = distance,
                    index = results.Count,
                    depth = depthBase + i,
                    sortingOrder = batch.sortingOrder,
                    screenPosition = screen,
                    worldPosition = world,
                    worldNormal = -e.graphic.transform.forward,
                });
            }
        }
    }

    private static bool Hit(Graphic g, Ray ray, bool ignoreReversed, out float distance, out Vector3 world)
    {
        distance = 0f;
        world = default;
        var t = g.transform;
        if (ignoreReversed && Vector3.Dot(t.forward, ray.direction) <= 0f) return false;
        if (!UIRaycast.IntersectPlane(t, ray, out var local, out distance)) return false;
        if (!g.IsRaycastLocationValid(local)) return false;
        world = ray.GetPoint(distance);
        return true;
    }
}
