/*
 * Checks the fixed house positions of both worlds: how far out they lie, how dense they are, that
 * they keep clear of each other, and which way they face. The tests use only the generated list,
 * measuring on the ground plane. Positions must come out the same after all static state is reset,
 * so the layout cannot depend on what ran before.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class HouseLayoutTests
{
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Houses_StandInRingsFromSixToAbout350_DenserNearTheCentre_AndApart(int world)
    {
        var houses = HouseLayout.Positions(world);
        Assert.True(houses.Count >= 60, $"only {houses.Count} houses");
        foreach (var (p, yaw, style) in houses)
        {
            Assert.InRange(Flat(p), 6f, 360f);
            Assert.Equal(0f, p.Y);
            Assert.InRange(style, 0, HouseLayout.StyleCount - 1);
            Assert.True(float.IsFinite(yaw));
        }
        Assert.InRange(houses.Min(h => Flat(h.Position)), 6f, 8f);
        Assert.True(houses.Max(h => Flat(h.Position)) > 330f);
        Assert.True(houses.Select(h => h.Style).Distinct().Count() >= 4);

        // Counts are divided by the ring's area, as outer rings are far larger: 0 to 60 covers
        // about 11,300 square units and 200 to 360 about 281,500. One house in the inner disc
        // therefore weighs as much as about 25 in the outer ring.
        static float PerArea(IEnumerable<float> d, float r0, float r1) => d.Count(x => x >= r0 && x < r1) / (MathF.PI * (r1 * r1 - r0 * r0));
        var distances = houses.Select(h => Flat(h.Position)).ToList();
        Assert.True(PerArea(distances, 0f, 60f) > 10f * PerArea(distances, 200f, 360f));

        for (int i = 0; i < houses.Count; i++)
            for (int j = i + 1; j < houses.Count; j++)
            {
                var a = houses[i].Position;
                var b = houses[j].Position;
                // The clearance depends on the distance from the centre, so each house of a pair
                // adds its own radius.
                Assert.True(Flat(a - b) >= HouseLayout.ClearRadius(Flat(a)) + HouseLayout.ClearRadius(Flat(b)), $"houses at {a} and {b} overlap");
            }
    }

    [Fact]
    public void Houses_FaceTheCentre_GiveOrTakeALittle()
    {
        foreach (var (p, yaw, _) in HouseLayout.Positions(1))
        {
            var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, yaw, 0f));
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them. It must exceed cos 16° = 0.961, a turn of less than 16° to either side.
            float cos = Vector3.Dot(forward, Vector3.Normalize(-p));
            Assert.True(cos > MathF.Cos(16f * MathF.PI / 180f), $"house at {p} turned {yaw}");
        }
    }

    [Fact]
    public void Positions_AreFixed_AndDifferBetweenWorlds()
    {
        // Copied into a list of its own so that the reset cannot affect it before the comparison.
        var first = HouseLayout.Positions(1).ToList();
        StaticState.ResetAll();
        Assert.Equal(first, HouseLayout.Positions(1));
        var other = HouseLayout.Positions(2);
        Assert.NotEqual(first.Count(h => other.Any(o => Flat(o.Position - h.Position) < 1f)), first.Count);
        // A house counts as shared when the other world has one within 1 unit, and fewer than a
        // quarter may be: with 60 houses, at most 14.
        Assert.True(first.Count(h => other.Any(o => Flat(o.Position - h.Position) < 1f)) < first.Count / 4);
    }

    /// <summary>
    /// Worlds are numbered from 1, so 0 is refused as well as 3, and layout and palette must agree
    /// on that range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void UnknownWorlds_AreRefused(int world)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => HouseLayout.Positions(world));
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldPalette.For(world));
    }
}
