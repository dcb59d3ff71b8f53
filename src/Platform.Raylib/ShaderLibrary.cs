using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Shaders by material shader name, loaded on first use from the shaders folder next to the program:
/// "&lt;name&gt;.fs" in lower case, with "&lt;name&gt;.vs" or else the common "mesh.vs". A shader that is
/// missing or does not compile is reported once and drawn with the standard shader instead. A line
/// <c>#include "file"</c> is replaced by that file of the same folder, so shaders share their common part.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string CommonVertex = "mesh.vs";

    private readonly Dictionary<string, ShaderProgram?> m_byName = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> m_loaded = new();
    private readonly string m_folder;

    public ShaderLibrary(string folder)
    {
        m_folder = folder;
        Standard = Load(Sinkhole.Platform.Shader.Standard)
            ?? throw new InvalidOperationException($"the standard shader could not be loaded from '{folder}'");
        m_byName[Sinkhole.Platform.Shader.Standard] = Standard;
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "shaders");

    public ShaderProgram Standard { get; }

    public IReadOnlyList<ShaderProgram> Loaded => m_loaded;

    public ShaderProgram Get(string name)
    {
        if (!m_byName.TryGetValue(name, out var program))
        {
            program = Load(name);
            m_byName[name] = program;
        }
        return program ?? Standard;
    }

    private ShaderProgram? Load(string name)
    {
        string baseName = name.ToLowerInvariant();
        string fsPath = Path.Combine(m_folder, baseName + ".fs");
        string vsPath = Path.Combine(m_folder, baseName + ".vs");
        if (!File.Exists(vsPath)) vsPath = Path.Combine(m_folder, CommonVertex);
        if (!File.Exists(fsPath))
        {
            Log.Error($"shader '{name}' not found: no {baseName}.fs in {m_folder}; drawing with the standard shader");
            return null;
        }
        string vs, fs;
        try
        {
            vs = WithIncludes(File.ReadAllText(vsPath));
            fs = WithIncludes(File.ReadAllText(fsPath));
        }
        catch (IOException e)
        {
            Log.Error($"shader '{name}' could not be read ({e.Message}); drawing with the standard shader");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"shader '{name}' could not be read ({e.Message}); drawing with the standard shader");
            return null;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"shader '{name}' could not be read ({e.Message}); drawing with the standard shader");
            return null;
        }
        var shader = Rl.LoadShaderFromMemory(vs, fs);
        if (shader.Id == 0 || shader.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader '{name}' does not compile (see the graphics log); drawing with the standard shader");
            return null;
        }
        var uniforms = ShaderUniforms.Parse(vs);
        uniforms.AddRange(ShaderUniforms.Parse(fs).Where(u => !uniforms.Exists(x => x.Name == u.Name)));
        var program = new ShaderProgram(name, shader, uniforms);
        m_loaded.Add(program);
        return program;
    }

    private const string Include = "#include";

    // Each "#include "file"" line becomes that file of the shaders folder (one level, plain file names only).
    private string WithIncludes(string source)
    {
        if (!source.Contains(Include, StringComparison.Ordinal)) return source;
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith(Include, StringComparison.Ordinal)) continue;
            string file = line[Include.Length..].Trim().Trim('"');
            if (file.Length == 0 || Path.GetFileName(file) != file)
                throw new InvalidDataException($"'{line}' must name a file of the shaders folder");
            string path = Path.Combine(m_folder, file);
            if (!File.Exists(path)) throw new InvalidDataException($"no {file} in {m_folder} for '{line}'");
            lines[i] = File.ReadAllText(path);
        }
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        foreach (var p in m_loaded) p.Dispose();
        m_loaded.Clear();
        m_byName.Clear();
    }
}
