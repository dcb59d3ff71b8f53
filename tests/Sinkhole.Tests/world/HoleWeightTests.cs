/*
 * Checks how weight becomes size on a plain hole from HoleStage. AddWeight raises the total and
 * feeds two accumulators, XWeightValue and YWeightValue, whose values X and Y set the body's
 * scale; the radius is half of that scale. Scale changes run as a tween, so tests call Settle
 * before reading a final size, while the accumulators can be read at once. AdjustScale is the
 * exception and sizes the body without a tween.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Weight into the two accumulators, accumulators into the body's size, and the size tween's redraws.</summary>
public sealed class HoleWeightTests : IDisposable
{
    private readonly HoleStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData(15f, 1.171f, 0.586f)]
    [InlineData(100f, 2.140f, 1.070f)]
    [InlineData(250f, 3.843f, 1.922f)]
    [InlineData(1_000f, 12.25f, 6.13f)]
    [InlineData(10_000f, 100.9f, 50.4f)]
    [InlineData(100_000f, 171.6f, 85.8f)]
    [InlineData(1_000_000f, 487.5f, 243.8f)]
    public void Weight_added_from_empty_sizes_the_body(float weight, float scale, float radius)
    {
        var hole = m_stage.PlainHole();

        hole.AddWeight(weight);
        m_stage.Settle();

        Assert.Equal(weight, hole.Weight);
        // The tolerances grow with the expected value, 0.05 % here and 0.1 % for the radius,
        // because the sizes run from about 1 to nearly 500.
        Assert.Equal(scale, hole.Scale, scale * 0.0005f);
        Assert.Equal(hole.Scale, hole.Model.localScale.X, 0.0001f);
        Assert.Equal(radius, hole.Radius, radius * 0.001f);
    }

    [Fact]
    public void Ten_thousand_puts_the_second_accumulator_exactly_at_its_cap()
    {
        var hole = m_stage.PlainHole();

        hole.AddWeight(10_000f);

        Assert.Equal(10_000f, hole.YWeightValue);
        Assert.Equal(0.125f, hole.Y);
        // The first accumulator caps at 250 and takes the rest at 0.00001: 10,000 - 250 = 9,750,
        // which adds 0.0975. X is then the value divided by itself plus 150.
        Assert.Equal(250.0975f, hole.XWeightValue, 1e-4f);
        Assert.Equal(250.0975f / 400.0975f, hole.X, 1e-6f);
    }

    /// <summary>
    /// Crossing the first cap: 200 + 100 is 50 over, and 50 × 0.00001 gives 250.0005. Starting
    /// above it, 1,000 counts at 0.001 and adds 1. The second accumulator has its cap at 10,000 and
    /// uses 0.1 in both cases: 9,000 + 2,000 is 1,000 over and gives 10,100.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 100f, 250.0005f, 100f)]      // first crosses its cap
    [InlineData(300f, 0f, 1_000f, 301f, 1_000f)]       // first above its cap
    [InlineData(0f, 9_000f, 2_000f, 250.0175f, 10_100f)] // second crosses its cap
    [InlineData(0f, 20_000f, 1_000f, 250.0075f, 20_100f)] // second above its cap
    [InlineData(250f, 10_000f, 0f, 250f, 10_000f)]     // exactly at both caps
    public void Accumulators_grow_with_soft_caps(float x0, float y0, float add, float x, float y)
    {
        var hole = m_stage.PlainHole();
        hole.XWeightValue = x0;
        hole.YWeightValue = y0;

        hole.AddWeight(add);

        Assert.Equal(x, hole.XWeightValue, 0.0001f);
        Assert.Equal(y, hole.YWeightValue, 0.01f);
    }

    [Fact]
    public void Adding_weight_shows_a_weight_tip_and_raises_the_change()
    {
        var ui = UIRootTemplate.Create();
        Resources.RegisterTemplate(EffectPool.Path("WeightTips"), () => EffectTemplate.Build(EffectArt.Build("WeightTips"), EffectArt.Lifetime("WeightTips")));
        // The pool is created after the template is registered and before weight is added, so that
        // a tip is ready when AddWeight asks for one.
        EffectPool.Create(new[] { "WeightTips" });
        var hole = m_stage.PlainHole();
        var changes = m_stage.Economy.Count(Events.OnWeightChange);

        hole.AddWeight(7f);

        var tip = ui.Root.Find("WeightTips")!;
        Assert.Equal("7", tip.Find("Image/Text")!.GetComponent<Text>()!.text);
        Assert.Equal(1, changes());
        m_stage.Host.StepSeconds(1f);
        Assert.False(tip.gameObject.activeSelf); // back in the pool
    }

    [Fact]
    public void Without_the_panel_manager_weight_is_added_without_a_tip()
    {
        var hole = m_stage.PlainHole();

        // This stage never creates the UI root, so the tip has nowhere to appear. The weight must
        // still count and no error may be logged.
        hole.AddWeight(7f);

        Assert.Equal(7f, hole.Weight);
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void Setting_the_weight_directly_keeps_the_size_of_the_accumulators()
    {
        var hole = m_stage.PlainHole();
        hole.AddWeight(100f);

        // The setter changes only the total. The size expected below is the one for 100; 50,000
        // through AddWeight would give over 100.
        hole.Weight = 50_000f;
        m_stage.Settle();

        Assert.Equal(2.140f, hole.Scale, 0.001f);
    }

    [Fact]
    public void A_negative_size_tweens_to_zero()
    {
        var hole = m_stage.PlainHole();

        hole.SetScale(-3f);
        m_stage.Settle();

        Assert.Equal(0f, hole.Scale);
        Assert.Equal(Vector3.Zero, hole.Model.localScale);
    }

    [Fact]
    public void Every_step_of_the_size_tween_moves_the_ground_cut_with_the_running_radius()
    {
        var hole = m_stage.PlainHole();
        hole.transform.position = new Vector3(3f, 0f, -2f);
        var mat = hole.Plane!.material!;
        var radii = new List<float>();

        hole.SetScale(10f);
        // The radius is compared with the material after each single step, so a redraw made only
        // at the end of the tween would fail. Fourteen steps are enough to arrive exactly at 5,
        // half of 10.
        for (int i = 0; i < 14; i++)
        {
            m_stage.Host.Step();
            Assert.Equal(hole.Radius, mat.GetFloat("_CircleRadius1"));
            radii.Add(hole.Radius);
        }

        Assert.Equal(new Vector4(3f, 0f, -2f, 0f), mat.GetVector("_CircleCenter1"));
        Assert.True(radii[0] > 0.5f && radii[0] < 5f, "the radius follows the tween, not the target");
        Assert.Equal(5f, radii[^1]);
        // A list equal to its sorted copy never shrinks on the way, so the tween may not overshoot
        // and come back.
        Assert.Equal(radii.OrderBy(r => r), radii);
    }

    [Fact]
    public void A_new_size_replaces_the_running_tween_where_it_is()
    {
        var hole = m_stage.PlainHole();
        hole.SetScale(10f);
        m_stage.Host.Step(5);
        float midway = hole.Model.localScale.X;

        hole.SetScale(2f);
        m_stage.Host.Step();

        // Continuing from the current size keeps it between the new target and midway. Finishing
        // the old tween first would put it above midway.
        Assert.InRange(hole.Model.localScale.X, 2f, midway);
        m_stage.Settle();
        Assert.Equal(2f, hole.Model.localScale.X);
    }

    [Fact]
    public void Selling_empties_the_hole_back_to_the_smallest_size()
    {
        var hole = m_stage.PlainHole();
        hole.AddWeight(1_000f);
        m_stage.Settle();

        hole.Sell(1);
        m_stage.Settle();

        // The accumulators have to be cleared with the weight, since they and not the weight
        // decide the size.
        Assert.Equal((0f, 0f, 0f), (hole.Weight, hole.XWeightValue, hole.YWeightValue));
        Assert.Equal(Const.MinScale, hole.Scale);
        Assert.Equal(0.5f, hole.Radius);
    }

    [Fact]
    public void Adjusting_the_scale_sizes_at_once_and_writes_the_shared_ground_material()
    {
        var hole = m_stage.PlainHole();
        var shared = hole.Plane!.sharedMaterial!;

        // No step follows, so the checks below see only what the call did itself: scale 6 gives
        // radius 3, and the centre is the position of the inner "Model" child.
        hole.AdjustScale(6f);

        Assert.Equal(new Vector3(6f), hole.Model.localScale);
        Assert.Equal(3f, shared.GetFloat("_CircleRadius1"));
        Assert.Equal(new Vector4(hole.Model.Find("Model")!.position, 0f), shared.GetVector("_CircleCenter1"));
    }
}
