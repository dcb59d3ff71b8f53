using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The effects' procedural pictures, drawn once and shared: white shapes that an image's colour tints
/// ("Sparkle", "Glow", "Ring", "Pill") and coloured ones ("ArrowUp", "Coin", "Star").
/// </summary>
public static class EffectSprites
{
    public static readonly string[] Names = { "Sparkle", "Glow", "Ring", "Pill", "ArrowUp", "Coin", "Star" };

    private static readonly SpriteCache s_cache = new(Draw);

    /// <summary>The named picture; an unknown name is an authoring error.</summary>
    public static Sprite Get(string name) => s_cache.Get(name);

    private static Sprite Draw(string name) => name switch
    {
        "Sparkle" => Sparkle(),
        "Glow" => Glow(),
        "Ring" => Ring(),
        "Pill" => SpriteKit.RoundedRect("Pill", 64, 30f, 0f),
        "ArrowUp" => ArrowUp(),
        "Coin" => SpriteKit.Build("Coin"),
        "Star" => SpriteKit.Build("Star"),
        _ => throw new ArgumentException($"no effect picture is called '{name}'", nameof(name)),
    };

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    private static Sprite Sparkle()
    {
        var canvas = new PixelCanvas(96, 96);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Circle(p, c, 20f), Color.white.WithAlpha(0.35f), 18f);
        var star = Sdf.StarCorners(c, 46f, 9f, 4);
        canvas.Fill(p => Sdf.Polygon(p, star), Color.white, 1.5f);
        return Make(canvas, "Sparkle");
    }

    /// <summary>A round glow, bright in the middle and fading to nothing at the edge.</summary>
    private static Sprite Glow()
    {
        var canvas = new PixelCanvas(96, 96);
        var c = canvas.center;
        for (int i = 0; i < 6; i++) canvas.Fill(p => Sdf.Circle(p, c, 44f - i * 7f), Color.white.WithAlpha(0.22f), 10f);
        return Make(canvas, "Glow");
    }

    /// <summary>A thin ring with soft edges.</summary>
    private static Sprite Ring()
    {
        var canvas = new PixelCanvas(128, 128);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Ring(p, c, 54f, 8f), Color.white, 2.5f);
        return Make(canvas, "Ring");
    }

    /// <summary>A chunky green arrow pointing up, outlined in white.</summary>
    private static Sprite ArrowUp()
    {
        var canvas = new PixelCanvas(96, 96);
        Vector2[] arrow = { new(48, 10), new(86, 50), new(62, 50), new(62, 86), new(34, 86), new(34, 50), new(10, 50) };
        canvas.Fill(p => Sdf.Polygon(p, arrow) - 4f, Color.black.WithAlpha(0.25f), 4f);
        canvas.FillOutlined(p => Sdf.Polygon(p, arrow) - 3f, new Color(0.36f, 0.84f, 0.3f), Color.white, 6f);
        return Make(canvas, "ArrowUp");
    }

    private static Sprite Make(PixelCanvas canvas, string name)
        => new(canvas.ToTexture(name), new Sinkhole.Platform.UI.Rect(0, 0, canvas.width, canvas.height), default, name);
}
