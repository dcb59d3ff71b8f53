using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Services;

/// <summary>The game's haptic feedback: silent while vibration is switched off in the settings.</summary>
public static class HapticTrigger
{
    /// <summary>
    /// Plays the pattern named <paramref name="type"/>: "warning", "failure", "success", "light",
    /// "medium", "heavy", "default", "vibrate" or "selection"; any other text does nothing.
    /// </summary>
    public static void Play(string type)
    {
        if (DataContral.playerData is not { HasVibrations: true }) return;
        if (!HapticPatterns.TryParse(type, out var pattern)) return;
        PlatformServices.Haptics.Play(pattern);
    }
}
