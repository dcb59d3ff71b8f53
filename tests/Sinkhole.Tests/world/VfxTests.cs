/*
 * Exercises the effect pool through the static VFX calls, with small effects registered as
 * templates under the pool's own paths. The constructor sets the audio device and a default
 * record, registers the templates and then creates the pool from their names. Tests take effects
 * out, step the host through their lifetimes and check that the same objects are parked and handed
 * out again.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The effect pool: spawning by name, giving back, cleaning up, sounds, self-returning effects and power tips.</summary>
public sealed class VfxTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly SilentAudioDevice m_audio = new();

    public VfxTests()
    {
        PlatformServices.Audio = m_audio;
        // A record is needed because GetSound looks at its HasMusic flag.
        DataContral.playerData = new PlayerData();
        DataContral.playerData.InitDefault();
        Resources.RegisterTemplate(EffectPool.Path("Spark"), () => new GameObject("Spark"));
        Resources.RegisterTemplate(EffectPool.Path("Puff"), () => EffectTemplate.Build(new GameObject("Puff"), 0.5f));
        Resources.RegisterTemplate(EffectPool.Path("Pop"), () => EffectTemplate.Sound(SoundSynth.Tone("Pop", 0.2f, 600f, 300f)));
        Resources.RegisterTemplate(EffectPool.Path("PowerTip"), PowerTip);
        // Comes last, so that a template stands behind each name when the pool is made.
        EffectPool.Create(new[] { "Spark", "Puff", "Pop", "PowerTip" });
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The tween sits on the child "Tip" and not on the root, so the rise leaves the place given to
    /// the effect alone. The rise takes 1 s and the effect lives 1.5 s, so it ends before the tip
    /// goes back.
    /// </summary>
    private static GameObject PowerTip()
    {
        var root = new GameObject("PowerTip", rect: true);
        var tip = new GameObject("Tip", rect: true);
        tip.transform.SetParent(root.transform, false);
        var rise = tip.AddComponent<TweenAnimation>();
        rise.animationType = TweenAnimationType.LocalMove;
        rise.endValue = new Vector3(0f, 1f, 0f);
        rise.duration = 1f;
        var text = new GameObject("Text", rect: true);
        text.transform.SetParent(tip.transform, false);
        text.AddComponent<Text>();
        return EffectTemplate.Build(root, 1.5f);
    }

    [Fact]
    public void A_given_back_effect_is_parked_under_the_pool_and_handed_out_again()
    {
        var parent = new GameObject("Canvas").transform;

        var spark = VFX.GetResources("Spark", parent)!;
        Assert.Same(parent, spark.transform.parent);
        Assert.True(spark.activeInHierarchy);

        VFX.RemoveResources(spark);
        Assert.False(spark.activeSelf);
        Assert.True(spark.transform.IsChildOf(VFX.Tra!));

        // Getting the same object shows reuse instead of a new copy; with no parent given it goes
        // under VFX.Tra.
        Assert.Same(spark, VFX.GetResources("Spark"));
        Assert.Same(VFX.Tra, spark.transform.parent);
    }

    [Fact]
    public void Cleaning_gives_back_every_effect_that_is_out_wherever_it_is()
    {
        // One effect is put outside the pool's own tree, so cleaning only the pool's children
        // would miss it.
        var elsewhere = new GameObject("Root").transform;
        var a = VFX.GetResources("Spark")!;
        var b = VFX.GetResources("Spark", elsewhere)!;
        var c = VFX.GetResources("Puff")!;

        VFX.Clean();

        Assert.All(new[] { a, b, c }, e => Assert.False(e.activeSelf));
        Assert.Equal(0, VFX.pool!.spawnedCount);
        Assert.Equal(0, elsewhere.childCount);
    }

    [Fact]
    public void A_self_returning_effect_goes_back_after_its_time()
    {
        var puff = VFX.GetResources("Puff")!;
        m_host.StepSeconds(0.4f);
        Assert.True(puff.activeSelf);

        // 0.6 s in all, past the lifetime of 0.5 s.
        m_host.StepSeconds(0.2f);

        Assert.False(puff.activeSelf);
        Assert.False(VFX.pool!.IsSpawned(puff));
        Assert.Same(puff, VFX.GetResources("Puff"));
        m_host.StepSeconds(0.4f);
        Assert.True(puff.activeSelf); // the countdown restarts with each spawn
    }

    [Fact]
    public void Sounds_play_only_while_sound_is_on()
    {
        DataContral.playerData!.HasMusic = false;
        // With sound off the call returns null and the device is not touched.
        Assert.Null(VFX.GetSound("Pop"));
        Assert.Equal(0, m_audio.Played);

        DataContral.playerData.HasMusic = true;
        var pop = VFX.GetSound("Pop")!;

        Assert.Equal(1, m_audio.Played);
        Assert.Equal("Pop", m_audio.LastClip);
        // The tone lasts 0.2 s, so by now the sound has returned itself.
        m_host.StepSeconds(0.3f);
        Assert.False(pop.activeSelf);
    }

    [Fact]
    public void Nothing_is_spawned_once_the_pool_is_gone()
    {
        EngineObject.Destroy(VFX.Tra!.gameObject);
        // Destroy takes effect only as the frame is stepped.
        m_host.Step();

        Assert.True(VFX.IsDestroy);
        Assert.Null(VFX.GetResources("Spark"));
        Assert.Null(VFX.GetSound("Pop"));
        // Has no assertion: the call only has to get through without a pool.
        VFX.Clean();
    }

    [Fact]
    public void The_pool_survives_scene_loads()
    {
        // The object is held from before the load, so that the check is on this very pool and not
        // on a new one.
        var pool = VFX.Tra!.gameObject;
        SceneManager.RegisterScene("S1", () => { });

        m_host.LoadScene("S1");

        Assert.False(pool.IsDestroyed);
        Assert.NotNull(VFX.GetResources("Spark"));
    }

    [Fact]
    public void A_power_tip_stands_on_the_ground_of_the_world_canvas_with_its_number()
    {
        // The canvas template has to be registered before it can be loaded by its path.
        UiTemplates.RegisterAll();
        var canvas = EngineObject.Instantiate(Resources.Load<GameObject>(WorldCanvasTemplate.Path)!).transform;

        // An amount of 0 spawns nothing, even with a canvas present.
        VFX.CreatPowerTip(0, Vector3.One);
        Assert.Equal(0, VFX.pool!.spawnedCount);

        VFX.CreatPowerTip(12, new Vector3(3f, 7f, -4f));
        var tip = canvas.Find("PowerTip")!;
        // X and Z are kept, but the height of 7 is replaced by 0.1, just above the ground.
        Assert.True(Vector3.Distance(new Vector3(3f, 0.1f, -4f), tip.position) < 1e-5f);
        Assert.Equal("12", tip.Find("Tip/Text")!.GetComponent<Text>()!.text);
        m_host.StepSeconds(0.5f);
        // Half the rise has passed; the wide range leaves room for easing.
        Assert.InRange(tip.Find("Tip")!.localPosition.Y, 0.3f, 0.99f);

        m_host.StepSeconds(1.2f); // back in the pool; spawned again, its rise starts over
        VFX.CreatPowerTip(5, Vector3.Zero);
        m_host.Step();
        // The pool hands out the same object, so the old reference still serves. One frame into
        // the new rise it must be near 0, not at the 1 where the last one ended.
        Assert.InRange(tip.Find("Tip")!.localPosition.Y, 0f, 0.1f);
    }

    [Fact]
    public void Without_a_world_canvas_no_power_tip_is_shown()
    {
        // No canvas is made in this test, so the tip has no parent to go under.
        VFX.CreatPowerTip(3, Vector3.Zero);

        Assert.Equal(0, VFX.pool!.spawnedCount);
    }
}
