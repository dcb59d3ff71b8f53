/*
 * Checks the templates that BattleTemplates.RegisterAll makes available to Resources.Load: one
 * object for each kind in the table and the two holes. A GameHost must exist first, then
 * registration, then loading by path. The templates are examined as they are, without loading a
 * battle scene.
 */
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.Content;

public class BattleTemplatesTests
{
    [Fact]
    public void Every_kind_has_a_battle_object_with_its_model_an_item_a_body_and_a_trigger()
    {
        using var host = new GameHost();
        var kinds = GameConfigurations.Decode(File.ReadAllBytes(RepoFiles.ShippedConfig)).m_NewItemData!;
        BattleTemplates.RegisterAll(kinds);
        // Guards the loop below, which would pass without checking anything if the table came out
        // empty.
        Assert.Equal(21, kinds.Count);
        foreach (var kind in kinds)
        {
            var template = Resources.Load<GameObject>(ColliderItemTemplate.Path(kind.Name!))!;
            Assert.NotNull(template.GetComponent<Item>());
            Assert.NotNull(template.GetComponent<Rigidbody>());
            var boxes = template.GetComponents<BoxCollider>();
            // Single with a condition fails on none as well as on two, so there is exactly one
            // solid box and one trigger. The solid one must have the size of the mesh bounds.
            Assert.Single(boxes, b => !b.isTrigger);
            Assert.Single(boxes, b => b.isTrigger);
            var mesh = template.GetComponent<MeshFilter>()!.sharedMesh!;
            Assert.Equal(mesh.bounds.size, boxes.Single(b => !b.isTrigger).size);
        }
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void Both_battle_holes_carry_the_markers_and_a_person_volume_under_their_own_layer()
    {
        using var host = new GameHost();
        // An empty table is enough, because the holes do not depend on the kinds.
        BattleTemplates.RegisterAll(new List<NewItemData>());
        foreach (var (path, layer) in new[] { (BattleHoleTemplate.PlayerPath, BattleLayers.BattlePlayer), (BattleHoleTemplate.AIPath, BattleLayers.BattleAI) })
        {
            var hole = Resources.Load<GameObject>(path)!;
            // Paths start at the hole's root, so renaming or moving any node on the way makes Find
            // return null.
            foreach (var marker in new[] { "Model/Model/Top", "Model/Model/Door", "Model/Model/Destroy", "Model/Model/HidePoint", "Model/Model/Canvas/Progress" })
                Assert.NotNull(hole.transform.Find(marker));
            var volume = hole.transform.Find("Model/Person")!;
            Assert.Equal(BattleLayers.Person, volume.gameObject.layer);
            Assert.True(volume.GetComponent<CylinderCollider>()!.isTrigger);
            // The person volume has a layer of its own, while its parent and the root carry the
            // layer of their hole.
            Assert.Equal(layer, volume.parent!.gameObject.layer);
            Assert.Equal(layer, hole.layer);
        }
        Assert.NotNull(Resources.Load<GameObject>(BattleHoleTemplate.AIPath)!.GetComponent<Sinkhole.Platform.Navigation.NavMeshAgent>());
    }
}
