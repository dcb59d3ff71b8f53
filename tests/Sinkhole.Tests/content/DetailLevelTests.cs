/*
 * Checks which mesh a renderer picks for a camera at a given distance, and that the plainer meshes
 * stand in the same place as the full one. Each test builds a model, works out the switching
 * distance from the model's constant times its size or scale, and looks from 10% nearer and 10%
 * farther. Houses and hole machines are checked at two levels, crops and duel objects at three.
 * The helpers place the camera and compare the boxes, so the tests hold only the distances and the
 * triangle budgets.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.World;
using Sinkhole.Tests.Platform;

namespace Sinkhole.Tests.Content;

/// <summary>
/// The far meshes of houses, hole machines, costumes and crops: a far camera draws the plain one, a near
/// camera the full one, and the plain one covers the same place with far fewer triangles.
/// </summary>
public sealed class DetailLevelTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private static int Triangles(Mesh mesh) => mesh.triangles.Length / 3;

    /// <summary>The camera looking down at 45° from <paramref name="distance"/> units off the object's box.</summary>
    private static Mesh? SeenFrom(MeshRenderer r, float distance)
    {
        var b = r.bounds;
        // The camera starts from the middle of the box's top front edge and goes diagonally up and
        // forward, so that edge point stays the nearest one of the box and the gap is exactly the
        // distance asked for. With 10 units the offset is (0, 7.07, 7.07).
        var camera = new Vector3(b.center.X, b.max.Y, b.max.Z) + Vector3.Normalize(new Vector3(0f, 1f, 1f)) * distance;
        return r.MeshSeenFrom(camera, b);
    }

    /// <summary>The far mesh lies within the full one's box, give or take a hair, and fills most of it.</summary>
    private static void AssertSamePlace(Mesh near, Mesh far, float slack)
    {
        var a = near.bounds;
        var b = far.bounds;
        // Slack is a share of the full mesh's size on each axis: at 0.02, a box 2 units wide may
        // be passed by 0.04 on either side.
        var grown = a.size * slack;
        Assert.True(Vector3.Max(b.max - a.max - grown, Vector3.Zero) == Vector3.Zero && Vector3.Min(b.min - a.min + grown, Vector3.Zero) == Vector3.Zero,
            $"{far.name} {b.min}..{b.max} reaches out of {near.name} {a.min}..{a.max}");
        // Height must keep 90% and width 80%; depth is only checked for reaching out.
        Assert.True(b.size.Y >= a.size.Y * 0.9f && b.size.X >= a.size.X * 0.8f, $"{far.name} is smaller than {near.name}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_house_of_the_world_draws_in_full_near_and_plain_far_at_any_size(int style)
    {
        var house = HouseTemplate.Build(HouseModels.Build(style));
        var renderer = house.GetComponent<MeshRenderer>()!;
        var near = renderer.mesh!;
        var far = renderer.farMesh!;
        Assert.Null(far.Validate());
        Assert.True(Triangles(far) * 2 <= Triangles(near), $"{far} is not half of {near}");
        AssertSamePlace(near, far, 0.02f);

        foreach (float scale in new[] { 1f, 6f })
        {
            // The switching distance has to grow with the scale. At scale 6 the full mesh is still
            // expected at 5.4 times the constant and the plain one at 6.6 times.
            house.transform.localScale = new Vector3(scale);
            Assert.Same(near, SeenFrom(renderer, HouseModels.FarFrom * scale * 0.9f));
            Assert.Same(far, SeenFrom(renderer, HouseModels.FarFrom * scale * 1.1f));
        }
    }

    [Fact]
    public void A_grown_hole_shows_its_machine_in_full_to_its_own_camera_and_plain_from_afar()
    {
        var hole = HoleTemplate.Build<BaseHole>(HoleArt.BuildMachine(), HoleArt.BuildPit());
        var model = hole.transform.Find("Model")!;
        // The scale goes on the outer model, so each part below inherits it and the distances
        // further down are multiplied by the same 150.
        model.localScale = new Vector3(150f);
        var costume = model.Find("Model")!.GetComponent<Costume>()!;
        costume.Wear(3, 5, 5);
        var inner = model.Find("Model")!;
        // Inactive renderers are included because the hats and glasses that are not worn are
        // switched off, yet need a far mesh for when they are.
        var parts = new[] { "Machine", Costume.BodyPath, "骨架" }
            .SelectMany(path => inner.Find(path)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        Assert.Contains(parts, r => r.gameObject.name == "Body");
        Assert.Contains(parts, r => r.gameObject.name == Costume.BodyPath);
        // A skin piece sits two levels below the node named Skin, under either the hats or the
        // glasses, which makes twice the skin count. The count guards against a renamed path
        // quietly emptying the list that the loop checks.
        Assert.Equal(2 * FigureArt.SkinCount, parts.Count(r => r.transform.parent!.parent!.name == "Skin"));

        foreach (var part in parts)
        {
            var far = part.farMesh;
            Assert.True(far != null, $"{part.gameObject.name} has no far mesh");
            // A single part may keep its triangle count, as a simple one has little to lose; the
            // halving is asked only of the sum after the loop.
            Assert.True(Triangles(far!) <= Triangles(part.mesh!), $"{far} has more triangles than {part.mesh}");
            AssertSamePlace(part.mesh!, far!, 0.12f);
            // the hole's own camera backs away with its scale, a few of the hole's units off
            Assert.Same(part.mesh, SeenFrom(part, 3f * 150f));
            // The distance is the same for each part, whatever its own size, so the whole figure
            // is expected to have changed level by then.
            Assert.Same(far, SeenFrom(part, MachineShape.FarFrom * 150f * 1.1f));
        }
        int full = parts.Sum(r => Triangles(r.mesh!)), plain = parts.Sum(r => Triangles(r.farMesh!));
        Assert.True(plain * 2 <= full, $"the plain figure has {plain} triangles, the full one {full}");
        // the worn colour is on the one material both levels draw with
        Assert.Equal(FigureArt.BodyColors[3], costume.BodyRenderer!.sharedMaterial!.color);
    }

    [Fact]
    public void A_crop_far_off_is_a_blob_of_its_colours()
    {
        for (int k = 0; k < CropModels.Count; k++)
        {
            var renderer = CropModels.Build(k).GetComponent<MeshRenderer>()!;
            var far = renderer.farMesh!;
            Assert.True(Triangles(far) < Triangles(renderer.mesh!));
            // Just short of the far distance a crop already shows its middle mesh, not the full
            // one, since it has three levels.
            Assert.Same(renderer.midMesh, SeenFrom(renderer, CropModels.Sizes[k] * CropModels.FarFrom * 0.9f));
            Assert.Same(far, SeenFrom(renderer, CropModels.Sizes[k] * CropModels.FarFrom * 1.1f));
            // The blob's centre may be off by at most 5% of the crop's size, so a crop does not
            // jump when the level changes.
            TransformTests.AssertNear(renderer.mesh!.bounds.center, far.bounds.center, 0.05f * CropModels.Sizes[k]);
        }
    }

    [Fact]
    public void A_crop_between_near_and_far_draws_its_coarser_copy()
    {
        for (int k = 0; k < CropModels.Count; k++)
        {
            var renderer = CropModels.Build(k).GetComponent<MeshRenderer>()!;
            var near = renderer.mesh!;
            var mid = renderer.midMesh!;
            Assert.Null(mid.Validate());
            Assert.True(Triangles(mid) < Triangles(near), $"{mid} is no coarser than {near}");
            AssertSamePlace(near, mid, 0.02f);
            float size = CropModels.Sizes[k];
            // The four distances walk outward through both switches. They hold only while the
            // middle distance times 1.1 stays below the far distance times 0.9.
            Assert.Same(near, SeenFrom(renderer, size * CropModels.MidFrom * 0.9f));
            Assert.Same(mid, SeenFrom(renderer, size * CropModels.MidFrom * 1.1f));
            Assert.Same(mid, SeenFrom(renderer, size * CropModels.FarFrom * 0.9f));
            Assert.Same(renderer.farMesh, SeenFrom(renderer, size * CropModels.FarFrom * 1.1f));
            // its colours are the crop's own
            var colors = near.colors.ToHashSet();
            // Each colour must equal one of the full mesh exactly, so blending the colours of
            // merged corners would fail here.
            Assert.All(mid.colors, c => Assert.Contains(c, colors));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(20)]
    public void A_duel_object_drawn_larger_keeps_its_middle_level_between_near_and_far(int kind)
    {
        var renderer = ColliderItemTemplate.Build(kind).GetComponent<MeshRenderer>()!;
        var near = renderer.mesh!;
        var mid = renderer.midMesh!;
        AssertSamePlace(near, mid, 0.02f);
        // The growth is the ratio of the two box diagonals, duel mesh over plain crop mesh. If the
        // duel mesh is twice as large this is 2, and both switching distances must double with it.
        float grown = near.bounds.size.Length() / CropModels.Build(kind).GetComponent<MeshRenderer>()!.mesh!.bounds.size.Length();
        float midFrom = CropModels.MidFrom * CropModels.Sizes[kind] * grown;
        Assert.Equal(midFrom, renderer.midFrom, 3);
        Assert.Same(near, SeenFrom(renderer, midFrom * 0.9f));
        Assert.Same(mid, SeenFrom(renderer, midFrom * 1.1f));
        // The renderer's own far distance is used here, so this line proves only the switch; the
        // next test checks the value.
        Assert.Same(renderer.farMesh, SeenFrom(renderer, renderer.farFrom * 1.1f));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void A_duel_object_drawn_larger_has_its_far_blob_as_large(int kind)
    {
        var renderer = ColliderItemTemplate.Build(kind).GetComponent<MeshRenderer>()!;
        var near = renderer.mesh!;
        var far = renderer.farMesh!;
        // A far blob left at the plain crop's size would fail the height and width shares here as
        // soon as the object is drawn noticeably larger.
        AssertSamePlace(near, far, 0.02f);
        float grown = near.bounds.size.Length() / CropModels.Build(kind).GetComponent<MeshRenderer>()!.mesh!.bounds.size.Length();
        Assert.Equal(CropModels.FarFrom * CropModels.Sizes[kind] * grown, renderer.farFrom, 3);
    }
}
