/*
 * Fills the ground left free by the roads, houses, ponds, woods and fields with trees, bushes,
 * rocks, reeds and flowers, and appends them to m_props. Plan calls PlantProps last, because the
 * passes here read m_ponds, m_woods, m_roads and the areas already marked in m_taken. Roadside
 * trees, groves and scattered props go through TryPlace, which tests and marks m_taken, while
 * reeds, woods and flowers do their own placing. Every pass draws from the one seeded m_random, so
 * adding, dropping or reordering a draw changes everything placed after it.
 */
using System.Numerics;

namespace Sinkhole.Content;

internal sealed partial class WorldPlanner
{
    /// <summary>
    /// Reach of a round tree at scale 1; woods and roadsides space by it even where a pine ends up
    /// planted.
    /// </summary>
    private static readonly float CrownRadius = SceneryPropModels.Reach(PropKind.RoundTree);

    private void PlantProps()
    {
        PlantReeds();
        PlantWoods();
        PlantRoadsides();
        PlantGroves();
        Scatter(PropKind.RoundTree, 6f, 700f, 220);
        Scatter(PropKind.Bush, 5.5f, 300f, 360);
        Scatter(PropKind.Rock, 5.5f, 900f, 200);
        PlantFlowers();
    }

    /// <summary>Trees grow with distance so they still read when the camera is far away.</summary>
    private float TreeScale(float distance) => Range(0.85f, 1.2f) * MathF.Min(4.5f, 1f + distance / 260f);

    /// <summary>
    /// Tests the full reach but marks only 0.8 of it, so a later crown may overlap this one
    /// slightly. A refused spot draws no yaw or variant and leaves m_taken unchanged.
    /// </summary>
    private bool TryPlace(PropKind kind, Vector2 p, float scale)
    {
        float radius = SceneryPropModels.Reach(kind) * scale;
        if (!m_taken.IsFree(p, radius)) return false;
        m_taken.AddCircle(p, radius * 0.8f);
        m_props.Add(new Prop(kind, p, scale, Range(0f, 360f), m_random.Range(0, 8)));
        return true;
    }

    private PropKind TreeKind() => Chance(m_recipe.PineShare) ? PropKind.Pine : PropKind.RoundTree;

    /// <summary>
    /// Skips m_taken on purpose: DigPonds has marked the bank out to PondShore, beyond the 1.08
    /// radii used here, so TryPlace would refuse these spots.
    /// </summary>
    private void PlantReeds()
    {
        foreach (var pond in m_ponds)
        {
            // A pond of radius 10 gets 3 + 8 = 11 tries, about a third of which are then skipped.
            int clumps = 3 + (int)(pond.Radius * 0.8f);
            for (int i = 0; i < clumps; i++)
            {
                if (Chance(0.35f)) continue;
                float a = Range(0f, 2f * MathF.PI);
                var p = pond.Center + Polar(pond.Radius * Range(0.96f, 1.08f), a);
                float scale = Range(0.8f, 1.3f) * MathF.Max(1f, pond.Radius / 6f);
                m_props.Add(new Prop(i % 3 == 0 ? PropKind.Rock : PropKind.Reed, p, scale, Range(0f, 360f), m_random.Range(0, 8)));
            }
        }
    }

    /// <summary>Fills each wood with trees, kept apart from each other only (the wood itself is clear of everything else).</summary>
    private void PlantWoods()
    {
        foreach (var wood in m_woods)
        {
            // A fresh Occupancy per wood, since m_taken already holds the wood's own polygon and
            // would reject each tree.
            var spacing = new Occupancy();
            float r = wood.Center.Length();
            float crown = CrownRadius * MathF.Min(4.5f, 1f + r / 260f);
            // Wood area over 2.2 crown areas, capped at 22, plus 3: an upper bound of 3 to 25
            // trees.
            int trees = (int)MathF.Min(22f, MathF.PI * wood.Radii.X * wood.Radii.Y / (MathF.PI * crown * crown * 2.2f)) + 3;
            bool pines = Chance(m_recipe.PineShare * 1.5f);
            var u = Vector2.Normalize(wood.Axis);
            var v = new Vector2(-u.Y, u.X);
            for (int t = 0; t < trees * 4 && trees > 0; t++)
            {
                // The square root spreads trees evenly over the oval; a plain draw would crowd
                // them at the middle.
                float a = Range(0f, 2f * MathF.PI), d = MathF.Sqrt(Range(0f, 1f));
                float scale = TreeScale(r) * 1.1f;
                float reach = CrownRadius * scale;
                var p = wood.Center + u * (MathF.Cos(a) * d * MathF.Max(0f, wood.Radii.X - reach)) + v * (MathF.Sin(a) * d * MathF.Max(0f, wood.Radii.Y - reach));
                if (!spacing.IsFree(p, reach * 0.75f)) continue;
                spacing.AddCircle(p, reach * 0.75f);
                var kind = pines ? (Chance(0.8f) ? PropKind.Pine : PropKind.RoundTree) : TreeKind();
                m_props.Add(new Prop(kind, p, scale, Range(0f, 360f), m_random.Range(0, 8)));
                trees--;
            }
        }
    }

