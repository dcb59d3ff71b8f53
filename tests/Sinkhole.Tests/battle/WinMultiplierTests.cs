/*
 * Checks that the needle's angle picks the reward's multiplier, from 2 at angle 0 down to 1.1 at
 * 180: a reward of 250 at 30 pays 325.
 */
using Sinkhole.Battle;

namespace Sinkhole.Tests.Battle;

public class WinMultiplierTests
{
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(25.5f, 2f)]
    [InlineData(30f, 1.3f)]
    [InlineData(52.5f, 1.3f)]
    [InlineData(100f, 1.2f)]
    [InlineData(121.5f, 1.2f)]
    [InlineData(180f, 1.1f)]
    [InlineData(200f, 1.1f)]
    public void The_needle_angle_picks_the_multiplier_of_the_reward(float angle, float multiple)
    {
        Assert.Equal(multiple, WinMultiplier.Multiple(angle));
        Assert.Equal(250f * multiple, WinMultiplier.Reward(250f, angle));
    }
}
