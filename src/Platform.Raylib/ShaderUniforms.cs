using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Sinkhole.Platform.Raylib;

/// <summary>The GLSL type of a material uniform.</summary>
public enum UniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Int,
    Sampler2D,
}

/// <summary>A uniform a material feeds: its name (starting with '_'), type and the default written in the source.</summary>
public readonly record struct UniformDeclaration(string Name, UniformKind Kind, Vector4 Default);

/// <summary>
/// Finds the material uniforms in GLSL source: declarations <c>uniform TYPE _Name;</c> or
/// <c>uniform TYPE _Name = value;</c>, where the initialiser is the value used when a material does not
/// set the property. Uniforms without a leading underscore belong to the renderer.
/// </summary>
public static partial class ShaderUniforms
{
    [GeneratedRegex(@"^\s*uniform\s+(float|vec2|vec3|vec4|int|sampler2D)\s+(_\w+)\s*(?:=\s*([^;]+))?;", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    [GeneratedRegex(@"[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?")]
    private static partial Regex Number();

    public static List<UniformDeclaration> Parse(string source)
    {
        var result = new List<UniformDeclaration>();
        foreach (Match m in Declaration().Matches(source))
        {
            var kind = m.Groups[1].Value switch
            {
                "float" => UniformKind.Float,
                "vec2" => UniformKind.Vec2,
                "vec3" => UniformKind.Vec3,
                "vec4" => UniformKind.Vec4,
                "int" => UniformKind.Int,
                _ => UniformKind.Sampler2D,
            };
            string name = m.Groups[2].Value;
            if (result.Exists(u => u.Name == name)) continue;
            result.Add(new UniformDeclaration(name, kind, ParseDefault(m.Groups[3].Value)));
        }
        return result;
    }

    /// <summary>"1.0" or "vec4(1.0)" (every component) or "vec3(0.5, 1, 0)"; missing components are 0.</summary>
    private static Vector4 ParseDefault(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Vector4.Zero;
        var numbers = new List<float>(4);
        string args = text;
        int open = text.IndexOf('(');
        if (open >= 0) args = text[(open + 1)..];
        foreach (Match n in Number().Matches(args))
        {
            if (numbers.Count == 4) break;
            numbers.Add(float.Parse(n.Value, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        if (numbers.Count == 0) return Vector4.Zero;
        if (numbers.Count == 1 && open >= 0) return new Vector4(numbers[0]);
        while (numbers.Count < 4) numbers.Add(0f);
        return new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
    }
}
