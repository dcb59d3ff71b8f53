using System.Numerics;

namespace Sinkhole.Content;

internal sealed partial class WorldPlanner
{
    /// <summary>Fields fenced in when they lie this close to the centre (and the draw says so).</summary>
    private const float FenceReach = 130f;

    /// <summary>
    /// Tries rectangles band by band from the yard outwards: each a little larger than the last band's,
    /// turned along or across the way out, kept apart from roads, houses, ponds and each other.
    /// </summary>
    private void SowFields()
    {
        for (float r0 = 7f; r0 < FieldReach; r0 = r0 * 1.12f + 3f)
        {
            float r1 = r0 * 1.12f + 3f;
            float typical = FieldLength(r0) * FieldLength(r0) * 0.65f;
            int attempts = (int)(MathF.PI * (r1 * r1 - r0 * r0) / typical * 2.5f) + 4;
            float keep = r0 < 500f ? 1f : MathF.Max(0.25f, 1f - (r0 - 500f) / 1400f);
            for (int i = 0; i < attempts; i++)
            {
                if (!Chance(keep)) continue;
                float r = Range(r0, r1);
                float angle = Range(0f, 2f * MathF.PI);
                var center = Polar(r, angle);
                var outward = Vector2.Normalize(center);
                float turn = (Chance(0.5f) ? 0f : MathF.PI / 2f) + Range(-0.3f, 0.3f);
                var axis = Vector2.Transform(outward, Matrix3x2.CreateRotation(turn));
                float length = FieldLength(r) * Range(0.8f, 1.35f);
                var size = new Vector2(length, length * Range(0.45f, 0.85f));
                int kind = FieldKind();
                var field = new Field(center, axis, size, kind, m_recipe.FieldStyles[kind], r < FenceReach && Chance(0.35f));
                if (!m_taken.IsFree(field.Polygon, 1.2f + 0.012f * r)) continue;
                m_fields.Add(field);
                m_taken.AddPolygon(field.Polygon);
            }
        }
    }

    /// <summary>
    /// Blocks of fields side by side, a few across and a few deep with narrow strips of grass between,
    /// the patchwork of a farm; the single fields sown afterwards fill the gaps.
    /// </summary>
    private void SowFieldBlocks()
    {
        int kinds = m_recipe.FieldStyles.Length;
        for (float r0 = 25f; r0 < FieldReach; r0 = r0 * 1.15f + 4f)
        {
            float r1 = r0 * 1.15f + 4f;
            int attempts = (int)(2f * MathF.PI * r0 / (FieldLength(r0) * 3f)) + 2;
            float keep = r0 < 500f ? 1f : MathF.Max(0.3f, 1f - (r0 - 500f) / 1400f);
            for (int i = 0; i < attempts; i++)
            {
                if (!Chance(keep)) continue;
                var center = Polar(Range(r0, r1), Range(0f, 2f * MathF.PI));
                float r = center.Length();
                var u = Vector2.Transform(Vector2.Normalize(center), Matrix3x2.CreateRotation((Chance(0.5f) ? 0f : MathF.PI / 2f) + Range(-0.25f, 0.25f)));
                var v = new Vector2(-u.Y, u.X);
                int cols = m_random.Range(2, 5), rows = m_random.Range(1, 4);
                float length = FieldLength(r) * Range(0.8f, 1.2f), width = length * Range(0.45f, 0.75f);
                float gap = 0.9f + 0.01f * r;
                var block = ConvexPolygon.Rectangle(center, u, new Vector2(cols * width + (cols - 1) * gap, rows * length + (rows - 1) * gap));
                if (!m_taken.IsFree(block, 1.5f + 0.012f * r)) continue;
                int last = -1;
                for (int c = 0; c < cols; c++)
                {
                    for (int k = 0; k < rows; k++)
                    {
                        var at = center + u * ((c - (cols - 1) / 2f) * (width + gap)) + v * ((k - (rows - 1) / 2f) * (length + gap));
                        int kind = FieldKind();
                        if (kind == last) kind = (kind + 1) % kinds;
                        last = kind;
                        var field = new Field(at, v, new Vector2(length * Range(0.92f, 1f), width), kind, m_recipe.FieldStyles[kind], false);
                        m_fields.Add(field);
                        m_taken.AddPolygon(field.Polygon);
                    }
                }
            }
        }
    }

    private int FieldKind()
    {
        var weights = m_recipe.FieldWeights;
        float pick = Range(0f, weights.Sum());
        for (int k = 0; k < weights.Length; k++)
        {
            pick -= weights[k];
            if (pick <= 0f) return k;
        }
        return weights.Length - 1;
    }

    private static float FieldLength(float distance) => MathF.Min(160f, 6f + 0.11f * distance);
}
