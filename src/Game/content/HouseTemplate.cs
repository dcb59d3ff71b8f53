using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>Builds a building of the world: the model (one mesh on its root) with its <see cref="House"/>.</summary>
public static class HouseTemplate
{
    /// <summary>Where the house of the style named <paramref name="styleName"/> is registered.</summary>
    public static string Path(string styleName) => "Houses/" + styleName;

    public static GameObject Build(GameObject model)
    {
        model.AddComponent<House>();
        return model;
    }
}
