using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>One interface element under the pointer.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>The ray caster of the canvas the element belongs to.</summary>
    public GraphicRaycaster? module;

    /// <summary>Distance along the pointer's ray.</summary>
    public float distance;

    /// <summary>Place in the list of all hits, 0 in front.</summary>
    public int index;

    /// <summary>Place in the drawing order of all interface elements (higher is drawn later).</summary>
    public int depth;

    /// <summary>Sorting order of the canvas that sorts the element.</summary>
    public int sortingOrder;

    public Vector2 screenPosition;
    public Vector3 worldPosition;
    public Vector3 worldNormal;

    public readonly bool isValid => gameObject != null;

    public override readonly string ToString() => gameObject == null ? "(none)" : gameObject.ToString();
}
