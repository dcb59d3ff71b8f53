namespace Sinkhole.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with a material, for every camera whose
/// culling mask takes the object's layer, while the renderer is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> s_live = new();

    static MeshRenderer()
    {
        StaticState.OnReset(s_live.Clear);
    }

    private Material? m_sharedMaterial;
    [NonCopied] private Material? m_instance;
    [NonCopied] private MeshFilter? m_filter;
    [NonCopied] internal int m_liveSlot = -1;

    /// <summary>
    /// The camera distances between which the renderer draws, measured to the nearest point of its
    /// <see cref="bounds"/>: from x (included) to y (excluded). Levels of detail are renderers of one
    /// place with adjoining ranges; the default draws at every distance.
    /// </summary>
    public System.Numerics.Vector2 drawDistance = new(0f, float.PositiveInfinity);

    /// <summary>
    /// A plainer mesh drawn instead of the filter's once the camera is <see cref="farFrom"/> away, with the
    /// same material, so whatever the object's material goes through (an instance, a colour, another
    /// shader) shows at every distance. Null draws the filter's mesh at every distance.
    /// </summary>
    public Mesh? farMesh;

    /// <summary>
    /// Camera distance from which <see cref="farMesh"/> draws, measured to the nearest point of
    /// <see cref="bounds"/> in the object's own units (divided by the x of its lossy scale), so the level
    /// changes at the same size on screen however large the object grows.
    /// </summary>
    public float farFrom = float.PositiveInfinity;

    /// <summary>
    /// A mesh between the filter's and <see cref="farMesh"/>, drawn from <see cref="midFrom"/> (in the same
    /// units as <see cref="farFrom"/>) until the far mesh takes over. Null goes straight from near to far.
    /// </summary>
    public Mesh? midMesh;

    /// <summary>Camera distance from which <see cref="midMesh"/> draws, in the object's own units like <see cref="farFrom"/>.</summary>
    public float midFrom = float.PositiveInfinity;

    /// <summary>Left out beyond <see cref="Detail.ThinDistance"/> (from the camera to its box) while the detail is below full.</summary>
    public bool thins;

    /// <summary>Renderers that are active and enabled, in no particular order.</summary>
    internal static List<MeshRenderer> live => s_live;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => m_sharedMaterial;
        set
        {
            m_sharedMaterial = value;
            m_instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material, copied from the shared one on first access (and then also
    /// returned by <see cref="sharedMaterial"/>). Null when there is no material at all.
    /// </summary>
    public Material? material
    {
        get
        {
            if (m_instance == null && m_sharedMaterial != null)
            {
                m_instance = new Material(m_sharedMaterial);
                m_sharedMaterial = m_instance;
            }
            return m_instance;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The mesh drawn: the one on this object's <see cref="MeshFilter"/>.</summary>
    public Mesh? mesh
    {
        get
        {
            if (m_filter == null || m_filter.IsDestroyed) m_filter = gameObject.GetComponent<MeshFilter>();
            return m_filter?.sharedMesh;
        }
    }

    /// <summary>
    /// The mesh a camera at <paramref name="camera"/> draws, given the box of <see cref="mesh"/> in world
    /// coordinates, or null when <see cref="drawDistance"/> leaves the renderer out at that distance. Every
    /// range is taken times <see cref="Detail.Reach"/>.
    /// </summary>
    public Mesh? MeshSeenFrom(System.Numerics.Vector3 camera, in Bounds world)
    {
        var near = mesh;
        var range = drawDistance;
        bool thinned = thins && Detail.ThinDistance < float.PositiveInfinity;
        bool ranged = range.X > 0f || range.Y < float.PositiveInfinity;
        if (!ranged && !thinned && farMesh == null && midMesh == null) return near;
        float measured = world.DistanceTo(camera);
        if (thinned && measured >= Detail.ThinDistance) return null;
        // the ranges shrink with the detail's reach: the same as the distance growing by its inverse
        float distance = measured / Detail.Reach;
        if (ranged && (distance < range.X || distance >= range.Y)) return null;
        if (farMesh == null && midMesh == null) return near;
        float scale = MathF.Abs(transform.lossyScale.X);
        if (farMesh != null && distance >= farFrom * scale) return farMesh;
        return midMesh != null && distance >= midFrom * scale ? midMesh : near;
    }

    /// <summary>The box around the mesh in world coordinates.</summary>
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            return m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    protected override void OnEnable()
    {
        m_liveSlot = s_live.Count;
        s_live.Add(this);
    }

    protected override void OnDisable()
    {
        int slot = m_liveSlot;
        if ((uint)slot >= (uint)s_live.Count || s_live[slot] != this) return;
        int last = s_live.Count - 1;
        var moved = s_live[last];
        s_live[slot] = moved;
        moved.m_liveSlot = slot;
        s_live.RemoveAt(last);
        m_liveSlot = -1;
    }
}
