using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// White pictures for the upgrade, kind and rating screens, tinted by their image's colour: a star
/// of the same outline as the kit's golden one ("StarShape"), a padlock ("Padlock"), a lightning bolt
/// ("Bolt"), a play mark ("Play"), a tick ("Tick") and a music note ("Note"). Drawn once and shared,
/// so they show complete in the first frame (a font glyph may not be in the atlas yet).
/// </summary>
public static class ScreenSprites
{
    private static readonly SpriteCache s_cache = new(Draw);

    /// <summary>The named picture; an unknown name is an authoring error.</summary>
    public static Sprite Get(string name) => s_cache.Get(name);

    private static Sprite Draw(string name) => name switch
    {
        "StarShape" => StarShape(),
        "Padlock" => Padlock(),
        "Bolt" => Bolt(),
        "Play" => Play(),
        "Tick" => Tick(),
        "Note" => Note(),
        _ => throw new ArgumentException($"no screen picture is called '{name}'", nameof(name)),
    };

    private static Sprite StarShape()
    {
        var canvas = new PixelCanvas(128, 128);
        var outer = Sdf.StarCorners(canvas.center + new Vector2(0, 6), 56f, 26f);
        canvas.Fill(p => Sdf.Polygon(p, outer) - 2f, Color.white);
        return Make(canvas, "StarShape");
    }

    private static Sprite Padlock()
    {
        var canvas = new PixelCanvas(96, 96);
        var shackle = new Vector2(48f, 40f);
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, shackle, 18f, 9f), p.Y - 48f), Color.white);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(48f, 64f), new Vector2(30f, 22f), 7f), Color.white);
        var keyhole = new Color(0.35f, 0.35f, 0.35f);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(48f, 60f), 6f), keyhole);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(48f, 60f), new Vector2(48f, 72f), 3f), keyhole);
        return Make(canvas, "Padlock");
    }

    private static Sprite Bolt()
    {
        var canvas = new PixelCanvas(96, 96);
        Vector2[] bolt = { new(56, 6), new(20, 54), new(44, 54), new(36, 90), new(76, 38), new(52, 38), new(64, 6) };
        canvas.Fill(p => Sdf.Polygon(p, bolt) - 1.5f, Color.white);
        return Make(canvas, "Bolt");
    }

    private static Sprite Play()
    {
        var canvas = new PixelCanvas(64, 64);
        Vector2[] triangle = { new(18, 10), new(54, 32), new(18, 54) };
        canvas.Fill(p => Sdf.Polygon(p, triangle) - 3f, Color.white);
        return Make(canvas, "Play");
    }

    private static Sprite Tick()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(12, 32), new Vector2(26, 46), 5f), Sdf.Capsule(p, new Vector2(26, 46), new Vector2(52, 18), 5f)), Color.white);
        return Make(canvas, "Tick");
    }

    private static Sprite Note()
    {
        var canvas = new PixelCanvas(96, 96);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(36f, 70f), 13f), Color.white);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(46f, 68f), new Vector2(46f, 16f), 4.5f), Color.white);
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(46f, 16f), new Vector2(68f, 32f), 5f), Sdf.Capsule(p, new Vector2(68f, 32f), new Vector2(64f, 48f), 4f)), Color.white);
        return Make(canvas, "Note");
    }

    private static Sprite Make(PixelCanvas canvas, string name)
        => new(canvas.ToTexture(name), new Sinkhole.Platform.UI.Rect(0, 0, canvas.width, canvas.height), default, name);
}
