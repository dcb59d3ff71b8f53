namespace Sinkhole.Links;

/// <summary>What the player's hole and the world controller ask of the world camera.</summary>
public interface IWorldCamera
{
    /// <summary>Backs the camera away by the hole's normalised size, 0 to 1.</summary>
    void SetValue(float Yvalue);

    /// <summary>Shows or hides the layer of the world's rival holes.</summary>
    void ShowOtherAI(bool isShow);

    /// <summary>True while an opaque full-screen screen is on top: the world is not drawn behind it.</summary>
    void SetCovered(bool covered);
}
