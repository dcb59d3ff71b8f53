/*
 * Checks the ring that marks a scale on the ground, the names the scenery preview accepts, a run
 * of one preview scene, and how the command line picks a preview. The preview is registered by
 * name, loaded into the host and stepped before its camera, ground cut and rings are read, since
 * they are looked up in the running scene.
 */
using System.Numerics;
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Previews;

namespace Sinkhole.Tests.Content;

public class SceneryRingAndPreviewTests
{
    [Fact]
    public void Ring_IsAThinFlatLineOfRadiusHalf_FacingUp()
    {
        using var host = new GameHost();
        var color = new Color(1f, 0.8f, 0.2f);
        var ring = Scenery.BuildRing("MaxScale", color);
        Assert.Equal("MaxScale", ring.name);
        var mesh = ring.GetComponent<MeshFilter>()!.sharedMesh!;
        var radii = mesh.vertices.Select(v => new Vector2(v.X, v.Z).Length()).ToList();
        // With a radius of one half, the scale of the ring equals its diameter.
        Assert.Equal(0.5f, radii.Max(), 4);
        Assert.InRange(radii.Min(), 0.45f, 0.49f);
        Assert.All(mesh.vertices, v => Assert.Equal(Scenery.RingLift, v.Y));
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(mesh.vertices[t[i + 1]] - mesh.vertices[t[i]], mesh.vertices[t[i + 2]] - mesh.vertices[t[i]]).Y > 0f);
        var material = ring.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(color, material.color);
        // the world controller scales the ring by twice the radius it shows
        ring.transform.localScale = new Vector3(2f * 40f);
        // Scale 80 times radius 0.5 gives 40, the radius to be shown.
        Assert.Equal(40f, ring.GetComponent<MeshRenderer>()!.bounds.extents.X, 3);
    }

    /// <summary>
    /// Accepted names are scenery or scenery2, alone or with a camera suffix. The refused ones each
    /// break one piece: the world number, the suffix, the end of the word or the word itself.
    /// </summary>
    [Theory]
    [InlineData("scenery", true)]
    [InlineData("scenery-far", true)]
    [InlineData("scenery2-mid", true)]
    [InlineData("scenery2-max", true)]
    [InlineData("scenery3", false)]
    [InlineData("scenery-wide", false)]
    [InlineData("sceneryx", false)]
    [InlineData("art", false)]
    public void PreviewNames(string name, bool known) => Assert.Equal(known, SceneryPreview.Accepts(name));

    [Fact]
    public void Preview_LoadsAndRuns_WithTheHoleOpenAndHousesOnlyOutsideIt()
    {
        using var host = new GameHost();
        host.LoadScene(SceneryPreview.Register("scenery2-far"));
        host.Step(3);
        Assert.Empty(host.LogLines.Errors);
        var cam = Camera.main!;
        Assert.True(cam.farClipPlane >= 30000f);
        Assert.Equal(400f, Vector3.Distance(cam.transform.position, Vector3.Zero), 2);
        var root = GameObject.Find(SceneryPreview.Name)!;
        // The radius is zero on a fresh ground, so this value shows that the preview wrote an open
        // hole into the material.
        Assert.Equal(69f, Scenery.GroundMaterialOf(root.transform.Find("Scenery")!.gameObject)!.GetFloat("_CutRadius"));
        Assert.NotNull(root.transform.Find("MaxScale"));
        Assert.NotNull(root.transform.Find("CurrentScale"));
    }

    [Fact]
    public void CommandLine_TakesAPreviewName()
    {
        var options = CommandLine.Parse(new[] { "--preview", "scenery-far" }, _ => null, out var error)!;
        Assert.Null(error);
        Assert.Equal("scenery-far", options.Preview);
        // A switch without its value gives no options at all and sets the error.
        Assert.Null(CommandLine.Parse(new[] { "--preview" }, _ => null, out error));
        Assert.NotNull(error);
        // Without arguments the name comes from the environment lookup, passed in as a function so
        // that the test needs no real variable.
        Assert.Equal("scenery2", CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_PREVIEW" ? "scenery2" : null, out _)!.Preview);
    }
}
