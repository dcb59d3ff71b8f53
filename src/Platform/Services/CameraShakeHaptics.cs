namespace Sinkhole.Platform;

/// <summary>Desktop haptics: each pattern is a short shake of the main camera, stronger for the heavier ones.</summary>
public sealed class CameraShakeHaptics : IHaptics
{
    public void Play(HapticPattern pattern)
    {
        var (degrees, seconds) = Shape(pattern);
        Engine.Current.GetSystem<CameraShakeSystem>().Shake(degrees, seconds);
    }

    /// <summary>Peak tilt in degrees and length in seconds of each pattern's shake.</summary>
    public static (float Degrees, float Seconds) Shape(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection or HapticPattern.Light => (0.15f, 0.08f),
        HapticPattern.Heavy or HapticPattern.Failure => (0.6f, 0.2f),
        HapticPattern.Warning => (0.45f, 0.16f),
        _ => (0.3f, 0.12f),
    };
}
