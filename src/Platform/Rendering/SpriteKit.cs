using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// The interface's procedural sprites, registered as "Sprites/&lt;name&gt;". Plain shapes are white so an
/// image's colour tints them; coins, stars, the hand and the red dot carry their own colours.
/// </summary>
public static class SpriteKit
{
    public const string Prefix = "Sprites/";

    private static readonly Color s_outline = Color.FromBytes(60, 52, 70);

    /// <summary>Every sprite name <see cref="RegisterAll"/> provides.</summary>
    public static readonly string[] Names =
    {
        "RoundRect", "RoundRectSmall", "RoundRectOutline", "Circle", "Ring", "Coin", "Hand", "Star",
        "RedDot", "SwitchTrack", "SwitchKnob", "Arrow",
    };

    public static void RegisterAll()
    {
        foreach (var name in Names) Resources.RegisterAsset(Prefix + name, () => Build(name));
    }

    /// <summary>Draws the named sprite; an unknown name is an authoring error.</summary>
    public static Sprite Build(string name) => name switch
    {
        "RoundRect" => RoundedRect(name, 64, 18f, 0f),
        "RoundRectSmall" => RoundedRect(name, 32, 8f, 0f),
        "RoundRectOutline" => RoundedRect(name, 64, 18f, 4f),
        "Circle" => Disc(name, 128),
        "Ring" => Ring(name, 128, 12f),
        "Coin" => Coin(name),
        "Hand" => Hand(name),
        "Star" => Star(name),
        "RedDot" => RedDot(name),
        "SwitchTrack" => SwitchTrack(name),
        "SwitchKnob" => SwitchKnob(name),
        "Arrow" => Arrow(name),
        _ => throw new ArgumentException($"no procedural sprite is called '{name}'", nameof(name)),
    };

