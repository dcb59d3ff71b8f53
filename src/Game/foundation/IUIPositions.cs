using System.Numerics;

namespace Sinkhole.Foundation;

/// <summary>World points to interface points, as the panel manager converts them; the tool kit's <see cref="ToolManager.GetUIPos"/> asks it.</summary>
public interface IUIPositions
{
    /// <summary>The interface-space world point over the world point <paramref name="worldPos"/>.</summary>
    Vector3 GetUIPos(Vector3 worldPos);
}
