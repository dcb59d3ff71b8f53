using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>Builds a building of the world: the model as one mesh, with its <see cref="House"/>.</summary>
public static class HouseTemplate
{
    public static GameObject Build(GameObject model)
    {
        var house = SingleMesh.Flatten(model);
        house.AddComponent<House>();
        return house;
    }
}
