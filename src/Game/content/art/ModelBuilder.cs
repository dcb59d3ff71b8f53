using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Gathers placed parts (position, Euler degrees, scale) into one mesh. Models are drawn in whatever
/// units suit them and fitted to their final size at the end.
/// </summary>
internal sealed class ModelBuilder
{
    private readonly MeshBuilder m_builder = new();

    public ModelBuilder Add(Mesh mesh, Vector3 position) => Add(mesh, MeshKit.TRS(position));

    public ModelBuilder Add(Mesh mesh, Vector3 position, Vector3 euler) => Add(mesh, MeshKit.TRS(position, euler, Vector3.One));

    public ModelBuilder Add(Mesh mesh, Vector3 position, Vector3 euler, Vector3 scale) => Add(mesh, MeshKit.TRS(position, euler, scale));

    public ModelBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        m_builder.Add(mesh, transform);
        return this;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> turned by <paramref name="roll"/> degrees about its own y axis, then
    /// tilted so that axis points along <paramref name="up"/>, then moved to <paramref name="position"/>.
    /// </summary>
    public ModelBuilder Orient(Mesh mesh, Vector3 position, Vector3 up, float roll = 0f, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateRotationY(roll * MathF.PI / 180f)
            * Matrix4x4.CreateFromQuaternion(Turn(Vector3.UnitY, up))
            * Matrix4x4.CreateTranslation(position);
        return Add(mesh, m);
    }

    /// <summary>A round rod (closed cylinder) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public ModelBuilder Rod(Vector3 a, Vector3 b, float radius, Color color, int segments = 8)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-6f) return this;
        return Orient(MeshKit.Cylinder(radius, length, color, segments), (a + b) / 2f, d / length);
    }

    /// <summary>A square beam from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> thick.</summary>
    public ModelBuilder Beam(Vector3 a, Vector3 b, float width, float thickness, Color color, float roll = 0f)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-6f) return this;
        return Orient(MeshKit.Cube(new Vector3(width, length, thickness), color), (a + b) / 2f, d / length, roll);
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion Turn(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    /// <summary>Adds another builder's parts, moved as a whole.</summary>
    public ModelBuilder Add(ModelBuilder other, Matrix4x4 transform) => Add(other.ToMesh("Group"), transform);

    public Mesh ToMesh(string name) => m_builder.ToMesh(name);

    /// <summary>One mesh, scaled so its largest side is <paramref name="size"/> and standing on the origin.</summary>
    public Mesh Fitted(string name, float size)
    {
        var mesh = Shapes.Fit(m_builder.ToMesh(name), size);
        mesh.name = name;
        return mesh;
    }
}
