using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The ray caster the panel manager puts on every panel: graphics ray casting with a settable blocking mask.</summary>
public class UIGraphicRaycaster : GraphicRaycaster
{
    public void SetLayerMask(LayerMask mask) => blockingMask = mask.value;
}
