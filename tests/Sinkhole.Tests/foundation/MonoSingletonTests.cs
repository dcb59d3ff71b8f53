/*
 * Checks how MonoSingleton supplies its instance: created on demand, adopted from the scene,
 * replaced after destruction and forgotten on a static reset. Each test runs in its own GameHost,
 * which Dispose tears down. The private Counted type counts its OnInit calls, so a test can tell
 * one initialisation from several.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

public sealed class MonoSingletonTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private sealed class Counted : MonoSingleton<Counted>
    {
        public int Inits;

        protected override void OnInit() => Inits++;
    }

    [Fact]
    public void First_use_creates_one_persistent_object_named_after_the_type()
    {
        var first = ToolManager.inst;

        Assert.Same(first, ToolManager.inst);
        Assert.Equal("ToolManager", first.gameObject.name);
        Assert.Single(m_host.Engine.Roots, r => r.name == "ToolManager");

        SceneManager.RegisterScene("Other", () => { });
        m_host.LoadScene("Other");
        Assert.Same(first, ToolManager.inst);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void An_existing_scene_object_is_taken_and_initialised_once()
    {
        var existing = new GameObject("placed").AddComponent<Counted>();

        Assert.Same(existing, Counted.inst);
        Assert.Same(existing, Counted.inst);
        Assert.Equal(1, existing.Inits);
        // The adopted object is called "placed", so a root named after the type would mean that
        // inst had created a second one.
        Assert.DoesNotContain(m_host.Engine.Roots, r => r.name == nameof(Counted));
    }

    [Fact]
    public void A_destroyed_instance_is_replaced()
    {
        var first = Counted.inst;
        EngineObject.Destroy(first.gameObject);
        // A frame runs before inst is read again, so that the destruction has taken effect by
        // then.
        m_host.Step();

        var second = Counted.inst;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
    }

    [Fact]
    public void A_static_reset_forgets_the_instance()
    {
        var first = Counted.inst;
        GameHost.ResetStatics();

        var second = Counted.inst;
        Assert.NotSame(first, second);
        Assert.Contains(second.gameObject, m_host.Engine.Roots);
    }
}
