/*
 * Checks meshes that give up their arrays once they have been uploaded to the GPU. One test
 * follows such a mesh beside an ordinary one through drawing, release and refilling with new
 * arrays. The other carries a released mesh over to a second renderer, which has neither the
 * arrays nor a GPU copy of its own. The Box helper builds the objects and returns the mesh, so
 * that a test can set the release flag before the first step uploads it.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class MeshReleaseTests
{
    private readonly WindowFixture m_window;

    public MeshReleaseTests(WindowFixture window) => m_window = window;

    private static Mesh Box(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var mesh = MeshKit.Cube(new Vector3(1f), color);
        // The error for a mesh that cannot be drawn quotes this name, and the last test looks for
        // it.
        mesh.name = name;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        // An unlit white material leaves the vertex colours as they are, so pixels can be compared
        // with pure red, green or blue.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit) { color = Color.white };
        return mesh;
    }

    [WindowFact]
    public void MarkedMesh_GivesItsArraysUpOnceDrawn_AndGoesOnDrawing_UntilNewArraysUploadAgain()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = new GameObject("Main").AddComponent<Camera>();
        cam.backgroundColor = Color.black;
        var left = new Vector3(-1f, 0f, 5f);
        var right = new Vector3(1f, 0f, 5f);
        var released = Box("Released", left, Color.red);
        released.releaseAfterUpload = true;
        var kept = Box("Kept", right, Color.green);
        // Taken before the release, to show afterwards that the vertex count outlives the arrays.
        int vertices = released.vertexCount;

        stage.Step();
        Assert.False(released.isReadable);
        Assert.Equal(vertices, released.vertexCount);
        Assert.True(kept.isReadable);
        Assert.Equal(kept.vertexCount, kept.vertices.Length);

        var picture = stage.Capture();
        // The box is 1 deep, so its front face lies 0.5 nearer to the camera than its centre, at z
        // = 4.5.
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, cam.WorldToScreenPoint(left - new Vector3(0f, 0f, 0.5f))), what: "released box, drawn from the GPU");
        RenderStage.AssertColor(Color.green, RenderStage.At(picture, cam.WorldToScreenPoint(right - new Vector3(0f, 0f, 0.5f))), what: "kept box");

        var blue = MeshKit.Cube(new Vector3(1f), Color.blue);
        // The old arrays are gone, so the whole set is supplied again; the triangles come last
        // because they index the vertices.
        released.vertices = blue.vertices;
        released.normals = blue.normals;
        released.colors = blue.colors;
        released.uv = blue.uv;
        released.triangles = blue.triangles;
        picture = stage.Capture();
        RenderStage.AssertColor(Color.blue, RenderStage.At(picture, cam.WorldToScreenPoint(left - new Vector3(0f, 0f, 0.5f))), what: "box with new arrays");
        // The release flag still holds, so the new arrays are given up after their upload as well.
        Assert.False(released.isReadable);
    }

    [WindowFact]
    public void ReleasedMesh_ThatAnotherRendererNeverHeld_IsSkippedWithAnError()
    {
        Mesh released;
        // The inner block ends the first stage, and with it the renderer that uploaded the mesh,
        // before the second one opens. Only the Mesh object is carried over; the camera and the
        // box are built anew.
        using (var first = new RenderStage(m_window.Window))
        {
            new GameObject("Main").AddComponent<Camera>();
            released = Box("Released", new Vector3(0f, 0f, 5f), Color.red);
            released.releaseAfterUpload = true;
            first.Step();
            Assert.False(released.isReadable);
        }

        using var second = new RenderStage(m_window.Window);
        var cam = new GameObject("Main").AddComponent<Camera>();
        cam.backgroundColor = Color.black;
        var go = new GameObject("Again");
        go.transform.position = new Vector3(0f, 0f, 5f);
        go.AddComponent<MeshFilter>().sharedMesh = released;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit) { color = Color.white };
        var picture = second.Capture();
        // The background is black and the box would be red, so black at its front face shows that
        // it was skipped.
        RenderStage.AssertColor(Color.black, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 4.5f))), what: "nothing to draw");
        Assert.Contains(second.Host.LogLines.Errors, e => e.Contains("'Released'") && e.Contains("cannot be drawn"));
    }
}