    /// <summary>Rows of trees along the spokes, now on one side, now on the other, with gaps.</summary>
    private void PlantRoadsides()
    {
        for (int k = 0; k < m_recipe.Spokes; k++)
        {
            // Relies on LayRoads adding the spokes before the ring roads.
            var road = m_roads[k];
            float next = 10f;
            float walked = 0f;
            for (int i = 0; i + 1 < road.Points.Length; i++)
            {
                var a = road.Points[i];
                var b = road.Points[i + 1];
                float len = Vector2.Distance(a, b);
                var dir = (b - a) / len;
                var side = new Vector2(-dir.Y, dir.X);
                while (walked + len > next)
                {
                    var p = a + dir * (next - walked);
                    float r = p.Length();
                    // Moves on before the skip below, so a skipped tree leaves a gap; at r = 100
                    // the step is 6 + 5 = 11 units.
                    next += 6f + r * 0.05f;
                    if (Chance(0.3f)) continue;
                    float scale = TreeScale(r);
                    // Half the road plus the whole crown, or TryPlace would find the road in the
                    // way.
                    float offset = road.Widths[i] / 2f + CrownRadius * scale + 0.6f;
                    TryPlace(TreeKind(), p + side * (Chance(0.5f) ? offset : -offset), scale);
                }
                walked += len;
            }
        }
    }

    /// <summary>Clumps of trees: small copses near the yard, wide woods far out.</summary>
    private void PlantGroves()
    {
        for (float r0 = 10f; r0 < TreeReach; r0 = r0 * 1.2f + 6f)
        {
            float r1 = r0 * 1.2f + 6f;
            int groves = (int)(2f * MathF.PI * r0 / (30f + r0 * 0.5f)) + 1;
            for (int g = 0; g < groves; g++)
            {
                var center = Polar(Range(r0, r1), Range(0f, 2f * MathF.PI));
                float r = center.Length();
                float spread = (4f + 0.06f * r) * Range(0.7f, 1.4f);
                // Counts down only when TryPlace succeeds, so crowded ground gives thinner groves.
                int trees = m_random.Range(5, 15);
                bool pines = Chance(m_recipe.PineShare * 1.5f);
                for (int t = 0; t < trees * 3 && trees > 0; t++)
                {
                    var p = center + Polar(spread * MathF.Sqrt(Range(0f, 1f)), Range(0f, 2f * MathF.PI));
                    float scale = TreeScale(p.Length());
                    var kind = pines ? (Chance(0.8f) ? PropKind.Pine : PropKind.RoundTree) : TreeKind();
                    if (TryPlace(kind, p, scale)) trees--;
                }
            }
        }
    }

    /// <summary>
    /// Makes count tries, not count props. The power 1.6 pulls draws inward: for 6 to 700, a draw
    /// of 0.5 gives about 235 rather than 353.
    /// </summary>
    private void Scatter(PropKind kind, float from, float to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float r = from + (to - from) * MathF.Pow(Range(0f, 1f), 1.6f);
            var p = Polar(r, Range(0f, 2f * MathF.PI));
            var actual = kind == PropKind.RoundTree ? TreeKind() : kind;
            float scale = kind == PropKind.Rock ? Range(0.5f, 1.4f) * MathF.Min(4f, 1f + r / 300f) : TreeScale(r);
            TryPlace(actual, p, scale);
        }
    }

    /// <summary>Little clusters of blossoms on the grass around the yard.</summary>
    private void PlantFlowers()
    {
        for (int c = 0; c < 70; c++)
        {
            var center = Polar(5.8f + 70f * MathF.Pow(Range(0f, 1f), 1.5f), Range(0f, 2f * MathF.PI));
            int variant = m_random.Range(0, 8);
            int n = m_random.Range(4, 10);
            for (int i = 0; i < n; i++)
            {
                var p = center + Polar(Range(0f, 1.3f), Range(0f, 2f * MathF.PI));
                // Drops blossoms that stray onto the yard, a road or a prop, as a centre at 5.8
                // can throw one in to 4.5.
                if (!m_taken.IsFree(p, 0.2f)) continue;
                m_taken.AddCircle(p, 0.12f);
                m_props.Add(new Prop(PropKind.Flower, p, Range(0.8f, 1.2f), 0f, variant));
            }
        }
    }
}
