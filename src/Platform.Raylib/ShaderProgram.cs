using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// A loaded shader with its material uniforms. Writes a material's property values (or the source's
/// defaults for properties it lacks) and binds its textures before a draw, sending only what changed.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public const int MaxTextures = 4;

    /// <summary>Filled by the renderer once a frame, not by materials.</summary>
    public static readonly int LightDirId = Sinkhole.Platform.Shader.PropertyToID("_LightDir");
    public static readonly int LightColorId = Sinkhole.Platform.Shader.PropertyToID("_LightColor");
    public static readonly int AmbientColorId = Sinkhole.Platform.Shader.PropertyToID("_AmbientColor");

    private readonly Slot[] m_values;
    private readonly Sampler[] m_samplers;
    private Raylib_cs.Material m_material;
    private Sinkhole.Platform.Material? m_lastMaterial;
    private int m_lastVersion;

    private struct Slot
    {
        public int Id;
        public int Location;
        public UniformKind Kind;
        public Vector4 Default;
        public Vector4 Current;
        public bool Global;
    }

    private struct Sampler
    {
        public int Id;
        public int FlipLocation;
        public float CurrentFlip;
    }

    public ShaderProgram(string name, Raylib_cs.Shader shader, List<UniformDeclaration> uniforms)
    {
        Name = name;
        Handle = shader;
        m_material = Rl.LoadMaterialDefault();
        m_material.Shader = shader;
        var values = new List<Slot>();
        var samplers = new List<Sampler>();
        foreach (var u in uniforms)
        {
            int loc = Rl.GetShaderLocation(shader, u.Name);
            if (loc < 0) continue; // declared but unused: the compiler dropped it
            int id = Sinkhole.Platform.Shader.PropertyToID(u.Name);
            if (u.Kind == UniformKind.Sampler2D)
            {
                if (samplers.Count == MaxTextures)
                {
                    Log.Error($"shader '{name}': more than {MaxTextures} textures; '{u.Name}' is left unbound");
                    continue;
                }
                // DrawMesh binds material map i to texture unit i and tells the sampler at this location
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo + samplers.Count] = loc;
                samplers.Add(new Sampler { Id = id, FlipLocation = Rl.GetShaderLocation(shader, u.Name + "_FlipV"), CurrentFlip = -1f });
                continue;
            }
            bool global = id == LightDirId || id == LightColorId || id == AmbientColorId;
            values.Add(new Slot { Id = id, Location = loc, Kind = u.Kind, Default = u.Default, Current = new Vector4(float.NaN), Global = global });
        }
        m_values = values.ToArray();
        m_samplers = samplers.ToArray();
        // send the defaults once, so what is sent and what is held agree whatever the driver made of the initialisers
        for (int i = 0; i < m_values.Length; i++) Write(ref m_values[i], m_values[i].Default);
    }

    public string Name { get; }

    /// <summary>When set, every uniform value sent is also written here.</summary>
    public FrameRecording? Recording { get; set; }

    public Raylib_cs.Shader Handle { get; }

    public Raylib_cs.Material Material => m_material;

    /// <summary>Sets the renderer-fed uniforms (light and ambient).</summary>
    public void SetGlobals(Vector4 lightDir, Vector4 lightColor, Vector4 ambient)
    {
        for (int i = 0; i < m_values.Length; i++)
        {
            ref var s = ref m_values[i];
            if (!s.Global) continue;
            var v = s.Id == LightDirId ? lightDir : s.Id == LightColorId ? lightColor : ambient;
            Write(ref s, v);
        }
    }

    /// <summary>Prepares a draw with <paramref name="material"/>.</summary>
    public void Apply(Sinkhole.Platform.Material material, TextureCache textures)
    {
        if (!ReferenceEquals(material, m_lastMaterial) || material.version != m_lastVersion)
        {
            m_lastMaterial = material;
            m_lastVersion = material.version;
            for (int i = 0; i < m_values.Length; i++)
            {
                ref var s = ref m_values[i];
                if (s.Global) continue;
                Write(ref s, material.TryGetValue(s.Id, out var v) ? v : s.Default);
            }
        }
        for (int i = 0; i < m_samplers.Length; i++)
        {
            ref var sampler = ref m_samplers[i];
            var tex = material.GetTexture(sampler.Id);
            var gpu = textures.Get(tex, out bool rowsFromTop);
            m_material.Maps[i].Texture = gpu;
            float flip = rowsFromTop ? 1f : 0f;
            if (sampler.FlipLocation >= 0 && flip != sampler.CurrentFlip)
            {
                sampler.CurrentFlip = flip;
                Rlgl.EnableShader(Handle.Id);
                Rlgl.SetUniform(sampler.FlipLocation, &flip, (int)ShaderUniformDataType.Float, 1);
            }
        }
    }

    private void Write(ref Slot s, Vector4 v)
    {
        if (v == s.Current) return;
        s.Current = v;
        Rlgl.EnableShader(Handle.Id);
        var type = s.Kind switch
        {
            UniformKind.Vec2 => ShaderUniformDataType.Vec2,
            UniformKind.Vec3 => ShaderUniformDataType.Vec3,
            UniformKind.Vec4 => ShaderUniformDataType.Vec4,
            UniformKind.Int => ShaderUniformDataType.Int,
            _ => ShaderUniformDataType.Float,
        };
        if (s.Kind == UniformKind.Int)
        {
            int iv = (int)MathF.Round(v.X);
            Rlgl.SetUniform(s.Location, &iv, (int)type, 1);
        }
        else Rlgl.SetUniform(s.Location, &v, (int)type, 1);
        Recording?.Uniforms.Add(new UniformWrite(Handle.Id, s.Location, type, v));
    }

    public void Dispose()
    {
        // unloading a material also unloads its map textures, which belong to the texture cache
        for (int i = 0; i < MaxTextures; i++) m_material.Maps[i].Texture = default;
        Rl.UnloadMaterial(m_material);
    }
}
