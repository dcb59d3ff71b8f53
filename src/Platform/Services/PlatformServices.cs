using Sinkhole.Platform.Storage;

namespace Sinkhole.Platform;

/// <summary>
/// The services the game reaches the machine through. The running game installs desktop
/// implementations; tests install doubles. <see cref="Reset"/> puts the defaults back.
/// </summary>
public static class PlatformServices
{
    static PlatformServices()
    {
        StaticState.OnReset(Reset);
    }

    public static IClock Clock { get; set; } = new SystemClock();

    public static IRandomSource Random { get; set; } = new SeededRandomSource(Environment.TickCount);

    /// <summary>Where sounds play; silent until the window backend installs a device.</summary>
    public static IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>Folder for the save store, analytics log and log file.</summary>
    public static string DataDirectory { get; set; } = DefaultDataDirectory();

    /// <summary>Folder the game's read-only data files ship in.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Reads the shipped data files (asynchronously, completing on the main thread).</summary>
    public static IFileRequest FileRequest { get; set; } = new DesktopFileRequest();

    /// <summary>The key-value store of saved records; by default files in <see cref="DataDirectory"/>.</summary>
    public static ISaveStore SaveStore { get; set; } = new FileSaveStore();

    /// <summary>Analytics events; by default JSON lines in <see cref="DataDirectory"/>.</summary>
    public static IAnalytics Analytics { get; set; } = new JsonLinesAnalytics();

    /// <summary>Rewarded adverts; by default the reward interlude.</summary>
    public static IRewardedAds RewardedAds { get; set; } = new InterludeRewardedAds();

    /// <summary>Haptic feedback; by default a short camera shake.</summary>
    public static IHaptics Haptics { get; set; } = new CameraShakeHaptics();

    public static ISocialService Social { get; set; } = new LocalSocialService();

    public static IReviewService Review { get; set; } = new DesktopReviewService();

    public static IWebPageOpener WebPages { get; set; } = new DesktopWebPageOpener();

    public static void Reset()
    {
        Clock = new SystemClock();
        Random = new SeededRandomSource(Environment.TickCount);
        Audio = new SilentAudioDevice();
        DataDirectory = DefaultDataDirectory();
        StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        FileRequest = new DesktopFileRequest();
        SaveStore = new FileSaveStore();
        Analytics = new JsonLinesAnalytics();
        RewardedAds = new InterludeRewardedAds();
        Haptics = new CameraShakeHaptics();
        Social = new LocalSocialService();
        Review = new DesktopReviewService();
        WebPages = new DesktopWebPageOpener();
    }

    /// <summary>The data folder when no option names one (see <see cref="DataFolderLocation"/>).</summary>
    public static string DefaultDataDirectory() => DataFolderLocation.Default();
}
