using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>Where a material draws: opaque first, then transparent from far to near with alpha blending.</summary>
public static class RenderQueue
{
    public const int Geometry = 2000;
    /// <summary>From here on materials are transparent.</summary>
    public const int Transparent = 3000;
}

/// <summary>
/// A shader (by name) and the values of its named properties: floats, vectors, colours and textures.
/// Properties the material does not hold keep the shader's own defaults when drawn.
/// </summary>
public sealed class Material
{
    private static readonly int s_colorId = Shader.PropertyToID("_Color");
    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");

    private readonly Dictionary<int, Vector4> m_values = new();
    private readonly Dictionary<int, Texture?> m_textures = new();

    public Material(string shader = Shader.Standard)
    {
        this.shader = shader;
        name = shader;
        SetColor(s_colorId, Color.white);
    }

    /// <summary>A copy holding the same shader, queue and property values.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        renderQueue = source.renderQueue;
        foreach (var (k, v) in source.m_values) m_values[k] = v;
        foreach (var (k, t) in source.m_textures) m_textures[k] = t;
    }

    public string name { get; set; }

    /// <summary>Takes every property value and texture of <paramref name="source"/>, keeping this material's shader, name and queue.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        foreach (var (k, v) in source.m_values) m_values[k] = v;
        foreach (var (k, t) in source.m_textures) m_textures[k] = t;
        version++;
    }

    /// <summary>Name of the shader; the renderer falls back to the standard shader for unknown names.</summary>
    public string shader { get; set; }

    /// <summary>At or above <see cref="RenderQueue.Transparent"/> the material is drawn blended, after opaque ones.</summary>
    public int renderQueue { get; set; } = RenderQueue.Geometry;

    public bool isTransparent => renderQueue >= RenderQueue.Transparent;

    /// <summary>Changes with every property write; lets the renderer skip materials it has already applied.</summary>
    public int version { get; private set; }

    /// <summary>"_Color".</summary>
    public Color color
    {
        get => GetColor(s_colorId);
        set => SetColor(s_colorId, value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture? mainTexture
    {
        get => GetTexture(s_mainTexId);
        set => SetTexture(s_mainTexId, value);
    }

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int id) => m_values.ContainsKey(id) || m_textures.ContainsKey(id);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id) => m_values.TryGetValue(id, out var v) ? v.X : 0f;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value)
    {
        m_values[id] = value;
        version++;
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => m_values.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => SetVector(id, value.ToVector4());

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id)
    {
        if (!m_values.TryGetValue(id, out var v)) return Color.clear;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyToID(name), texture);

    public void SetTexture(int id, Texture? texture)
    {
        m_textures[id] = texture;
        version++;
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int id) => m_textures.TryGetValue(id, out var t) ? t : null;

    /// <summary>The value the material holds for a number or vector property.</summary>
    public bool TryGetValue(int id, out Vector4 value) => m_values.TryGetValue(id, out value);

    public override string ToString() => $"{name} ({shader})";
}
