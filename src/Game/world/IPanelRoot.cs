using System.Numerics;

namespace Sinkhole.World;

/// <summary>What the holes ask of the panel manager.</summary>
public interface IPanelRoot
{
    /// <summary>Shows a floating weight tip at an interface-space position.</summary>
    void ShowWeightTips(float num, Vector3 pos);

    /// <summary>The interface-space position over a world point.</summary>
    Vector3 GetUIPos(Vector3 worldPos);
}
