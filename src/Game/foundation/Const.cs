/*
 * Keeps gameplay numbers as compile-time constants and copies service ids and addresses from
 * BuildSettings, which reads assembly metadata at run time.
 */
namespace Sinkhole.Foundation;

/// <summary>Game constants. The ids, keys and addresses are build settings.</summary>
public static class Const
{
    public const float ExpK = 0.0008f;
    /// <summary>
    /// PlayerModel.GetRadius halves the scale: weight 0 gives radius 0.5, and growing weight
    /// approaches 400.
    /// </summary>
    public const float MinScale = 1f;
    public const float MaxScale = 800f;
    public const int ADMaxTime = 75;
    public const float PowerMultiple = 1f;
    public const float AIUpdateTime = 30f;
    /// <summary>
    /// From current kind index 20, CreatAI no longer draws an opponent one kind higher.
    /// </summary>
    public const int MaxItemNum = 21;
    public const int UpTime = 10;
    public const int BattleTime = 25;
    /// <summary>
    /// Counted in keys: CanUnlockNewSkin compares it with KeyNum.
    /// </summary>
    public const int UnlockSkinMoney = 10;
    public const int ADRewardKey = 5;
    public const int WinRewardKeyNum = 1;
    public const float EatTime = 0.5f;
    public const string WeightUnit = "Feet";

    /// <summary>
    /// A setting the build left out arrives as an empty string, with an error logged.
    /// </summary>
    public static readonly string RewardedVideoID = BuildSettings.RewardedVideoID;
    public static readonly string InterstitialID = BuildSettings.InterstitialID;
    public static readonly string BannerID = BuildSettings.BannerID;
    public static readonly string TermsURL = BuildSettings.TermsURL;
    public static readonly string PolicyURL = BuildSettings.PolicyURL;
    public static readonly string AdMediationKey = BuildSettings.AdMediationKey;
    public static readonly string AttributionKey = BuildSettings.AttributionKey;
}
