/*
 * Starts the whole game on a GameStage, rather than a single hole, and compares the rivals with
 * the rows of the loaded rival table. Changes to the saved record go in through Record before
 * Start, because the rivals' visibility is settled from the best weight as the world starts.
 */
using Sinkhole.Data;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The rivals of the shipped tables in the real world scene, started with the world.</summary>
public sealed class WorldRivalsTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_world_starts_its_rivals_with_names_and_hides_those_heavier_than_the_best_weight()
    {
        m_game.Record(data => data.MaxPlayerPower = 150f);
        m_game.Start();
        var rows = DataContral.ExcleData!.m_OtherAIData!;
        var rivals = m_game.World.OtherAIs;

        Assert.Equal(rows.Count, rivals.Count);
        for (int i = 0; i < rivals.Count; i++)
        {
            // IDs count from 1 in table order, while the list counts from 0.
            Assert.Equal(i + 1, rivals[i].ID);
            Assert.Same(rows[i], rivals[i].Data);
            Assert.Equal(rows[i].ShowValue <= 150f, rivals[i].gameObject.activeSelf);
            Assert.False(string.IsNullOrEmpty(rivals[i].NameTxt!.text));
        }
        // No two rivals may share a name.
        Assert.Equal(rivals.Count, rivals.Select(r => r.NameTxt!.text).Distinct().Count());

        // a shown rival eats its own crops beside the player's hole
        var first = rivals[0];
        float before = first.Weight;
        m_game.Host.StepSeconds(8f);
        Assert.True(first.Weight > before);
        // With the player's hole at the origin, a centre distance above the sum of both radii
        // means the two openings do not overlap.
        Assert.True(first.transform.position.Length() > m_game.World.Player.Radius + first.Radius);
        Assert.Equal(rows[0].FoodIndex, first.CurrentItemIndex);
    }

    [Fact]
    public void The_camera_s_rival_switch_hides_the_rivals_and_their_labels()
    {
        m_game.Start();
        var camera = Sinkhole.View.CameraControl.Inst!;
        var rival = m_game.World.OtherAIs[0];
        Assert.True(camera.Cam.DrawsLayer(OtherAI.Layer));
        Assert.Equal(OtherAI.Layer, rival.gameObject.layer);

        camera.ShowOtherAI(false);
        // The camera's layer changes with the call, but the label canvas is switched separately
        // and is checked after a frame.
        m_game.Host.Step();
        Assert.False(camera.Cam.DrawsLayer(OtherAI.Layer));
        Assert.False(rival.Top.Find("UI/Canvas")!.gameObject.activeSelf);

        camera.ShowOtherAI(true);
        m_game.Host.Step();
        Assert.True(rival.Top.Find("UI/Canvas")!.gameObject.activeSelf);
    }
}
