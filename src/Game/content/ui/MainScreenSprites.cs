/*
 * Draws the main screen's pictures from distance functions: each shape method returns how far a
 * point lies from the shape's edge, negative inside, and Union and Cut combine such values. Get
 * goes through s_cache to Draw, which picks the recipe by name. One-colour shapes go through
 * Outlined, many-coloured ones have a method of their own, and both end in Make; the two pills
 * come straight from SpriteKit. Coordinates are pixels of a 128 by 128 canvas with y growing
 * downwards, and later fills cover earlier ones.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The main screen's button pictures, drawn once and shared, in colour with a dark outline: "Gear"
/// (settings), "Hat" (skins), "Swords" (battle), "House" (home), "Sprout" (crops), "Weight" (the hole's
/// power), "Play" (advert badge), "Lock", and the white "Pill" and "PillOutline" that an image's colour tints.
/// </summary>
public static class MainScreenSprites
{
    /// <summary>
    /// Kept in step with the arms of Draw by hand: a name listed here without an arm there ends in
    /// its ArgumentException.
    /// </summary>
    public static readonly string[] Names = { "Gear", "Hat", "Swords", "House", "Sprout", "Weight", "Play", "Lock", "Key", "Pill", "PillOutline" };

    private static readonly Color s_ink = Color.FromBytes(60, 52, 70);
    private static readonly Color s_shadow = Color.black.WithAlpha(0.22f);
    /// <summary>
    /// Static fields are set in the order they are written, and C comes after this one, so Draw
    /// must not run while the cache is being constructed or the shapes would be centred on (0, 0).
    /// </summary>
    private static readonly SpriteCache s_cache = new(Draw);

    /// <summary>The named picture; an unknown name is an authoring error.</summary>
    public static Sprite Get(string name) => s_cache.Get(name);

    private static Sprite Draw(string name) => name switch
    {
        "Gear" => Outlined(name, Gear, Color.FromBytes(236, 240, 248)),
        "Hat" => HatPicture(),
        "Swords" => SwordsPicture(),
        "House" => HousePicture(),
        "Sprout" => SproutPicture(),
        "Weight" => Outlined(name, Weight, Color.FromBytes(84, 76, 98)),
        "Play" => Outlined(name, Play, Color.white),
        "Lock" => Outlined(name, Lock, Color.FromBytes(255, 206, 72)),
        "Key" => Outlined(name, Key, Color.FromBytes(255, 206, 72)),
        "Pill" => SpriteKit.RoundedRect(name, 64, 31f, 0f),
        "PillOutline" => SpriteKit.RoundedRect(name, 64, 31f, 4f),
        _ => throw new ArgumentException($"no main screen picture is called '{name}'", nameof(name)),
    };

    private static readonly Vector2 C = new(64f, 64f);

    /// <summary>
    /// The smaller distance wins, so a point inside either shape is inside the result.
    /// </summary>
    private static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating b swaps its inside and outside, and the larger value keeps only points in a but not
    /// in b. At the middle of the gear a is -38 and b is -15, giving max(-38, 15) = 15, which is
    /// outside: the hole.
    /// </summary>
    private static float Cut(float a, float b) => MathF.Max(a, -b);

    private static float Gear(Vector2 p)
    {
        float d = Sdf.Circle(p, C, 38f);
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. For i = 2 the direction is (0, 1), so the tooth runs
            // from (64, 94) to (64, 110) and its radius of 9 takes it to y = 119; Outlined grows
            // that to 123, close to the canvas edge.
            float a = MathF.PI * i / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d = Union(d, Sdf.Capsule(p, C + dir * 30f, C + dir * 46f, 9f));
        }
        return Cut(d, Sdf.Circle(p, C, 15f));
    }

    // A key lying on its side: a round bow with a hole, the shaft and two teeth.
    private static float Key(Vector2 p)
    {
        var bow = new Vector2(38f, 64f);
        // The bow's hole ends at x = 48 and the shaft's round end begins at 50, so joining the
        // shaft leaves the hole open.
        float head = Cut(Sdf.Circle(p, bow, 26f), Sdf.Circle(p, bow, 10f));
        float shaft = Sdf.Capsule(p, new Vector2(58f, 64f), new Vector2(112f, 64f), 8f);
        float teeth = Union(Sdf.RoundedBox(p, new Vector2(102f, 80f), new Vector2(6f, 12f), 2f), Sdf.RoundedBox(p, new Vector2(86f, 78f), new Vector2(5f, 9f), 2f));
        return Union(Union(head, shaft), teeth);
    }

    // A one-ton weight: a tall trapezoid with a grip cut through its top.
    private static float Weight(Vector2 p)
    {
        Vector2[] body = { new(42f, 20f), new(86f, 20f), new(112f, 108f), new(16f, 108f) };
        // Taking 6 off the distance moves the edge out by 6 pixels and rounds the corners.
        float block = Sdf.Polygon(p, body) - 6f;
        float grip = Sdf.RoundedBox(p, new Vector2(64f, 42f), new Vector2(15f, 9f), 8f);
        return Cut(block, grip);
    }

    private static float Play(Vector2 p)
    {
        Vector2[] corners = { new(44f, 30f), new(98f, 64f), new(44f, 98f) };
        return Sdf.Polygon(p, corners) - 8f;
    }

    private static float Lock(Vector2 p)
    {
        float shackle = Sdf.Ring(p, C + new Vector2(0f, -18f), 24f, 11f);
        // Removes the ring from y = 52 down, while the body starts at y = 58. The gap of 6 closes
        // only because Outlined grows both sides by 4.
        float cut = Sdf.RoundedBox(p, C + new Vector2(0f, 8f), new Vector2(40f, 20f), 0f);
        float body = Sdf.RoundedBox(p, C + new Vector2(0f, 24f), new Vector2(40f, 30f), 10f);
        return Union(Cut(shackle, cut), body);
    }

    private static Sprite HatPicture()
    {
        var canvas = new PixelCanvas(128, 128);
        float Brim(Vector2 p) => Sdf.Capsule(p, new Vector2(20f, 92f), new Vector2(108f, 92f), 10f);
        float Crown(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 62f), new Vector2(30f, 32f), 8f);
        float Hat(Vector2 p) => Union(Brim(p), Crown(p));
        canvas.Fill(p => Hat(p - new Vector2(0f, 4f)) - 4f, s_shadow, 3f);
        canvas.FillOutlined(p => Hat(p) - 4f, Color.FromBytes(126, 96, 220), s_ink, 5f);
        // The larger of the two distances keeps the overlap only, and the + 1 shrinks the crown,
        // so the band stays a pixel inside the crown's sides.
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, new Vector2(64f, 78f), new Vector2(30f, 7f), 0f), Crown(p) + 1f), Color.FromBytes(255, 96, 120));
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(46f, 40f), new Vector2(46f, 60f), 4f), Color.white.WithAlpha(0.45f));
        return Make(canvas, "Hat");
    }

    private static Sprite SwordsPicture()
    {
        var canvas = new PixelCanvas(128, 128);
        float Blade(Vector2 p, bool mirrored)
        {
            // Reflects the point instead of the shape: x = 102 is read as 26, so one set of
            // coordinates serves both swords.
            var q = mirrored ? new Vector2(128f - p.X, p.Y) : p;
            float blade = Sdf.Capsule(q, new Vector2(26f, 24f), new Vector2(84f, 82f), 8f);
            return blade;
        }
        float Hilt(Vector2 p, bool mirrored)
        {
            var q = mirrored ? new Vector2(128f - p.X, p.Y) : p;
            float guard = Sdf.Capsule(q, new Vector2(72f, 96f), new Vector2(98f, 70f), 7f);
            float grip = Sdf.Capsule(q, new Vector2(90f, 88f), new Vector2(106f, 104f), 7f);
            return Union(guard, grip);
        }
        float All(Vector2 p) => Union(Union(Blade(p, false), Blade(p, true)), Union(Hilt(p, false), Hilt(p, true)));
        canvas.Fill(p => All(p - new Vector2(0f, 4f)) - 4f, s_shadow, 3f);
        // One ink silhouette, 5 pixels larger than all parts together, goes under the colours and
        // shows as their rim. No ink line is drawn where the blades cross.
        canvas.Fill(p => All(p) - 5f, s_ink);
        foreach (bool mirrored in new[] { false, true })
        {
            canvas.Fill(p => Blade(p, mirrored), Color.FromBytes(226, 234, 246));
            canvas.Fill(p => Hilt(p, mirrored), Color.FromBytes(246, 166, 40));
        }
        return Make(canvas, "Swords");
    }

    private static Sprite HousePicture()
    {
        var canvas = new PixelCanvas(128, 128);
        Vector2[] roof = { new(64f, 18f), new(112f, 62f), new(16f, 62f) };
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 80f), new Vector2(36f, 30f), 6f);
        float Roof(Vector2 p) => Sdf.Polygon(p, roof) - 6f;
        float House(Vector2 p) => Union(Body(p), Roof(p));
        canvas.Fill(p => House(p - new Vector2(0f, 4f)) - 4f, s_shadow, 3f);
        canvas.Fill(p => House(p) - 5f, s_ink);
        canvas.Fill(Body, Color.FromBytes(255, 244, 226));
        // Painted after the body because the two overlap: the roof reaches down to y = 68 and the
        // body starts at y = 50.
        canvas.Fill(Roof, Color.FromBytes(240, 86, 72));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 92f), new Vector2(11f, 18f), 5f), Color.FromBytes(88, 150, 230));
        return Make(canvas, "House");
    }

    private static Sprite SproutPicture()
    {
        var canvas = new PixelCanvas(128, 128);
        // The overlap of two circles of radius 30 is a lens with two pointed ends. It gets thinner
        // as a and b move apart and vanishes at a distance of 60.
        float Leaf(Vector2 p, Vector2 a, Vector2 b) => MathF.Max(Sdf.Circle(p, a, 30f), Sdf.Circle(p, b, 30f));
        float Left(Vector2 p) => Leaf(p, new Vector2(58f, 60f), new Vector2(30f, 32f));
        float Right(Vector2 p) => Leaf(p, new Vector2(70f, 54f), new Vector2(102f, 24f));
        float Stem(Vector2 p) => Sdf.Capsule(p, new Vector2(64f, 58f), new Vector2(64f, 96f), 6f);
        float Soil(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 104f), new Vector2(40f, 12f), 12f);
        float All(Vector2 p) => Union(Union(Left(p), Right(p)), Union(Stem(p), Soil(p)));
        canvas.Fill(p => All(p - new Vector2(0f, 4f)) - 4f, s_shadow, 3f);
        canvas.Fill(p => All(p) - 5f, s_ink);
        // Painted from the ground up, so the stem covers the soil it stands in and the leaves
        // cover the stem.
        canvas.Fill(Soil, Color.FromBytes(170, 110, 66));
        canvas.Fill(Stem, Color.FromBytes(70, 170, 70));
        canvas.Fill(Left, Color.FromBytes(110, 206, 92));
        canvas.Fill(Right, Color.FromBytes(132, 222, 104));
        return Make(canvas, "Sprout");
    }

    private static Sprite Outlined(string name, Func<Vector2, float> shape, Color fill)
    {
        var canvas = new PixelCanvas(128, 128);
        // Sampling 4 pixels higher moves the shape 4 pixels down, so the shadow shows below the
        // picture painted next.
        canvas.Fill(p => shape(p - new Vector2(0f, 4f)) - 4f, s_shadow, 3f);
        canvas.FillOutlined(p => shape(p) - 4f, fill, s_ink, 5f);
        return Make(canvas, name);
    }

    /// <summary>
    /// The sprite spans the whole canvas, so its empty margin counts towards the size when a
    /// picture is laid out.
    /// </summary>
    private static Sprite Make(PixelCanvas canvas, string name)
        => new(canvas.ToTexture(name), new Sinkhole.Platform.UI.Rect(0, 0, canvas.width, canvas.height), default, name);
}
