using System.Reflection;
using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>
/// Values fixed at build time (service keys, advert unit ids, web addresses). They come from the
/// assembly's metadata, set in Sinkhole.Game.csproj and overridable with -p:Sinkhole&lt;Name&gt;=...
/// </summary>
public static class BuildSettings
{
    public static readonly string AdMediationKey = Read(nameof(AdMediationKey));
    public static readonly string AttributionKey = Read(nameof(AttributionKey));
    public static readonly string RewardedVideoID = Read(nameof(RewardedVideoID));
    public static readonly string InterstitialID = Read(nameof(InterstitialID));
    public static readonly string BannerID = Read(nameof(BannerID));
    public static readonly string TermsURL = Read(nameof(TermsURL));
    public static readonly string PolicyURL = Read(nameof(PolicyURL));

    /// <summary>The metadata value stored under <paramref name="key"/>; empty (and logged) when the build left it out.</summary>
    public static string Read(string key)
    {
        foreach (var meta in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == key && !string.IsNullOrEmpty(meta.Value)) return meta.Value;
        }
        Log.Error("build setting missing: " + key);
        return "";
    }
}
