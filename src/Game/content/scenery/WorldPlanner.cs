using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Lays out one world from its recipe, in this order so later things keep clear of earlier ones:
/// roads, houses, the yard, ponds, fields, then trees, bushes, rocks and flowers.
/// </summary>
internal sealed partial class WorldPlanner
{
    /// <summary>Houses stand in rings out to about this distance.</summary>
    public const float LastRing = 350f;

    /// <summary>Fields reach this far; trees and groves a little farther.</summary>
    public const float FieldReach = 1700f;
    public const float TreeReach = 2800f;

    /// <summary>Room left between a house's clear circle and its neighbours or a road.</summary>
    private const float HouseMargin = 0.6f;

    private readonly WorldRecipe m_recipe;
    private readonly IRandomSource m_random;
    private readonly Occupancy m_taken = new();
    private readonly List<Road> m_roads = new();
    private readonly List<HousePlace> m_houses = new();
    private readonly List<Pond> m_ponds = new();
    private readonly List<Wood> m_woods = new();
    private readonly List<Field> m_fields = new();
    private readonly List<Prop> m_props = new();
    private readonly List<float> m_rings = new();

    public WorldPlanner(WorldRecipe recipe)
    {
        m_recipe = recipe;
        m_random = new SeededRandomSource(recipe.Seed);
    }

    public WorldLayout Plan()
    {
        MakeRings();
        LayRoads();
        // houses test their clear circle plus a margin against this, which keeps the circle itself outside radius 4
        m_taken.AddCircle(Vector2.Zero, 4f - HouseMargin);
        PlaceHouses();
        m_taken.AddCircle(Vector2.Zero, WorldLayout.YardRadius + 0.4f);
        DigPonds();
        GrowWoods();
        SowFieldBlocks();
        SowFields();
        PlantProps();
        return new WorldLayout
        {
            WorldId = m_recipe.WorldId,
            Roads = m_roads,
            Houses = m_houses,
            Ponds = m_ponds,
            Woods = m_woods,
            Fields = m_fields,
            Props = m_props,
        };
    }

    /// <summary>Road width at a distance from the centre: lanes get wider farther out so they still read from afar.</summary>
    public static float RoadWidth(float distance) => MathF.Min(9f, 1.7f + 0.012f * distance);

    private float Range(float min, float max) => m_random.Range(min, max);

    private bool Chance(float p) => m_random.Value < p;

    private static Vector2 Polar(float radius, float radians) => new(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);

    private void MakeRings()
    {
        for (float r = m_recipe.FirstRing; r <= LastRing; r = r * m_recipe.RingFactor + m_recipe.RingStep) m_rings.Add(r);
        if (LastRing - m_rings[^1] > 25f) m_rings.Add(LastRing);
    }

    private void LayRoads()
    {
        float spacing = 360f / m_recipe.Spokes;
        for (int k = 0; k < m_recipe.Spokes; k++)
        {
            float heading = (m_recipe.SpokeAngle + k * spacing + Range(-12f, 12f)) * MathF.PI / 180f;
            float phase1 = Range(0f, 6.28f), phase2 = Range(0f, 6.28f);
            var points = new List<Vector2>();
            var widths = new List<float>();
            for (float r = WorldLayout.YardRadius - 1f; r < TreeReach + 400f; r += 2.5f + r * 0.04f)
            {
                // a sideways sway in units that widens and slows with distance, so the road bends gently everywhere
                float sway = (4f + 0.08f * r) * MathF.Sin(3.3f * MathF.Log(1f + r / 117f) * 2f + phase1) + 1.5f * MathF.Sin(r / 13f + phase2);
                points.Add(Polar(r, heading + sway * MathF.Min(1f, r / 25f) / MathF.Max(r, 1f)));
                widths.Add(RoadWidth(r));
            }
            AddRoad(points, widths);
        }
        foreach (int after in m_recipe.RingRoadsAfter)
        {
            float radius = (m_rings[after] + m_rings[after + 1]) / 2f;
            float phase = Range(0f, 6.28f);
            int n = Math.Max(48, (int)(2f * MathF.PI * radius / (3f + radius * 0.06f)));
            var points = new List<Vector2>();
            var widths = new List<float>();
            for (int i = 0; i <= n; i++)
            {
                float a = 2f * MathF.PI * i / n;
                points.Add(Polar(radius * (1f + 0.025f * MathF.Sin(3f * a + phase)), a));
                widths.Add(RoadWidth(radius));
            }
            AddRoad(points, widths);
        }
    }

