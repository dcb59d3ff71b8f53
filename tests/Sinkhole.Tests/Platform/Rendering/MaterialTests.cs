/*
 * Checks how materials store properties, when renderers share or copy them, and how renderers keep
 * their live list and bounds. The two property tests need no host, while those that create game
 * objects open one first. In the renderer tests the order of reads matters, because reading
 * material can replace the shared material with a copy.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

public class MaterialTests
{
    [Fact]
    public void Properties_ByNameOrId_WithDefaultsForMissingOnes()
    {
        var m = new Material();
        Assert.Equal(Shader.Standard, m.shader);
        Assert.Equal(Color.white, m.color);
        Assert.True(m.HasProperty("_Color"));
        Assert.False(m.HasProperty("_CutRadius"));
        // Reading a property that was never set does not throw: it gives 0, a zero vector or null,
        // depending on the getter.
        Assert.Equal(0f, m.GetFloat("_CutRadius"));
        Assert.Equal(Vector4.Zero, m.GetVector("_CutCenter"));
        Assert.Null(m.GetTexture("_MainTex"));

        int id = Shader.PropertyToID("_CutRadius");
        Assert.Equal(id, Shader.PropertyToID("_CutRadius"));
        Assert.Equal("_CutRadius", Shader.IDToProperty(id));
        // Written by id and read by name, so both must lead to the same entry; likewise a colour
        // reads back as a vector in r, g, b, a order.
        m.SetFloat(id, 1.5f);
        Assert.Equal(1.5f, m.GetFloat("_CutRadius"));
        m.SetColor("_Tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.GetVector("_Tint"));
        var tex = new Texture2D(2, 2);
        m.mainTexture = tex;
        Assert.Same(tex, m.GetTexture("_MainTex"));
        Assert.True(m.HasProperty("_MainTex"));
    }

    [Fact]
    public void Copy_IsIndependent_AndWritesChangeTheVersion()
    {
        var a = new Material(Shader.Unlit) { color = Color.red, renderQueue = RenderQueue.Transparent };
        a.SetFloat("_CutRadius", 2f);
        var b = new Material(a);
        Assert.Equal(Shader.Unlit, b.shader);
        Assert.True(b.isTransparent);
        Assert.Equal(2f, b.GetFloat("_CutRadius"));
        // Taken just before the write, since only a change in the number is promised, not its
        // size.
        int v = b.version;
        b.color = Color.blue;
        Assert.NotEqual(v, b.version);
        Assert.Equal(Color.red, a.color);
    }

    [Fact]
    public void RendererMaterial_IsCopiedOnFirstAccess_AndCopiesOfTheObjectGetTheirOwn()
    {
        using var host = new GameHost();
        var shared = new Material { color = Color.green };
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // The first read makes the copy and also stores it as sharedMaterial, so later reads
        // return the same object and b keeps the green one.
        var own = a.material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        own.color = Color.red;
        Assert.Equal(Color.green, b.sharedMaterial!.color);

        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        // Checked before copy.material is read, because that read gives the clone its own
        // material.
        Assert.Same(own, copy.sharedMaterial);
        Assert.NotSame(own, copy.material);
        Assert.Equal(Color.red, copy.material!.color);

        Assert.Null(new GameObject("C").AddComponent<MeshRenderer>().material);
    }

    [Fact]
    public void LiveRenderers_FollowActivation_EnablingAndDestruction()
    {
        using var host = new GameHost();
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        var c = new GameObject("C").AddComponent<MeshRenderer>();
        // The list is static, so a count of 3 also requires that no renderer is left over from
        // another host.
        Assert.Equal(3, MeshRenderer.live.Count);
        a.gameObject.SetActive(false);
        b.enabled = false;
        Assert.Equal(new[] { c }, MeshRenderer.live);
        a.gameObject.SetActive(true);
        b.enabled = true;
        EngineObject.Destroy(c.gameObject);
        // Destruction is checked after a step, while deactivation and disabling above take effect
        // at once.
        host.Step();
        Assert.Equal(2, MeshRenderer.live.Count);
        Assert.Contains(a, MeshRenderer.live);
        Assert.Contains(b, MeshRenderer.live);
        // Each renderer stores its own index in the list, which must still be right after removals
        // and returns. The order itself is left open, hence the Contains checks.
        for (int i = 0; i < MeshRenderer.live.Count; i++) Assert.Equal(i, MeshRenderer.live[i].m_liveSlot);
    }

    [Fact]
    public void WorldBounds_FollowTheTransform()
    {
        using var host = new GameHost();
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(new Vector3(1, 2, 1), Color.white);
        var r = go.AddComponent<MeshRenderer>();
        go.transform.position = new Vector3(3, 0, 0);
        go.transform.localScale = new Vector3(2, 2, 2);
        TransformTests.AssertNear(new Vector3(3, 0, 0), r.bounds.center);
        // The 1 × 2 × 1 mesh doubled by the scale; the bounds' centre moves with the position.
        TransformTests.AssertNear(new Vector3(2, 4, 2), r.bounds.size);
    }
}
