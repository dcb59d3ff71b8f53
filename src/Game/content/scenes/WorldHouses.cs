using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>"Houses": a house of the layout's style on each house place of the world, facing the middle, sized to its place.</summary>
public static class WorldHouses
{
    /// <summary>A house's largest side, as a share of the diameter of the ground kept free for it.</summary>
    public const float Fill = 0.75f;

    public static GameObject Build(int worldId)
    {
        var root = new GameObject("Houses");
        var templates = new GameObject[HouseModels.StyleCount];
        for (int s = 0; s < templates.Length; s++) templates[s] = Resources.Load<GameObject>(HouseTemplate.Path(HouseModels.Names[s]))!;
        foreach (var (position, yaw, style) in HouseLayout.Positions(worldId))
        {
            int s = style % HouseModels.StyleCount;
            var house = EngineObject.Instantiate(templates[s], root.transform);
            var t = house.transform;
            t.localPosition = position;
            t.localEulerAngles = new Vector3(0f, yaw, 0f);
            float size = 2f * HouseLayout.ClearRadius(position.Length()) * Fill;
            t.localScale = new Vector3(size / HouseModels.Sizes[s]);
        }
        return root;
    }
}
