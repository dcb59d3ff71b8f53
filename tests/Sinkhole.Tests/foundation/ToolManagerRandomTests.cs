/*
 * Checks ToolManager's random picks by scripting the draws and comparing both the result and the
 * ranges requested. Use puts a FixedRandom into PlatformServices.Random, from which ToolManager
 * takes its numbers. LogCapture resets the static state around each test and collects the log,
 * which shows whether a refusal was reported.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

public sealed class ToolManagerRandomTests : IDisposable
{
    private readonly LogCapture m_log = new();

    public void Dispose() => m_log.Dispose();

    /// <summary>
    /// Must be called before the method under test. A request beyond the given draws throws from
    /// the empty queue, so the number of draws is checked as well.
    /// </summary>
    private static FixedRandom Use(params int[] draws)
    {
        var random = new FixedRandom(draws);
        PlatformServices.Random = random;
        return random;
    }

    /// <summary>
    /// Weights 35, 45, 35, 35 have running sums 35, 80, 115, 150, so a draw of 35 still gives index
    /// 0 and 36 gives index 1. Because draws start at 1, a zero weight cannot be picked: with 0, 5,
    /// 0, 5 a draw of 1 skips index 0 and a draw of 6 skips index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 35, 45, 35, 35 }, 1, 0)]
    [InlineData(new[] { 35, 45, 35, 35 }, 35, 0)]
    [InlineData(new[] { 35, 45, 35, 35 }, 36, 1)]
    [InlineData(new[] { 35, 45, 35, 35 }, 80, 1)]
    [InlineData(new[] { 35, 45, 35, 35 }, 81, 2)]
    [InlineData(new[] { 35, 45, 35, 35 }, 150, 3)]
    [InlineData(new[] { 0, 5, 0, 5 }, 1, 1)]
    [InlineData(new[] { 0, 5, 0, 5 }, 6, 3)]
    [InlineData(new[] { 7 }, 7, 0)]
    public void GetIndexByWeight_returns_the_first_index_whose_running_sum_reaches_the_draw(int[] weights, int draw, int expected)
    {
        var random = Use(draw);

        Assert.Equal(expected, ToolManager.GetIndexByWeight(weights));
        Assert.Equal((1, weights.Sum() + 1), Assert.Single(random.Asked));
        Assert.Empty(m_log.Infos); // a draw is not worth a log line
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0 })]
    public void GetIndexByWeight_without_positive_weights_logs_and_returns_minus_one(int[] weights)
    {
        // No draws are queued, so the method has to refuse before it asks for one.
        var random = Use();

        Assert.Equal(-1, ToolManager.GetIndexByWeight(weights));
        Assert.Empty(random.Asked);
        Assert.Single(m_log.Infos);
    }

    [Fact]
    public void Repeated_weighted_draws_never_repeat_and_zero_the_callers_weights()
    {
        // Sums 60, then 40 (index 1 gone), then 10 (only index 0 left).
        var random = Use(25, 35, 10);
        var weights = new[] { 10, 20, 30 };

        // Draw 25 passes 10 and lands in 30, giving index 1, whose weight becomes 0. Draw 35 then
        // passes 10 and lands in 40, giving index 2, and draw 10 takes index 0. Five picks were
        // asked for, but three weights allow only three.
        Assert.Equal(new[] { 1, 2, 0 }, ToolManager.GetIndexByWeight(5, weights));
        Assert.Equal(new[] { 0, 0, 0 }, weights);
        Assert.Equal(new[] { (1, 61), (1, 41), (1, 11) }, random.Asked);
    }

    [Fact]
    public void Repeated_weighted_draws_stop_when_only_zero_weights_remain()
    {
        // Only one draw is queued: once index 1 is zeroed, the loop must end without asking for
        // another.
        Use(3);
        var weights = new[] { 0, 4, 0 };

        Assert.Equal(new[] { 1 }, ToolManager.GetIndexByWeight(3, weights));
        Assert.Equal(new[] { 0, 0, 0 }, weights);
        Assert.Empty(m_log.Errors);
    }

    /// <summary>
    /// The draw must be below the percentage: 0.5 becomes 50, so 49 succeeds and 50 fails.
    /// Fractions outside 0 to 1 act as never or always, and NaN as never, yet a draw is still
    /// consumed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 99, true)]
    [InlineData(0.5f, 49, true)]
    [InlineData(0.5f, 50, false)]
    [InlineData(0.01f, 0, true)]
    [InlineData(0.01f, 1, false)]
    [InlineData(-3f, 0, false)]
    [InlineData(7f, 99, true)]
    [InlineData(float.NaN, 0, false)]
    public void Probability_of_a_fraction_compares_its_percentage_with_a_draw_of_0_to_99(float p, int draw, bool expected)
    {
        var random = Use(draw);
        Assert.Equal(expected, ToolManager.Probability(p));
        Assert.Equal((0, 100), Assert.Single(random.Asked));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(100, 99, true)]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    [InlineData(-5, 0, false)]
    [InlineData(250, 99, true)]
    public void Probability_of_a_percentage_is_true_when_the_draw_is_below_it(int p, int draw, bool expected)
    {
        var random = Use(draw);
        Assert.Equal(expected, ToolManager.Probability(p));
        Assert.Equal((0, 100), Assert.Single(random.Asked));
    }

    /// <summary>
    /// Each fraction is cut to a whole percentage before summing: 0.259 counts as 25, so a draw of
    /// 26 already falls to index 1. The sums there end at 25 + 50 = 75, so 76 matches nothing and
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 20, 0)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 21, 1)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 51, 2)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 100, 2)]
    [InlineData(new[] { 0.259f, 0.5f }, 26, 1)]
    [InlineData(new[] { 0.259f, 0.5f }, 76, -1)]
    [InlineData(new float[0], 1, -1)]
    public void GetIndexByProbability_walks_truncated_percentages(float[] probabilitys, int draw, int expected)
    {
        var random = Use(draw);
        Assert.Equal(expected, ToolManager.GetIndexByProbability(probabilitys));
        Assert.Equal((1, 101), Assert.Single(random.Asked));
        Assert.Empty(m_log.Infos); // a draw is not worth a log line
    }

    /// <summary>
    /// The first case asks for five values out of the five in 10 to 14, so every one must appear
    /// once.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 15)]
    [InlineData(6, -3, 3)]
    [InlineData(0, 0, 0)]
    public void GetRandoms_draws_distinct_values_of_the_range(int sum, int min, int max)
    {
        PlatformServices.Random = new SeededRandomSource(7);
        var values = ToolManager.getRandoms(sum, min, max);

        Assert.Equal(sum, values.Count);
        Assert.Equal(sum, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));

        // The same seed must give the same list in the same order.
        PlatformServices.Random = new SeededRandomSource(7);
        Assert.Equal(values, ToolManager.getRandoms(sum, min, max));
    }

    [Fact]
    public void GetRandoms_with_too_small_a_range_logs_and_returns_nothing()
    {
        // The upper bound is exclusive, so 0 to 4 offers four distinct values where five are
        // wanted.
        Assert.Empty(ToolManager.getRandoms(5, 0, 4));
        Assert.Equal(new[] { "参数不对！" }, m_log.Errors);
    }
}