    private void AddRoad(List<Vector2> points, List<float> widths)
    {
        var road = new Road(points.ToArray(), widths.ToArray());
        m_roads.Add(road);
        for (int i = 0; i + 1 < road.Points.Length; i++)
            m_taken.AddPolygon(ConvexPolygon.Segment(road.Points[i], road.Points[i + 1], road.Widths[i]));
    }

    private void PlaceHouses()
    {
        foreach (float ring in m_rings)
        {
            int n = Math.Clamp((int)MathF.Round(2f * MathF.PI * ring / (0.75f * ring + 3f)), 3, 8);
            float phase = Range(0f, 2f * MathF.PI);
            int lastStyle = -1;
            for (int j = 0; j < n; j++)
            {
                float angle = phase + 2f * MathF.PI * (j + Range(-0.2f, 0.2f)) / n;
                float radius = MathF.Min(ring * (1f + Range(-0.04f, 0.04f)), LastRing + 5f);
                float clear = HouseLayout.ClearRadius(radius);
                for (int attempt = 0; attempt < 9; attempt++)
                {
                    float shift = (attempt + 1) / 2 * 0.07f * (attempt % 2 == 0 ? 1f : -1f);
                    var p = Polar(radius, angle + shift);
                    if (!m_taken.IsFree(p, clear + HouseMargin)) continue;
                    int style = m_random.Range(0, HouseLayout.StyleCount);
                    if (style == lastStyle) style = (style + 1) % HouseLayout.StyleCount;
                    lastStyle = style;
                    float yaw = MathF.Atan2(-p.X, -p.Y) * 180f / MathF.PI + Range(-15f, 15f);
                    m_houses.Add(new HousePlace(new Vector3(p.X, 0f, p.Y), yaw, style, clear));
                    m_taken.AddCircle(p, clear);
                    break;
                }
            }
        }
    }

    private void DigPonds()
    {
        foreach (var (distance, radius) in m_recipe.Ponds)
        {
            for (int attempt = 0; attempt < 40; attempt++)
            {
                var c = Polar(distance * Range(0.9f, 1.1f), Range(0f, 2f * MathF.PI));
                float shore = PondShore(radius);
                if (!m_taken.IsFree(c, shore + 1.5f + radius * 0.1f)) continue;
                m_ponds.Add(new Pond(c, radius));
                m_taken.AddCircle(c, shore);
                break;
            }
        }
    }

    /// <summary>Ovals of woodland, few near the centre and more, and wider, far out.</summary>
    private void GrowWoods()
    {
        for (float r0 = 50f; r0 < TreeReach; r0 = r0 * 1.25f + 10f)
        {
            float r1 = r0 * 1.25f + 10f;
            int woods = (int)(2f * MathF.PI * r0 / (160f + r0 * 0.9f)) + 1;
            for (int i = 0; i < woods * 3 && woods > 0; i++)
            {
                var c = Polar(Range(r0, r1), Range(0f, 2f * MathF.PI));
                float size = (8f + 0.07f * c.Length()) * Range(0.8f, 1.4f);
                var wood = new Wood(c, Polar(1f, Range(0f, 2f * MathF.PI)), new Vector2(size, size * Range(0.5f, 0.85f)));
                if (!m_taken.IsFree(wood.Polygon, 2f + 0.01f * c.Length())) continue;
                m_woods.Add(wood);
                m_taken.AddPolygon(wood.Polygon);
                woods--;
            }
        }
    }

    /// <summary>Outer radius of the sandy bank around a pond of <paramref name="radius"/>.</summary>
    public static float PondShore(float radius) => radius * 1.18f + 0.6f;
}
