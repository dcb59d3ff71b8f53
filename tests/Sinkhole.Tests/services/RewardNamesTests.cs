/*
 * Pins the player-facing text for each ad placement key.
 */
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class RewardNamesTests
{
    /// <summary>
    /// The multiplier is taken from between "sellfat" and "x", so "sellfat12x" reads x12; without a
    /// number, or with an unknown key, the text falls back to "A reward".
    /// </summary>
    [Theory]
    [InlineData("sellfat3x", "Sell at x3")]
    [InlineData("sellfat12x", "Sell at x12")]
    [InlineData("autoclick", "Auto tap")]
    [InlineData("x2fatpush", "Double weight")]
    [InlineData("doubleeat", "Auto tap and double weight")]
    [InlineData("Itempush", "Next crop unlocked for free")]
    [InlineData("earningup", "A free profit level")]
    [InlineData("key", "5 keys")]
    [InlineData("sellfatx", "A reward")]
    [InlineData("sellfat", "A reward")]
    [InlineData("unheard", "A reward")]
    public void Each_placement_names_its_reward(string placement, string expected)
    {
        Assert.Equal(expected, RewardNames.Of(placement));
    }
}
