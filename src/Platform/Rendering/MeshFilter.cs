namespace Sinkhole.Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? m_sharedMesh;
    [NonCopied] private Mesh? m_instance;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => m_sharedMesh;
        set
        {
            m_sharedMesh = value;
            m_instance = null;
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first access, so changes stay local.</summary>
    public Mesh? mesh
    {
        get
        {
            if (m_instance == null && m_sharedMesh != null)
            {
                m_instance = new Mesh(m_sharedMesh);
                m_sharedMesh = m_instance;
            }
            return m_instance;
        }
        set => sharedMesh = value;
    }
}
