using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Battle;

/// <summary>The field: five blocks around a long middle lane of the player's own kind.</summary>
public sealed partial class BattleContral
{
    /// <summary>
    /// Lays out, in this order: A, the player's kind K straight ahead (5 × 20); B, kind K − 1 left of
    /// A (10 × 4); C, kind K + 1 beyond B (4 × 10); D and E the same on the right. Each placement reads
    /// the block made before it. Their objects fill <see cref="ItemList"/> in that order.
    /// </summary>
    public void InitItemGroup()
    {
        ItemList = new List<Item>();
        int k = DataContral.CurrentWorld.ItemIndex;
        var a = Group(k, 10f, 1f, CreatType.Middle, new Vector3(0f, 0f, 1.5f), 5f, 20f);
        var b = Group(k - 1, 5f, 0.8f, CreatType.Left, a.MinPoint - new Vector3(a.ItemSize.X, 0f, 0f), 10f, 4f);
        Group(k + 1, 20f, 1.3f, CreatType.Left, b.MaxPoint + new Vector3(0f, 0f, b.ItemSize.Z), 4f, 10f);
        var d = Group(k - 1, 5f, 0.8f, CreatType.Right, new Vector3(a.MaxPoint.X + a.ItemSize.X, 0f, a.MinPoint.Z), 10f, 4f);
        Group(k + 1, 20f, 1.3f, CreatType.Right, new Vector3(d.MinPoint.X, 0f, d.MaxPoint.Z + d.ItemSize.Z), 4f, 10f);
    }

    /// <summary>The template of kind <paramref name="index"/> (clamped to the kinds), not an instance; null when it is missing.</summary>
    public Item? GetItem(int index)
    {
        var kinds = DataContral.ExcleData?.m_NewItemData;
        index = Math.Clamp(index, 0, Const.MaxItemNum - 1);
        if (kinds == null || index >= kinds.Count) return null;
        return Resources.Load<GameObject>(ItemGroup.TemplatePrefix + kinds[index].Name)?.GetComponent<Item>();
    }

    private ItemGroup Group(int index, float exp, float initScale, CreatType type, Vector3 start, float x, float y)
    {
        var group = new ItemGroup();
        group.Creat(index, exp, initScale, type, start, x, y);
        ItemList.AddRange(group.Items);
        return group;
    }
}
