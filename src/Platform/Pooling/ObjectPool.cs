namespace Sinkhole.Platform;

/// <summary>
/// Keeps copies of effect templates for reuse. <see cref="Spawn"/> hands out an inactive copy (or
/// makes one) under a parent and activates it; <see cref="Despawn"/> deactivates it and parks it under
/// the pool. Templates are added by name.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private readonly Dictionary<string, GameObject> m_templates = new();
    [NonCopied] private readonly Dictionary<string, Stack<GameObject>> m_free = new();
    [NonCopied] private readonly Dictionary<GameObject, string> m_nameOf = new();
    [NonCopied] private readonly HashSet<GameObject> m_spawned = new();
    [NonCopied] private readonly List<GameObject> m_scratch = new();
    [NonCopied] private Transform? m_storage;

    /// <summary>Inactive holder of the free copies, so copies made there wake only when handed out.</summary>
    private Transform Storage
    {
        get
        {
            if (m_storage == null || m_storage.IsDestroyed)
            {
                var go = new GameObject("Storage");
                go.SetActive(false);
                go.transform.SetParent(transform, false);
                m_storage = go.transform;
            }
            return m_storage;
        }
    }

    public int spawnedCount => m_spawned.Count;

    public void AddTemplate(string name, GameObject template) => m_templates[name] = template;

    public bool HasTemplate(string name) => m_templates.ContainsKey(name);

    public bool IsSpawned(GameObject go) => m_spawned.Contains(go);

    /// <summary>An active copy of the template <paramref name="name"/> under <paramref name="parent"/>; null for an unknown name.</summary>
    public GameObject? Spawn(string name, Transform? parent)
    {
        if (!m_free.TryGetValue(name, out var free))
        {
            free = new Stack<GameObject>();
            m_free[name] = free;
        }
        GameObject? go = null;
        while (free.Count > 0 && go == null)
        {
            var candidate = free.Pop();
            if (!candidate.IsDestroyed) go = candidate;
            else m_nameOf.Remove(candidate);
        }
        if (go == null)
        {
            if (!m_templates.TryGetValue(name, out var template))
            {
                Log.Error($"pool: no effect named '{name}'");
                return null;
            }
            go = Instantiate(template, Storage);
            go.name = name;
            m_nameOf[go] = name;
        }
        go.SetActive(false);
        go.transform.SetParent(parent ?? transform, false);
        m_spawned.Add(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>Takes a spawned object back: inactive, under the pool. Objects the pool did not make are ignored.</summary>
    public void Despawn(GameObject go)
    {
        if (!m_spawned.Remove(go)) return;
        go.SetActive(false);
        if (go.IsDestroyed) return;
        go.transform.SetParent(Storage, false);
        m_free[m_nameOf[go]].Push(go);
    }

    /// <summary>Takes back every object that is out.</summary>
    public void DespawnAll()
    {
        m_scratch.Clear();
        m_scratch.AddRange(m_spawned);
        foreach (var go in m_scratch) Despawn(go);
        m_scratch.Clear();
    }
}
