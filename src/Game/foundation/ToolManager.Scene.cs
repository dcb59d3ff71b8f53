using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>Children, transforms and distances.</summary>
public sealed partial class ToolManager
{
    /// <summary>Sets every child of <paramref name="parent"/> to <paramref name="isActive"/>, the listed positions to the opposite.</summary>
    public static void SetAllChildActiveState(Transform parent, bool isActive, params int[] indices)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            bool listed = Array.IndexOf(indices, i) >= 0;
            parent.GetChild(i).gameObject.SetActive(listed ? !isActive : isActive);
        }
    }

    /// <summary>Sets every child of <paramref name="parent"/> to <paramref name="isActive"/>, the named ones to the opposite.</summary>
    public static void SetAllChildActiveState(Transform parent, bool isActive, params string[] names)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i).gameObject;
            bool listed = Array.IndexOf(names, child.name) >= 0;
            child.SetActive(listed ? !isActive : isActive);
        }
    }

    /// <summary>Appends the <typeparamref name="T"/> part of each child of <paramref name="parent"/>, in order; children without one are passed over.</summary>
    public static void AddChildrenToList<T>(List<T> list, Transform parent) where T : class
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var part = parent.GetChild(i).GetComponent<T>();
            if (part != null) list.Add(part);
        }
    }

    public static T[] AddChildrenToArray<T>(Transform parent) where T : class => ChildParts<T>(parent).ToArray();

    public static Queue<T> AddChildrenToQueue<T>(Transform parent) where T : class => new(ChildParts<T>(parent));

    /// <summary>The children's parts pushed in child order, so the last child is on top.</summary>
    public static Stack<T> AddChildrenToStack<T>(Transform parent) where T : class => new(ChildParts<T>(parent));

    /// <summary>The children's parts keyed 1, 2, 3, ... in child order.</summary>
    public static Dictionary<int, T> AddChildrenToDictionary<T>(Transform parent) where T : class
    {
        var parts = ChildParts<T>(parent);
        var result = new Dictionary<int, T>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(i + 1, parts[i]);
        return result;
    }

    /// <summary>The panel manager's conversion to interface points; it sets itself when it comes up, and reads null once destroyed.</summary>
    public static IUIPositions? UIPositions
    {
        get => EngineObject.Live(s_uiPositions);
        set => s_uiPositions = value;
    }

    private static IUIPositions? s_uiPositions;

    static ToolManager()
    {
        StaticState.OnReset(() => s_uiPositions = null);
    }

    /// <summary>
    /// The interface-space world point over <paramref name="worldPos"/>, through the panel manager
    /// (<see cref="UIPositions"/>); the screen point while there is no panel manager.
    /// </summary>
    public static Vector3 GetUIPos(Vector3 worldPos) => UIPositions is { } ui ? ui.GetUIPos(worldPos) : ToScreen(worldPos);

    /// <summary>Where a world point appears on the screen through the main camera; unchanged without one.</summary>
    public static Vector3 ToScreen(Vector3 worldPos)
    {
        var cam = Camera.main;
        return cam == null ? worldPos : cam.WorldToScreenPoint(worldPos);
    }

    /// <summary>Distance between <paramref name="a"/> and <paramref name="b"/> on the horizontal plane.</summary>
    public static float DistanceXZ(Vector3 a, Vector3 b) => a.DistanceXZ(b);

    public static bool InOffsetRange(float a, float b, float offset) => MathF.Abs(a - b) <= offset;

    /// <summary>Seconds to travel from <paramref name="start"/> through every point of <paramref name="path"/> at <paramref name="speed"/>.</summary>
    public static float GetMoveTime(Vector3 start, float speed, IReadOnlyList<Vector3> path)
    {
        if (path.Count == 0) return 0f;
        float distance = Vector3.Distance(start, path[0]);
        for (int i = 1; i < path.Count; i++) distance += Vector3.Distance(path[i - 1], path[i]);
        return distance / speed;
    }

    public static float GetMoveTime(Vector3 start, Vector3 end, float speed) => Vector3.Distance(start, end) / speed;

    public static void SetLocalScaleX(Transform t, float x) => t.localScale = t.localScale with { X = x };

    public static void SetLocalScaleY(Transform t, float y) => t.localScale = t.localScale with { Y = y };

    public static void SetLocalScaleZ(Transform t, float z) => t.localScale = t.localScale with { Z = z };

    public static void SetLocalPositionX(Transform t, float x) => t.localPosition = t.localPosition with { X = x };

    public static void SetLocalPositionY(Transform t, float y) => t.localPosition = t.localPosition with { Y = y };

    public static void SetLocalPositionZ(Transform t, float z) => t.localPosition = t.localPosition with { Z = z };

    public static void SetPositionX(Transform t, float x) => t.position = t.position with { X = x };

    public static void SetPositionY(Transform t, float y) => t.position = t.position with { Y = y };

    public static void SetPositionZ(Transform t, float z) => t.position = t.position with { Z = z };

    private static List<T> ChildParts<T>(Transform parent) where T : class
    {
        var parts = new List<T>(parent.childCount);
        AddChildrenToList(parts, parent);
        return parts;
    }
}
