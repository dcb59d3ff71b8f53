/*
 * Pins the game constants to exact values and checks that build settings arrive in Const in a
 * usable form. A deliberate change to a constant has to be made here as well.
 */
using Sinkhole.Foundation;

namespace Sinkhole.Tests.Foundation;

public sealed class ConstTests
{
    [Fact]
    public void Game_constants_have_their_values()
    {
        Assert.Equal(0.0008f, Const.ExpK);
        Assert.Equal(1f, Const.MinScale);
        Assert.Equal(800f, Const.MaxScale);
        Assert.Equal(75, Const.ADMaxTime);
        Assert.Equal(1f, Const.PowerMultiple);
        Assert.Equal(30f, Const.AIUpdateTime);
        Assert.Equal(21, Const.MaxItemNum);
        Assert.Equal(10, Const.UpTime);
        Assert.Equal(25, Const.BattleTime);
        Assert.Equal(10, Const.UnlockSkinMoney);
        Assert.Equal(5, Const.ADRewardKey);
        Assert.Equal(1, Const.WinRewardKeyNum);
        Assert.Equal(0.5f, Const.EatTime);
        Assert.Equal("Feet", Const.WeightUnit);
    }

    [Fact]
    public void Build_settings_reach_the_constants_in_their_shapes()
    {
        // The anchors require the whole string to be 16 hexadecimal digits. Only the shape is
        // tested, so an ID can be replaced without editing this test.
        Assert.Matches("^[0-9a-fA-F]{16}$", Const.RewardedVideoID);
        Assert.Matches("^[0-9a-fA-F]{16}$", Const.InterstitialID);
        Assert.Matches("^[0-9a-fA-F]{16}$", Const.BannerID);
        Assert.Equal(86, Const.AdMediationKey.Length);
        Assert.Equal(22, Const.AttributionKey.Length);
        Assert.StartsWith("https://", Const.TermsURL);
        Assert.StartsWith("https://", Const.PolicyURL);
        Assert.True(Uri.IsWellFormedUriString(Const.TermsURL, UriKind.Absolute));
        Assert.True(Uri.IsWellFormedUriString(Const.PolicyURL, UriKind.Absolute));
        // Comparing with BuildSettings shows that Const passes the configured value on, which the
        // shape checks above can't tell.
        Assert.Equal(BuildSettings.TermsURL, Const.TermsURL);
        Assert.Equal(BuildSettings.BannerID, Const.BannerID);
    }

    [Fact]
    public void A_missing_build_setting_reads_empty_and_is_logged()
    {
        using var log = new LogCapture();
        // A missing setting gives an empty string instead of null or an exception, and exactly one
        // error names it.
        Assert.Equal("", BuildSettings.Read("NoSuchSetting"));
        Assert.Equal(new[] { "build setting missing: NoSuchSetting" }, log.Errors);
    }
}
