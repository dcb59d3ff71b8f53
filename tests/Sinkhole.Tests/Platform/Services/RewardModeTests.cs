/*
 * Checks how the services from RewardModes.Create answer a reward request in each mode, and that
 * the FakeRewardedAds double holds its requests until a test finishes them. Both tests gather the
 * callback answers in a list, so their number and order are compared along with their values.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Services;

public sealed class RewardModeTests
{
    [Theory]
    [InlineData(RewardMode.Instant, true, new[] { true })]
    [InlineData(RewardMode.Off, false, new[] { false })]
    [InlineData(RewardMode.Interlude, true, new bool[0])]
    public void Each_mode_answers_a_request_its_own_way(RewardMode mode, bool available, bool[] answeredAtOnce)
    {
        using var host = new GameHost();
        var ads = RewardModes.Create(mode);
        var answers = new List<bool>();

        ads.ShowRewardAD("autoclick", "Auto tap", answers.Add);

        // Interlude reports itself available although no answer has arrived when the call returns,
        // so availability does not promise an answer at once.
        Assert.Equal(available, ads.IsAvailable);
        Assert.Equal(answeredAtOnce, answers);
    }

    [Fact]
    public void The_double_answers_requests_in_order_when_told()
    {
        var ads = new FakeRewardedAds();
        var answers = new List<string>();
        ads.ShowRewardAD("a", "A", ok => answers.Add("a" + ok));
        ads.ShowRewardAD("b", "B", ok => answers.Add("b" + ok));

        ads.Finish(false);
        ads.Finish(true);

        Assert.Equal(new[] { "aFalse", "bTrue" }, answers);
        Assert.Equal(new[] { "a", "b" }, ads.Requests);
        Assert.Equal(0, ads.PendingCount);
    }
}
