using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>Builds the object a hole makes: the kind's model (one mesh on its root) with its <see cref="CropItem"/>.</summary>
public static class CropTemplate
{
    /// <summary>Where the object of the kind named <paramref name="kindName"/> is registered.</summary>
    public static string Path(string kindName) => "Items/" + kindName;

    public static GameObject Build(GameObject model)
    {
        model.AddComponent<CropItem>();
        return model;
    }
}
