/*
 * Checks the art of the hole: the machine, its turning gear, the pit lining and the shader inputs
 * that cut the ground and pull crops in. The geometry tests measure built meshes against the
 * opening radius and pit depth. The shader test reads the source files from the repository and
 * parses their uniforms with defaults, so it needs no graphics device. Those defaults matter
 * because they apply until the game feeds a value.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.Content;

public class HoleArtTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Machine_HasASquashableBodyOnTheGround_AndItsDoorAboveTheOpening()
    {
        var machine = HoleArt.BuildMachine();
        var body = machine.transform.Find("Body")!;
        var mesh = body.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Null(mesh.Validate());
        Assert.Equal(0f, mesh.bounds.min.Y, 3);
        // The mesh starts at height 0 and its node also sits at 0, so scaling the body's height
        // keeps its foot on the ground.
        Assert.Equal(0f, body.localPosition.Y);
        Assert.NotNull(machine.transform.Find("Body/Gear")!.GetComponent<MeshRenderer>());

        var door = machine.transform.Find("Door")!.position;
        // Only the horizontal distance counts here; the door must lie within half the opening's
        // radius, at any height above the ground.
        Assert.True(new Vector2(door.X, door.Z).Length() < HoleArt.OpeningRadius * 0.5f, "crops would not come out over the opening");
        Assert.True(door.Y > 0f);
        // the body itself stands outside the opening, so it never hides inside the pit
        var bodyBounds = body.GetComponent<MeshRenderer>()!.bounds;
        Assert.True(body.position.Z - HoleArt.OpeningRadius > 0f);
        Assert.True(machine.transform.Find("Top")!.position.Y >= bodyBounds.max.Y);
    }

    [Fact]
    public void MachineCopies_TurnTheirGear_OnTheSpot()
    {
        var template = Engine.Current.BuildTemplate(HoleArt.BuildMachine);
        var gear = EngineObject.Instantiate(template).transform.Find("Body/Gear")!;
        var place = gear.localPosition;
        var seen = new HashSet<Quaternion>();
        for (int i = 0; i < 12; i++)
        {
            m_host.Step(1, 0.07f);
            // Rotations are gathered over twelve steps, 0.84 seconds in all, and a set keeps only
            // distinct ones, so more than six proves an ongoing turn and not a single jump.
            seen.Add(gear.localRotation);
        }
        Assert.True(seen.Count > 6, "the gear stands still");
        // The gear must turn about its own pivot; an off-centre pivot corrected by moving the node
        // would change this position.
        Assert.Equal(place, gear.localPosition);
    }

    [Fact]
    public void Pit_LinesTheOpeningFromInside_DownFromTheGround()
    {
        var pit = HoleArt.BuildPit();
        var mesh = pit.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Null(mesh.Validate());
        var b = mesh.bounds;
        Assert.Equal(0f, b.max.Y, 4);
        Assert.True(b.min.Y <= -HoleArt.PitDepth + 1e-4f);
        Assert.True(b.extents.X >= HoleArt.OpeningRadius, "a gap would show between the cut and the wall");
        // Together with the line above, the wall must lie between 1 and 1.05 times the opening's
        // radius.
        Assert.True(b.extents.X < HoleArt.OpeningRadius * 1.05f, "the wall would hide under the ground");
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles with practically no area have no usable direction and are skipped.
            if (face.LengthSquared() < 1e-12f) continue;
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            bool floor = MathF.Abs(centre.Y - b.min.Y) < 1e-4f;
            // The floor must face up and the walls towards the axis: a wall triangle centred at
            // (2, -1, 0) is compared with (-2, 0, 0).
            var inward = floor ? Vector3.UnitY : -new Vector3(centre.X, 0f, centre.Z);
            Assert.True(Vector3.Dot(face, inward) > 0f, $"triangle {i / 3} faces away from the inside");
        }
        // darker the deeper it goes
        var top = mesh.colors[Array.FindIndex(v, p => p.Y > -1e-4f)];
        var bottom = mesh.colors[Array.FindIndex(v, p => p.Y < b.min.Y + 1e-4f)];
        Assert.True(bottom.r + bottom.g + bottom.b < (top.r + top.g + top.b) / 3f);
    }

    [Fact]
    public void GroundMaterial_IsCutByBothCircles_AndTheAbsorbShaderTakesEveryFeed()
    {
        var ground = HoleArt.GroundMaterial();
        Assert.Equal(ArtMaterials.GroundShader, ground.shader);
        // Each call must return a new material, so circles set on one ground do not show up on
        // another.
        Assert.NotSame(ground, HoleArt.GroundMaterial());

        var groundUniforms = Uniforms("ground.fs");
        foreach (var name in new[] { "_CircleCenter1", "_CircleRadius1", "_CircleCenter2", "_CircleRadius2" })
            Assert.Contains(name, groundUniforms.Keys);
        // A single number is held in X of the parsed vector. Radius 0 means the ground has no hole
        // until a circle is fed.
        Assert.Equal(0f, groundUniforms["_CircleRadius1"].X);
        Assert.Equal(0f, groundUniforms["_CircleRadius2"].X);

        var vertex = Uniforms("absorb.vs");
        var fragment = Uniforms("absorb.fs");
        // a uniform both stages read must start alike in both, or the program does not link
        foreach (var shared in vertex.Keys.Intersect(fragment.Keys))
            Assert.Equal(vertex[shared], fragment[shared]);
        // Names read by both stages appear twice and would make ToDictionary throw, so they are
        // grouped first. Taking either value is fine, as the loop above has shown them equal.
        var absorb = vertex.Concat(fragment).GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Value);
        foreach (var name in new[] { "_Control", "_HideMin", "_HideMax", "_NearPos", "_FarPos", "_BlackHolePos", "_Opening", "_Reach" })
            Assert.Contains(name, absorb.Keys);
        // an unfed opening (radius 0) cuts nothing at the ground
        Assert.Equal(0f, absorb["_Opening"].W);
        // untouched, nothing is cut and nothing moves
        Assert.Equal(0f, absorb["_Control"].X);
        // The default box reaches beyond 9999 units both ways, so nothing in the world falls
        // outside it.
        Assert.True(absorb["_HideMin"].X <= -9999f);
        Assert.True(absorb["_HideMax"].X >= 9999f);
    }

    /// <summary>
    /// A name declared twice in one shader file makes ToDictionary throw, which fails the test.
    /// </summary>
    private static Dictionary<string, Vector4> Uniforms(string file)
        => ShaderUniforms.Parse(File.ReadAllText(Path.Combine(RepoFiles.Root, "assets", "shaders", file)))
            .ToDictionary(u => u.Name, u => u.Default);
}
