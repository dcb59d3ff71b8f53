using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Battle;

/// <summary>
/// Lays out one block of battle objects of a single kind: columns along x, rows along +z, left of,
/// centred on or right of a start point, dropped from 1.2 object heights. Afterwards it tells its
/// footprint (<see cref="MinPoint"/>, <see cref="MaxPoint"/>, <see cref="ItemSize"/>) so the next block
/// can be placed beside it. A kind without a template, or outside the table, logs an error and makes
/// an empty block whose footprint is the start point.
/// </summary>
public sealed class ItemGroup
{
    public const string TemplatePrefix = "ColliderItems/";

    public Vector3 MinPoint;
    public Vector3 MaxPoint;
    public List<Item> Items = new();
    public Vector3 ItemSize;
    public float SpaceX = 0.5f;
    public float SpaceZ = 0.5f;
    public Item? CurrentItem;
    public NewItemData? Data;
    public float space = 0.5f;

    /// <summary>Builds the block: kind <paramref name="index"/> (clamped to the kinds), each object worth <paramref name="exp"/> growth and scaled <paramref name="initScale"/>.</summary>
    public void Creat(int index, float exp, float initScale, CreatType creatType, Vector3 startPos, float num_x, float num_y)
    {
        Items = new List<Item>();
        MinPoint = MaxPoint = new Vector3(startPos.X, 0f, startPos.Z);
        index = Math.Clamp(index, 0, Const.MaxItemNum - 1);
        var kinds = DataContral.ExcleData?.m_NewItemData;
        if (kinds == null || index >= kinds.Count)
        {
            Log.Error($"ItemGroup: kind {index} is outside the table of {kinds?.Count ?? 0} kinds; the block is left out");
            return;
        }
        Data = kinds[index];
        CurrentItem = GetItem(index);
        if (CurrentItem == null) return;
        CurrentItem.transform.localScale = new Vector3(initScale);
        CurrentItem.Exp = exp;
        switch (creatType)
        {
            case CreatType.Left: CreatLeft(startPos, num_x, num_y); break;
            case CreatType.Middle: CreatMiddle(startPos, num_x, num_y); break;
            default: CreatRight(startPos, num_x, num_y); break;
        }
    }

    /// <summary>The template of the group's kind at "ColliderItems/" + its name; the index is not read.</summary>
    public Item? GetItem(int index)
    {
        string path = TemplatePrefix + Data?.Name;
        var item = Resources.IsRegistered(path) ? Resources.Load<GameObject>(path)?.GetComponent<Item>() : null;
        if (item == null) Log.Error($"ItemGroup: no battle object at '{path}' (kind {index}); the block is left out");
        return item;
    }

    /// <summary>A new object of the block's kind.</summary>
    public Item CreatItem()
    {
        var item = EngineObject.Instantiate(CurrentItem!);
        item.SetData(Data!);
        return item;
    }

    public void CreatLeft(Vector3 startPos, float num_x, float num_y)
        => Lay(startPos, num_x, num_y, (a, j) => a * (-0.5f - (num_x - 1f - j) * (SpaceZ + 1f)));

    public void CreatMiddle(Vector3 startPos, float num_x, float num_y)
        => Lay(startPos, num_x, num_y, (a, j) => a * ((num_x - 1f) * -0.5f * (SpaceX + 1f) + j * (SpaceX + 1f)));

    public void CreatRight(Vector3 startPos, float num_x, float num_y)
        => Lay(startPos, num_x, num_y, (a, j) => a * (j * (SpaceZ + 1f) + 0.5f));

    // Rows outer, columns inner; x from the layout, y 1.2 heights up, z half an object beyond the start and on.
    private void Lay(Vector3 startPos, float num_x, float num_y, Func<float, int, float> x)
    {
        var probe = CreatItem();
        var size = probe.BoundsSize;
        probe.gameObject.SetActive(false);
        EngineObject.Destroy(probe.gameObject);
        float a = size.X, b = size.Y, c = size.Z;
        var home = CurrentItem!.transform.position;
        for (int i = 0; i < num_y; i++)
        {
            for (int j = 0; j < num_x; j++)
            {
                var at = new Vector3(startPos.X + x(a, j), startPos.Y + 1.2f * b, startPos.Z + c * (i * (SpaceZ + 1f) + 0.5f));
                // each copy starts where it stands, so its body never joins the others piled at the template's place
                CurrentItem.transform.position = at;
                var item = CreatItem();
                item.transform.position = at;
                Items.Add(item);
            }
        }
        CurrentItem.transform.position = home;
        ItemSize = size;
        if (Items.Count == 0) return;
        var margin = new Vector3(a * space, 0f, c * space);
        MinPoint = Items[0].PosXZ - margin;
        MaxPoint = Items[^1].PosXZ + margin;
    }
}
