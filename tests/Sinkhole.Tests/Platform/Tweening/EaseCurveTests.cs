/*
 * Checks the easing curves as plain functions of progress from 0 to 1, first at both ends and then
 * at chosen points in between. The last test drives real tweens through a GameHost to show which
 * curve applies when none is set.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tests.Platform.Tweening;

public class EaseCurveTests
{
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        // Reading the values from the enum brings a newly added ease into the end-point test
        // without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurve_StartsAtZero_AndEndsAtOne(Ease ease)
    {
        // Some formulas miss their ends: 2^(10t - 10) gives about 0.00098 at zero, which five
        // decimals would not let pass.
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Out curves mirror in curves: InQuad at 0.5 is 0.25, so OutQuad is 1 - 0.25 = 0.75. An in-out
    /// curve fits the in curve into its first half, so InOutQuad at 0.25 is half of 0.25, or 0.125.
    /// Back and elastic curves leave the range from 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]   // dips below the start
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]   // overshoots the end
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.984531f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curve_HasItsValue_InTheMiddle(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 5);
    }

    [Fact]
    public void SymmetricCurves_PassTheMiddleAtHalf()
    {
        // Each of these joins two mirrored halves, which can only meet at 0.5.
        foreach (var e in new[] { Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutBack, Ease.InOutBounce })
            Assert.Equal(0.5f, EaseCurve.Evaluate(e, 0.5f), 5);
    }

    [Fact]
    public void Tween_UsesOutQuadByDefault_AndLinearForSequences()
    {
        using var host = new GameHost();
        float x = 0f, y = 0f;
        Tweens.To(() => x, v => x = v, 10f, 1f);
        Tweens.Sequence().Append(Tweens.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear)).SetLoops(1);
        host.Step(5, 0.1f);
        // Five steps of 0.1 s reach half of the duration, where OutQuad gives 0.75, so x is 7.5 of
        // 10.
        Assert.Equal(7.5f, x, 3);
        // A sequence that eased its own time with OutQuad would bring y to 7.5 as well; 5 shows
        // that it passes time on evenly.
        Assert.Equal(5f, y, 3);
    }
}