    /// <summary>
    /// A white rounded rectangle of <paramref name="size"/> pixels, sliced so the corners keep their shape
    /// at any size; with <paramref name="outline"/> &gt; 0 only a frame of that width.
    /// </summary>
    public static Sprite RoundedRect(string name, int size, float radius, float outline)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.center;
        var half = new Vector2(size / 2f - 1f);
        if (outline > 0f)
            canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, c, half, radius), -(Sdf.RoundedBox(p, c, half, radius) + outline)), Color.white);
        else
            canvas.Fill(p => Sdf.RoundedBox(p, c, half, radius), Color.white);
        float border = MathF.Ceiling(radius + 2f);
        return Make(canvas, name, new Vector4(border));
    }

    private static Sprite Disc(string name, int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Circle(p, c, size / 2f - 1f), Color.white);
        return Make(canvas, name);
    }

    private static Sprite Ring(string name, int size, float thickness)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Ring(p, c, size / 2f - 1f - thickness / 2f, thickness), Color.white);
        return Make(canvas, name);
    }

    private static Sprite Coin(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0, 4), 58f), Color.FromBytes(196, 120, 20));
        canvas.Fill(p => Sdf.Circle(p, c, 58f), Color.FromBytes(232, 160, 28));
        canvas.Fill(p => Sdf.Circle(p, c, 49f), Color.FromBytes(255, 204, 64));
        canvas.Fill(p => Sdf.Ring(p, c, 42f, 3f), Color.FromBytes(232, 165, 40));
        var star = Sdf.StarCorners(c + new Vector2(0, 2), 28f, 13f);
        canvas.Fill(p => Sdf.Polygon(p, star) - 1.5f, Color.FromBytes(240, 160, 30));
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-30, -18), c + new Vector2(-18, -32), 4f), Color.white.WithAlpha(0.7f));
        return Make(canvas, name);
    }

    private static Sprite Star(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var c = canvas.center + new Vector2(0, 6);
        var outer = Sdf.StarCorners(c, 56f, 26f);
        var inner = Sdf.StarCorners(c, 46f, 21f);
        canvas.Fill(p => Sdf.Polygon(p, outer) - 2f, Color.FromBytes(222, 128, 16));
        canvas.Fill(p => Sdf.Polygon(p, inner) - 2f, Color.FromBytes(255, 206, 48));
        return Make(canvas, name);
    }

    private static Sprite RedDot(string name)
    {
        var canvas = new PixelCanvas(48, 48);
        var c = canvas.center;
        canvas.FillOutlined(p => Sdf.Circle(p, c, 22f), Color.FromBytes(240, 56, 48), Color.white, 4f);
        return Make(canvas, name);
    }

    private static Sprite SwitchTrack(string name)
    {
        var canvas = new PixelCanvas(128, 64);
        var c = canvas.center;
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(63f, 31f), 31f), Color.white);
        return Make(canvas, name, new Vector4(32f, 0f, 32f, 0f));
    }

    private static Sprite SwitchKnob(string name)
    {
        var canvas = new PixelCanvas(64, 64);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0, 2), 27f), Color.black.WithAlpha(0.35f), 4f);
        canvas.Fill(p => Sdf.Circle(p, c, 26f), Color.white);
        return Make(canvas, name);
    }

    private static Sprite Arrow(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        Vector2[] corners =
        {
            new(18, 54), new(70, 54), new(70, 28), new(110, 64), new(70, 100), new(70, 74), new(18, 74),
        };
        canvas.Fill(p => Sdf.Polygon(p, corners) - 3f, Color.white);
        return Make(canvas, name);
    }

    /// <summary>A hand pointing up with its index finger, tip at the top centre (the tutorial's pointer).</summary>
    private static Sprite Hand(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        float Shape(Vector2 p)
        {
            float finger = Sdf.Capsule(p, new Vector2(58, 18), new Vector2(58, 70), 11f);
            float palm = Sdf.RoundedBox(p, new Vector2(70, 90), new Vector2(26, 24), 14f);
            float f2 = Sdf.Capsule(p, new Vector2(78, 60), new Vector2(78, 76), 9.5f);
            float f3 = Sdf.Capsule(p, new Vector2(94, 64), new Vector2(94, 80), 9f);
            float thumb = Sdf.Capsule(p, new Vector2(46, 86), new Vector2(32, 68), 9f);
            return MathF.Min(MathF.Min(MathF.Min(finger, palm), MathF.Min(f2, f3)), thumb);
        }
        canvas.Fill(p => Shape(p - new Vector2(0, 3)) - 3f, Color.black.WithAlpha(0.25f), 3f);
        canvas.FillOutlined(p => Shape(p) - 3f, Color.white, s_outline, 4f);
        canvas.Fill(p => MathF.Max(Sdf.Capsule(p, new Vector2(78, 62), new Vector2(78, 74), 1.5f), -Shape(p)), s_outline);
        canvas.Fill(p => MathF.Max(Sdf.Capsule(p, new Vector2(94, 66), new Vector2(94, 78), 1.5f), -Shape(p)), s_outline);
        return Make(canvas, name);
    }

    /// <summary>
    /// A flag of equal stripes (top to bottom, or left to right when <paramref name="vertical"/>), with an
    /// optional disc in the middle whose radius is a fraction of the flag's height.
    /// </summary>
    public static Sprite Flag(string name, bool vertical, Color[] stripes, Color? disc = null, float discRadius = 0.3f, int width = 96, int height = 64)
    {
        var canvas = new PixelCanvas(width, height);
        // each stripe covers everything from its start on; the next one is laid over it, so seams stay opaque
        for (int i = 0; i < stripes.Length; i++)
        {
            float from = (float)i / stripes.Length;
            if (i == 0) from = -1f;
            canvas.Fill(p => (from - (vertical ? p.X / width : p.Y / height)) * (vertical ? width : height), stripes[i]);
        }
        if (disc is Color dc)
        {
            var c = canvas.center;
            canvas.Fill(p => Sdf.Circle(p, c, discRadius * height), dc);
        }
        return Make(canvas, name);
    }

    private static Sprite Make(PixelCanvas canvas, string name, Vector4 border = default)
        => new(canvas.ToTexture(name), new UI.Rect(0, 0, canvas.width, canvas.height), border, name);
}
