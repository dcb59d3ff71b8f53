/*
 * Build walks the layout twice: first the fields, then the props, and both add their geometry to
 * the shared region builders in m_regions, which are turned into meshes only at the end. AddField
 * works out the rows of one field and sends each to three levels of detail: plants or a closed
 * ridge near by, open ridges for the far and distant levels. Bales and fence follow from the same
 * field. Models are placed as scaled and turned copies, while ridges are built corner by corner
 * through Face. Layout positions are two-dimensional, so their Y becomes the world's z and the
 * ground lies at height 0.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Turns a world's layout into the meshes of its dressing: the rows of every field (ridges,
/// plants, pumpkins or bales), fences, trees, bushes, rocks, reeds and blossoms, each region three
/// times: in full for a near camera; plainer for a far one (the farthest models everywhere, rows as
/// bare ridges, no fences, blossoms or reeds, which are smaller than a pixel from there); and for a
/// distant one only the rows and the trees, as the plainest crowns.
/// </summary>
internal sealed class DressingBuilder
{
    /// <summary>Plants and pumpkins are modelled one by one this close to the centre; farther out their rows become ridges.</summary>
    private const float PlantReach = 100f;

    private readonly WorldPalette m_palette;
    private readonly SceneryPropModels m_models;
    private readonly RegionMeshes m_regions = new();
    /// <summary>
    /// Filled on demand by RowModel and keyed by field kind, so a plant or pumpkin is built once
    /// and then copied along the rows.
    /// </summary>
    private readonly Dictionary<int, Mesh> m_rowModels = new();

    public DressingBuilder(WorldPalette palette)
    {
        m_palette = palette;
        m_models = new SceneryPropModels(palette);
    }

    public IEnumerable<DressingPart> Build(WorldLayout layout)
    {
        // Each field gets a seed of its own, so a change in how many random numbers one field
        // draws leaves the others as they were. The factor keeps the seeds of different worlds
        // apart while a world has fewer than 100003 fields.
        for (int i = 0; i < layout.Fields.Count; i++) AddField(layout.Fields[i], layout.WorldId * 100003 + i);
        foreach (var prop in layout.Props)
        {
            var at = new Vector3(prop.Position.X, 0f, prop.Position.Y);
            var placement = MeshKit.TRS(at, new Vector3(0f, prop.Yaw, 0f), new Vector3(prop.Scale));
            m_regions.Add(m_models.Model(prop), placement, prop.Position);
            // A prop without a model for a level returns null and is simply left out of that
            // level.
            if (m_models.FarModel(prop) is { } far) m_regions.Add(far, placement, prop.Position, DetailLevel.Far);
            if (m_models.DistantModel(prop) is { } distant) m_regions.Add(distant, placement, prop.Position, DetailLevel.Distant);
        }
        return m_regions.Meshes(m_palette.Haze);
    }

    private void AddField(Field field, int seed)
    {
        var random = new SeededRandomSource(seed);
        var (ground, rows) = m_palette.Fields[field.Kind % m_palette.Fields.Length];
        var u = Vector2.Normalize(field.Axis);
        // Rows run along u, the field's length, and are spread across v, a quarter turn to its
        // left.
        var v = new Vector2(-u.Y, u.X);
        float length = field.Size.X, width = field.Size.Y;
        float distance = field.Center.Length();
        float margin = 0.35f + width * 0.02f;
        // Aims at rows about 1.1 apart, but never fewer than 2 or more than 10 (6 beyond 450), and
        // then stretches the spacing to fill the width. A field 10 wide has a margin of 0.55,
        // leaving 8.9 for 8 rows of 1.11; one 30 wide is capped at 10 rows of 2.81.
        int count = Math.Clamp((int)MathF.Round((width - 2f * margin) / 1.1f), 2, distance > 450f ? 6 : 10);
        float spacing = (width - 2f * margin) / count;
        // The "or" belongs to the pattern, so the distance limit holds for plants and pumpkins
        // alike.
        bool modelled = distance < PlantReach && field.Style is RowStyle.Plants or RowStyle.Pumpkins;
        // An upper estimate of the vertices per row. A closed ridge has 14, two slopes of 4 and
        // two ends of 3; without its ends it has 8, as used for the far levels below. Change these
        // together with Ridge.
        int perRow = modelled ? RowModel(field).vertexCount * ((int)(length / (spacing * 1.1f)) + 2) : 14;
        var b = m_regions.For(field.Center, count * perRow);
        var farRows = m_regions.For(field.Center, count * 8, DetailLevel.Far);
        var distantRows = m_regions.For(field.Center, count * 8, DetailLevel.Distant);
        for (int k = 0; k < count; k++)
        {
            float across = -width / 2f + margin + spacing * (k + 0.5f);
            var start = field.Center + v * across - u * (length / 2f - margin);
            var end = field.Center + v * across + u * (length / 2f - margin);
            float halfWidth = spacing * 0.36f, height = spacing * (field.Style == RowStyle.Bales ? 0.14f : 0.28f);
            if (modelled) AddPlants(b, field, start, end, spacing, random);
            else Ridge(b, start, end, halfWidth, height, rows, ground, ends: true);
            Ridge(farRows, start, end, halfWidth, height, rows, ground, ends: false);
            Ridge(distantRows, start, end, halfWidth, height, rows, ground, ends: false);
        }
        if (field.Style == RowStyle.Bales) AddBales(field, u, v, distance, random);
        if (field.Fenced) AddFence(field, u);
    }

    private void AddPlants(MeshBuilder b, Field field, Vector2 start, Vector2 end, float spacing, IRandomSource random)
    {
        var model = RowModel(field);
        float len = Vector2.Distance(start, end);
        // At least one step, so the division by n below is sound. A row 10 long at spacing 1.1
        // gives 8 steps and 9 plants, or 6 steps and 7 places for pumpkins, some of which stay
        // empty.
        int n = Math.Max(1, (int)(len / (spacing * (field.Style == RowStyle.Pumpkins ? 1.5f : 1.1f))));
        for (int i = 0; i <= n; i++)
        {
            if (field.Style == RowStyle.Pumpkins && random.Value < 0.3f) continue;
            var p = Vector2.Lerp(start, end, (float)i / n);
            // Row models are sized for a spacing of 1.1 and grow with wider rows.
            float s = spacing / 1.1f * random.Range(0.85f, 1.15f);
            b.Add(model, MeshKit.TRS(new Vector3(p.X, 0f, p.Y), new Vector3(0f, random.Range(0f, 360f), 0f), new Vector3(s)));
        }
    }

    private Mesh RowModel(Field field)
    {
        if (!m_rowModels.TryGetValue(field.Kind, out var mesh))
        {
            var rows = m_palette.Fields[field.Kind % m_palette.Fields.Length].Rows;
            // The key is the kind alone: the first field of a kind settles the model, so fields of
            // one kind need to share a style.
            m_rowModels[field.Kind] = mesh = field.Style == RowStyle.Pumpkins ? SceneryPropModels.Pumpkin(rows, m_palette.Reed) : SceneryPropModels.Plant(rows);
        }
        return mesh;
    }

    private void AddBales(Field field, Vector2 u, Vector2 v, float distance, IRandomSource random)
    {
        // One bale per 45 units of area plus one, at most 12: a field of 20 by 18 gets 9. They
        // grow with distance, to double size at 300.
        int n = Math.Min(12, (int)(field.Size.X * field.Size.Y / 45f) + 1);
        float scale = 1f + distance / 300f;
        for (int i = 0; i < n; i++)
        {
            var p = field.Center + u * (field.Size.X * random.Range(-0.38f, 0.38f)) + v * (field.Size.Y * random.Range(-0.35f, 0.35f));
            var placement = MeshKit.TRS(new Vector3(p.X, 0f, p.Y), new Vector3(0f, random.Range(0f, 360f), 0f), new Vector3(scale));
            m_regions.Add(m_models.Bale, placement, p);
            m_regions.Add(m_models.FarBale, placement, p, DetailLevel.Far);
        }
    }

    /// <summary>Posts and two rails all round the field, a little outside it, with a gate gap in the first side.</summary>
    private void AddFence(Field field, Vector2 u)
    {
        // Adding 1.2 to both sizes puts the fence 0.6 outside the field on every side.
        var corners = ConvexPolygon.Rectangle(field.Center, u, field.Size + new Vector2(1.2f));
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var c = corners[(side + 1) % 4];
            float len = Vector2.Distance(a, c);
            if (side == 0)
            {
                // The gate is 2.4 wide, 1.2 to either side of the middle. Dividing by len turns
                // that into a share of the side.
                Fence(a, Vector2.Lerp(a, c, 0.5f - 1.2f / len));
                Fence(Vector2.Lerp(a, c, 0.5f + 1.2f / len), c);
            }
            else Fence(a, c);
        }
    }

    private void Fence(Vector2 a, Vector2 c)
    {
        float len = Vector2.Distance(a, c);
        // Also keeps the division by len below away from zero.
        if (len < 0.3f) return;
        var dir = (c - a) / len;
        // Measured from the z axis towards x, because the rails are stretched along their local z.
        float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        int posts = Math.Max(1, (int)MathF.Ceiling(len / 2f));
        var mid = (a + c) / 2f;
        // One model per post, which is posts + 1, and two for the rails, reckoned at 24 vertices
        // each.
        var b = m_regions.For(mid, (posts + 3) * 24);
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(a, c, (float)i / posts);
            b.Add(m_models.Post, MeshKit.TRS(new Vector3(p.X, 0.38f, p.Y), new Vector3(0f, yaw, 0f), new Vector3(0.14f, 0.76f, 0.14f)));
        }
        foreach (float h in new[] { 0.36f, 0.62f })
            b.Add(m_models.Post, MeshKit.TRS(new Vector3(mid.X, h, mid.Y), new Vector3(0f, yaw, 0f), new Vector3(0.06f, 0.09f, len)));
    }

    /// <summary>A ridge of earth from start to end: two sloped faces meeting at the top, closed at both ends when <paramref name="ends"/>.</summary>
    private static void Ridge(MeshBuilder b, Vector2 start, Vector2 end, float halfWidth, float height, Color top, Color foot, bool ends)
    {
        // Start and end must differ, or the direction has no length to normalize.
        var dir = Vector2.Normalize(end - start);
        var side = new Vector2(-dir.Y, dir.X) * halfWidth;
        Vector3 P(Vector2 p, float y) => new(p.X, y, p.Y);
        var baseColor = Color.Lerp(foot, top, 0.45f);
        var sL0 = P(start + side, 0f); var sR0 = P(start - side, 0f); var sT = P(start, height);
        var eL0 = P(end + side, 0f); var eR0 = P(end - side, 0f); var eT = P(end, height);
        var up = Vector3.UnitY;
        // The outward vector only has to lean to the right side of the face; Face takes the exact
        // normal from the corners.
        Face(b, new[] { sL0, sT, eT, eL0 }, new[] { baseColor, top, top, baseColor }, P(side, 0f) + up * halfWidth);
        Face(b, new[] { sR0, eR0, eT, sT }, new[] { baseColor, baseColor, top, top }, -P(side, 0f) + up * halfWidth);
        if (!ends) return;
        Face(b, new[] { sL0, sR0, sT }, new[] { baseColor, baseColor, top }, -P(dir, 0f));
        Face(b, new[] { eL0, eT, eR0 }, new[] { baseColor, top, baseColor }, P(dir, 0f));
    }

    /// <summary>A flat polygon whose front faces <paramref name="outward"/>, corners in either order.</summary>
    private static void Face(MeshBuilder b, Vector3[] corners, Color[] colors, Vector3 outward)
    {
        // The first three corners must not lie on one line, and the fan below needs a convex
        // polygon. Corners are not shared between faces, so each keeps its own flat normal.
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (flip) n = -n;
        int first = b.vertexCount;
        for (int i = 0; i < corners.Length; i++) b.AddVertex(corners[i], n, colors[i], Vector2.Zero);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            // Normal and winding are reversed together, so lighting and the visible side agree.
            if (flip) b.AddTriangle(first, first + i + 1, first + i);
            else b.AddTriangle(first, first + i, first + i + 1);
        }
    }
}
