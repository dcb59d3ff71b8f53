/*
 * Registers the world's templates over the authored art and checks that what Resources then loads
 * works in play: objects, the player's hole, houses, effects and sounds. The constructor sets the
 * current player and registers the templates before each test, since xUnit builds a new instance
 * for every one. Tests then instantiate a template by its path, or take effects and sounds from
 * the pool, and step the host until the animation or meal is over. Several end by checking that no
 * error was logged.
 */
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Tests.Economy;
using Sinkhole.UI;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Tests.Content;

/// <summary>The registered world templates over the authored models, effects and sounds.</summary>
public sealed class WorldTemplatesTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public WorldTemplatesTests()
    {
        DataContral.Player = m_world.Player;
        WorldTemplates.RegisterAll(m_world.Tables.m_NewItemData!);
    }

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Every_kind_has_an_object_that_is_drawn_in_by_the_absorb_shader_and_grows_with_the_kind()
    {
        // Starting from 0 makes the first kind prove that it has a size. Each later one must be
        // strictly larger on its longest side, so two equal kinds fail.
        float previous = 0f;
        foreach (var kind in m_world.Tables.m_NewItemData!)
        {
            var crop = EngineObject.Instantiate(Resources.Load<GameObject>("Items/" + kind.Name)!).GetComponent<CropItem>()!;
            Assert.Equal(ArtMaterials.AbsorbShader, crop.Renderer.material!.shader);
            var size = crop.BoundingBox();
            float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            Assert.True(largest > previous, kind.Name + " is larger than the kind before");
            previous = largest;
        }
        Assert.Empty(m_world.Host.LogLines.Errors);
    }

    [Fact]
    public void A_fresh_hole_swallows_the_first_kind_whole()
    {
        var crop = EngineObject.Instantiate(Resources.Load<GameObject>("Items/" + m_world.Tables.m_NewItemData![0].Name)!).GetComponent<CropItem>()!;

        Assert.True(crop.IsEnoughSmall(Const.MinScale));
    }

    [Fact]
    public void The_players_hole_made_from_the_art_eats_in_a_bare_scene()
    {
        m_world.Data.MachineItemLV = 1; // 2 s per object
        var hole = EngineObject.Instantiate(Resources.Load<GameObject>(WorldTemplates.PlayerHole)!).GetComponent<Player>()!;

        hole.Init();
        // At 2 s per object, 10 s make five meals. The weight of 5 also shows that each meal added
        // 1.
        m_world.Host.StepSeconds(10f);

        Assert.Equal(5, m_world.Data.EatNum);
        Assert.Equal(5f, hole.Weight);
        // Door must be the transform at this path in the model, so renaming a node in the art
        // breaks the hole.
        Assert.Equal(hole.Model.Find("Model/Machine/Door")!.position, hole.Door.position);
        Assert.Empty(m_world.Host.LogLines.Errors);
    }

    [Fact]
    public void Houses_of_every_style_wait_for_the_hole_drawn_plain_and_take_the_absorb_shader_when_drawn_in()
    {
        var point = new GameObject("Point").transform;
        for (int s = 0; s < HouseModels.StyleCount; s++)
        {
            var house = EngineObject.Instantiate(Resources.Load<GameObject>(HouseTemplate.Path(HouseModels.Names[s]))!).GetComponent<House>()!;
            Assert.Equal(ArtMaterials.LitShader, house.Renderer.sharedMaterial!.shader);
            // The house needs a hole to be drawn towards before StartAbsorb is called.
            house.BlackHoleGO = point;
            house.StartAbsorb(null);
            Assert.Equal(ArtMaterials.AbsorbShader, house.Renderer.material!.shader);
            Assert.Equal(ArtMaterials.LitShader, ArtMaterials.House.shader); // the shared one stays plain for the others
        }
    }

    [Fact]
    public void Pooled_effects_give_themselves_back_after_their_animation_except_the_coin()
    {
        var vfx = EffectPool.Create(WorldTemplates.EffectNames);
        // Every effect is created under this one parent, so whatever is still its child after the
        // wait has not gone back to the pool.
        var parent = new GameObject("Canvas", rect: true).transform;
        foreach (var name in EffectArt.Names)
        {
            var effect = VFX.GetResources(name, parent)!;
            // Only the three text tips carry a Tip component. Any other effect with one fails as
            // well.
            Assert.Equal(name is "UITip" or "PowerTip" or "WorldTip", effect.GetComponent<Tip>() != null);
        }
        m_world.Host.StepSeconds(1.5f);

        // The coin is the one effect expected to stay. The exact list catches both another effect
        // left behind and a coin that went back by itself.
        Assert.Equal(new[] { "MoneyIcon" }, Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        _ = vfx;
    }

    [Fact]
    public void Every_sound_plays_once_and_goes_back()
    {
        var audio = new SilentAudioDevice();
        PlatformServices.Audio = audio;
        m_world.Data.HasMusic = true;
        EffectPool.Create(WorldTemplates.EffectNames);

        // one a frame: a frame starts only a few sounds
        foreach (var name in SoundArt.Names)
        {
            Assert.NotNull(VFX.GetSound(name));
            m_world.Host.Step();
        }
        m_world.Host.StepSeconds(2f);

        // The device counts what it was asked to play, so a sound that was dropped or played twice
        // changes the total. The pool's count of 0 then shows that all of them were returned.
        Assert.Equal(SoundArt.Names.Length, audio.Played);
        Assert.Equal(0, VFX.pool!.spawnedCount);
    }

    [Fact]
    public void Kinds_without_a_model_are_reported()
    {
        // Append builds a new list and leaves the loaded table as it was. The added kind has no
        // model, so it must be reported in the log and stay unregistered.
        var kinds = m_world.Tables.m_NewItemData!.Append(new NewItemData { Name = "Extra_22_Rocket" }).ToList();

        WorldTemplates.RegisterAll(kinds);

        Assert.Contains(m_world.Host.LogLines.Errors, e => e.Contains("22 object kinds"));
        Assert.False(Resources.IsRegistered("Items/Extra_22_Rocket"));
    }
}
