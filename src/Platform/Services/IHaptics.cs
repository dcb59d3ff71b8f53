namespace Sinkhole.Platform;

/// <summary>The nine haptic patterns.</summary>
public enum HapticPattern
{
    Warning,
    Failure,
    Success,
    Light,
    Medium,
    Heavy,
    Default,
    Vibrate,
    Selection,
}

/// <summary>Plays haptic feedback.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}

/// <summary>Which haptics the executable installs.</summary>
public enum HapticsMode
{
    /// <summary>A short shake of the main camera.</summary>
    Shake,

    /// <summary>Nothing.</summary>
    Off,
}

public static class HapticPatterns
{
    /// <summary>The pattern called <paramref name="name"/> ("warning", "light", ...); false for any other text.</summary>
    public static bool TryParse(string? name, out HapticPattern pattern)
    {
        switch (name)
        {
            case "warning": pattern = HapticPattern.Warning; return true;
            case "failure": pattern = HapticPattern.Failure; return true;
            case "success": pattern = HapticPattern.Success; return true;
            case "light": pattern = HapticPattern.Light; return true;
            case "medium": pattern = HapticPattern.Medium; return true;
            case "heavy": pattern = HapticPattern.Heavy; return true;
            case "default": pattern = HapticPattern.Default; return true;
            case "vibrate": pattern = HapticPattern.Vibrate; return true;
            case "selection": pattern = HapticPattern.Selection; return true;
            default: pattern = default; return false;
        }
    }

    public static IHaptics Create(HapticsMode mode) => mode == HapticsMode.Off ? new NoHaptics() : new CameraShakeHaptics();
}

/// <summary>Haptics switched off.</summary>
public sealed class NoHaptics : IHaptics
{
    public void Play(HapticPattern pattern) { }
}

/// <summary>A test double: records the patterns played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticPattern> Played { get; } = new();

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}
