/*
 * Computes a ground colour for a point measured from the world's centre. At picks plain grass or
 * the patch's own surface colour, blends roads back into grass with distance, and lays haze over
 * the result last. Both colour paths draw on one palette and one seed, fixed at construction, so
 * equal inputs meet equal settings.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>The vertex colour of the ground at a point: the surface's colour, softly varied, fading into the sky far away.</summary>
internal sealed class GroundShade
{
    private readonly WorldPalette m_palette;
    private readonly int m_seed;

    public GroundShade(WorldPalette palette)
    {
        m_palette = palette;
        m_seed = palette.WorldId * 7919;
    }

    public Color Backing => m_palette.Grass;

    public Color At(Vector2 p, GroundPatch? patch)
    {
        float d = p.Length();
        var c = patch == null ? Grass(p) : Surface(p, patch);
        // The blend weight is 0 at 900 units, 0.5 at 1800 and 1 at 2700, where the road has become
        // grass.
        if (patch != null && patch.Surface is GroundSurface.Road or GroundSurface.RoadEdge)
            c = Color.Lerp(c, Grass(p), (d - 900f) / 1800f);
        return Haze.Apply(c, m_palette.Haze, d);
    }

    private Color Grass(Vector2 p)
    {
        // broader patches where the ground's cells are coarse, so the colour changes no faster than the cells
        float broad = Math.Clamp((p.Length() - GroundMesh.InnerHalf * 0.8f) / (GroundMesh.InnerHalf * 0.4f), 0f, 1f);
        float n = ValueNoise.Patches(p, 90f + 900f * broad, m_seed);
        // Both halves meet at plain Grass when n is 0.5, so no seam shows; n = 0.25 lies midway
        // between GrassDark and Grass.
        return n < 0.5f ? Color.Lerp(m_palette.GrassDark, m_palette.Grass, n * 2f) : Color.Lerp(m_palette.Grass, m_palette.GrassLight, (n - 0.5f) * 2f);
    }

    private Color Surface(Vector2 p, GroundPatch patch)
    {
        var pal = m_palette;
        switch (patch.Surface)
        {
            case GroundSurface.Field:
                // The remainder wraps FieldKind, so kind 5 of 4 fields takes entry 1; Fields must
                // not be empty.
                return pal.Fields[patch.FieldKind % pal.Fields.Length].Ground * (0.95f + 0.08f * ValueNoise.At(p, 11f, m_seed + 3));
            case GroundSurface.Water:
                float t = patch.Radius > 0f ? Vector2.Distance(p, patch.Center) / patch.Radius : 1f;
                // Squaring keeps the middle deep: halfway out, the weight is only 0.25.
                return Color.Lerp(pal.WaterDeep, pal.Water, t * t);
            case GroundSurface.Shore:
                return pal.Shore;
            case GroundSurface.Woods:
                return pal.Woods * (0.94f + 0.1f * ValueNoise.At(p, 14f, m_seed + 5));
            case GroundSurface.Pad:
                return Color.Lerp(pal.Yard, Color.white, 0.4f);
            case GroundSurface.Lawn:
                return pal.Lawn;
            case GroundSurface.RoadEdge:
                return pal.RoadEdge;
            case GroundSurface.Road:
                return pal.Road;
            case GroundSurface.Yard:
                return Color.Lerp(pal.Yard, pal.Yard * 0.93f, Vector2.Distance(p, patch.Center) / MathF.Max(patch.Radius, 1e-3f));
            default:
                return Grass(p);
        }
    }
}
