/*
 * Places an object in a tree of parents and children by keeping local position, rotation and scale
 * and deriving world values from them on demand. Setters store the local value and mark the cached
 * world matrix stale down the subtree; the next read of localToWorldMatrix rebuilds it from the
 * ancestors down. World setters convert through the parent first, then go through the local ones.
 * SetParent keeps both sides of the link, the engine's root list and the template flag in step,
 * then RefreshActive carries the active state down and runs the callbacks. TakeOver and
 * AttachChildUnchecked change links without those steps, leaving them to the caller.
 */
using System.Buffers;
using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>
/// Position, rotation and scale of an object, its parent and its ordered children.
/// Axes: x right, y up, z forward; angles in degrees, applied z, then x, then y.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Sibling order is the order of this list. Each child here must have its m_parent pointing
    /// back, so a change to one side needs the other.
    /// </summary>
    internal readonly List<Transform> m_children = new();
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true, so the first read builds the matrix. While it is true, m_localToWorld must not
    /// be used directly.
    /// </summary>
    private bool m_worldDirty = true;

    public Transform? parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_parent != null) t = t.m_parent;
            return t;
        }
    }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>
    /// Virtual, and the matrix is built through this getter, so an override that computes the
    /// position also moves the object in the world.
    /// </summary>
    public virtual Vector3 localPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => m_localRotation;
        // Normalized because the inverse and product formulas used for world rotation expect a
        // unit quaternion, and repeated products drift from unit length.
        set { m_localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(m_localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // Goes through the parent's inverse matrix, so the parent's scale counts: under an
        // unrotated parent at x = 10 with scale 2, world x = 14 is stored as local x = 2.
        set => localPosition = m_parent == null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand factor acts first: the local turn, then the parent's.
        get => m_parent == null ? m_localRotation : m_parent.rotation * m_localRotation;
        set => localRotation = m_parent == null ? value : Quaternion.Inverse(m_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 lossyScale => m_parent == null ? m_localScale : m_parent.lossyScale * m_localScale;

    public Vector3 forward
    {
        get => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        set => rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));

    public Vector3 right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (m_worldDirty)
            {
                // Vectors are rows here, so factors apply left to right: scale, then rotation,
                // then translation, and the parent's matrix last. Swapping them would scale or
                // turn the offset as well.
                var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(localPosition);
                // Reading the parent's property rebuilds stale ancestors first, which keeps the
                // rule MarkDirty relies on: a clean transform has no dirty ancestor.
                m_localToWorld = m_parent == null ? local : local * m_parent.localToWorldMatrix;
                m_worldDirty = false;
            }
            return m_localToWorld;
        }
    }

    /// <summary>
    /// Inverted again on each read, not cached. A matrix with no inverse, such as one with a zero
    /// scale on an axis, gives the identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Turns only, with no scale or offset, so the length is kept; TransformVector applies scale
    /// too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // Multiplying on the left turns about the world axes after the present rotation; on the
        // right, as below, about the object's own axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = m_localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> as its last child. With
    /// <paramref name="worldPositionStays"/> the world placement is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Giving the present parent again does nothing, so the object keeps its place among its
        // siblings.
        if (newParent == m_parent) return;
        for (var t = newParent; t != null; t = t.m_parent)
        {
            // The walk up starts at the new parent itself, so this also refuses self-parenting. A
            // cycle would make every upward walk, such as root, endless.
            if (t == this)
            {
                Log.Error($"SetParent: '{GetPath()}' cannot become a child of its own descendant '{newParent!.GetPath()}'");
                return;
            }
        }
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // Read before any link changes, since these values are derived through the old parent.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }
        var engine = Engine.Current;
        // Uses the old template flag, before it may change below: template roots are not put in
        // the engine's root list, so there is nothing to remove for them.
        if (m_parent != null) m_parent.m_children.Remove(this);
        else if (!gameObject.m_isTemplate) engine.RemoveRoot(gameObject);

        m_parent = newParent;
        if (newParent != null)
        {
            newParent.m_children.Add(this);
            if (newParent.gameObject.m_isTemplate != gameObject.m_isTemplate) SetTemplateFlag(newParent.gameObject.m_isTemplate);
        }
        else if (!gameObject.m_isTemplate) engine.AddRoot(gameObject);

        if (worldPositionStays)
        {
            m_localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            m_localRotation = newParent == null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot;
            // Scale is divided axis by axis: world scale 6 under a parent scale of 2 stores 3.
            // Shear from rotated, unevenly scaled parents is not reproduced.
            var ps = newParent?.lossyScale ?? Vector3.One;
            m_localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed even when the local values stay, because the parent's matrix behind the cache is
        // now another one.
        MarkDirty();
        OnParentChanged();
        // Runs last, so enable and disable callbacks see the finished links and placement.
        RefreshActive();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is stored as it is.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private void SetTemplateFlag(bool isTemplate)
    {
        gameObject.m_isTemplate = isTemplate;
        foreach (var c in m_children) c.SetTemplateFlag(isTemplate);
    }

    /// <summary>Called when the parent changes; layout code overrides it.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex()
    {
        if (m_parent != null) return m_parent.m_children.IndexOf(this);
        var roots = Engine.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] == gameObject) return i;
        // Reached by a parentless object outside the root list, such as a template root.
        return -1;
    }

    public void SetSiblingIndex(int index)
    {
        // Order is kept for children only; a root is left where it is.
        if (m_parent == null) return;
        var list = m_parent.m_children;
        list.Remove(this);
        // The index counts places after removal: in A, B, C, moving A to 2 gives B, C, A. Clamping
        // lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Called when this transform's place among its siblings changes.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by a path of names ("a/b/c"); null when any segment is missing. Children a
    /// component needs at creation are found with <see cref="ChildLookup.Child"/> instead, which logs a miss.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            var children = current.m_children;
            for (int i = 0; i < children.Count; i++)
            {
                // The first child of that name is taken, with no return to a later namesake if the
                // rest of the path is missing below it.
                if (segment.SequenceEqual(children[i].gameObject.name)) { next = children[i]; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string GetPath()
    {
        if (!IsAttached) return "(detached)";
        return m_parent == null ? gameObject.name : m_parent.GetPath() + "/" + gameObject.name;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so an object counts as a child of itself.
        for (var t = this; t != null; t = t.m_parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Backwards, because each SetParent removes the child from this list.
        for (int i = m_children.Count - 1; i >= 0; i--) m_children[i].SetParent(null, true);
    }

    // A dirty transform always has dirty descendants, so marking stops at the first dirty one.
    internal void MarkDirty()
    {
        // Children are checked even if this one was dirty already, which lets TakeOver mark clean
        // children it has just adopted.
        m_worldDirty = true;
        var children = m_children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].m_worldDirty) children[i].MarkDirty();
    }

    /// <summary>Recomputes activeInHierarchy here and below, running enable/disable callbacks.</summary>
    internal void RefreshActive()
    {
        var go = gameObject;
        bool parentActive = m_parent == null ? !go.m_isTemplate : m_parent.gameObject.m_activeInHierarchy;
        bool now = go.m_activeSelf && parentActive && !go.m_isTemplate && !go.m_destroyed;
        // Children depend on this result, so an unchanged one ends the walk here.
        if (now == go.m_activeInHierarchy) return;
        // Stored before the callbacks, so a nested RefreshActive compares against the new state.
        go.m_activeInHierarchy = now;
        var components = go.m_components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                if (now) b.Activate();
                else b.Deactivate();
            }
            if (!go.m_activeInHierarchy && now) return; // a callback deactivated the object again
        }
        int count = m_children.Count;
        if (count == 0) return;
        // the callbacks may move children, so the walk goes over a copy, borrowed rather than made anew
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        m_children.CopyTo(snapshot);
        try
        {
            // The rented array may be longer than asked for, hence the bound on count. Children
            // moved away by a callback are skipped, as SetParent has refreshed them.
            for (int i = 0; i < count; i++)
                if (snapshot[i].m_parent == this) snapshot[i].RefreshActive();
        }
        finally
        {
            // Cleared so the shared pool does not keep these transforms alive.
            ArrayPool<Transform>.Shared.Return(snapshot, clearArray: true);
        }
    }

    /// <summary>Moves hierarchy and placement from the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        m_localPosition = old.m_localPosition;
        m_localRotation = old.m_localRotation;
        m_localScale = old.m_localScale;
        m_parent = old.m_parent;
        if (m_parent != null)
        {
            int idx = m_parent.m_children.IndexOf(old);
            // Takes the old one's exact slot, so sibling order is unchanged.
            m_parent.m_children[idx] = this;
        }
        foreach (var c in old.m_children)
        {
            m_children.Add(c);
            c.m_parent = this;
        }
        old.m_children.Clear();
        MarkDirty();
    }

    /// <summary>Copies placement values from another transform (used when copying templates).</summary>
    internal virtual void CopyValuesFrom(Transform source)
    {
        m_localPosition = source.m_localPosition;
        m_localRotation = source.m_localRotation;
        m_localScale = source.m_localScale;
        MarkDirty();
    }

    internal void AttachChildUnchecked(Transform child)
    {
        // The child must have no parent yet, as it is not removed from a former list. Instantiator
        // attaches fresh copies this way and refreshes the active state once the whole copy is
        // made.
        child.m_parent = this;
        m_children.Add(child);
        child.MarkDirty();
    }
}
