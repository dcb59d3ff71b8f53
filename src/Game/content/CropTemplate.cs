using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>Builds the object a hole makes: the kind's model as one mesh, with its <see cref="CropItem"/>.</summary>
public static class CropTemplate
{
    public static GameObject Build(GameObject model)
    {
        var crop = SingleMesh.Flatten(model);
        crop.AddComponent<CropItem>();
        return crop;
    }
}
