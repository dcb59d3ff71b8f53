using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// Pictures of the duel's screens, drawn once and shared: the result dial with its four multiplier
/// sectors ("Dial", the needle's 0° on the right, 180° on the left), the needle ("Needle", pointing
/// right from its pivot at the left end), a burst of rays ("Rays"), the sad hole of the lose screen
/// ("SadHole") and its tear ("Tear").
/// </summary>
public static class BattleSprites
{
    /// <summary>The dial's sectors from 0°: upper bound in degrees and colour.</summary>
    public static readonly (float To, Color Color)[] Sectors =
    {
        (25.5f, UiPalette.Red), (52.5f, UiPalette.Orange), (121.5f, UiPalette.Sun), (180f, UiPalette.Green),
    };

    public const int DialSize = 512;
    public const float DialOuter = 248f;
    public const float DialInner = 132f;

    private static readonly SpriteCache s_cache = new(Draw);

    public static Sprite Get(string name) => s_cache.Get(name);

    private static Sprite Draw(string name) => name switch
    {
        "Dial" => Dial(),
        "Needle" => Needle(),
        "Rays" => Rays(),
        "SadHole" => SadHole(),
        "Tear" => Tear(),
        _ => throw new ArgumentException($"no battle picture is called '{name}'", nameof(name)),
    };

    // A half ring over its centre at the bottom middle; the sectors run counter-clockwise from the right.
    private static Sprite Dial()
    {
        var canvas = new PixelCanvas(DialSize, DialSize / 2 + 8);
        var c = new Vector2(DialSize / 2f, DialSize / 2f);
        canvas.Fill(p => HalfRing(p, c, DialOuter + 6f, DialInner - 6f, 0f, 180f), Color.white);
        float from = 0f;
        foreach (var (to, color) in Sectors)
        {
            float a0 = from, a1 = to;
            canvas.Fill(p => HalfRing(p, c, DialOuter, DialInner, a0 + 0.6f, a1 - 0.6f), color);
            from = to;
        }
        return Make(canvas, "Dial");
    }

    private static Sprite Needle()
    {
        var canvas = new PixelCanvas(256, 48);
        Vector2[] blade = { new(16, 14), new(248, 24), new(16, 34) };
        canvas.Fill(p => Sdf.Polygon(p, blade) - 1f, UiPalette.Ink);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(24, 24), 20f), UiPalette.Ink);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(24, 24), 9f), Color.white);
        return Make(canvas, "Needle");
    }

    private static Sprite Rays()
    {
        var canvas = new PixelCanvas(256, 256);
        var c = canvas.center;
        const int count = 12;
        canvas.Fill(p =>
        {
            var d = p - c;
            float r = d.Length();
            float a = MathF.Atan2(d.Y, d.X) / MathF.Tau * count * 2f;
            float stripe = MathF.Abs(a - MathF.Round(a / 2f) * 2f) - 0.5f;
            return MathF.Max(stripe * r * MathF.PI / count, r - 126f);
        }, Color.white.WithAlpha(0.55f), 1.5f);
        return Make(canvas, "Rays");
    }

    // A dark hole with a white rim, two eyes looking down and a frown.
    private static Sprite SadHole()
    {
        var canvas = new PixelCanvas(256, 256);
        var c = canvas.center;
        canvas.Fill(p => Sdf.Circle(p, c, 124f), Color.white);
        canvas.Fill(p => Sdf.Circle(p, c, 112f), UiPalette.Hole);
        foreach (float x in new[] { -42f, 42f })
        {
            var eye = c + new Vector2(x, -20f);
            canvas.Fill(p => Sdf.Circle(p, eye, 24f), Color.white);
            canvas.Fill(p => Sdf.Circle(p, eye + new Vector2(0f, 9f), 11f), UiPalette.Hole);
            canvas.Fill(p => Sdf.Capsule(p, eye + new Vector2(-24f, -36f + (x < 0 ? 10f : 0f)), eye + new Vector2(24f, -36f + (x < 0 ? 0f : 10f)), 5f), Color.white);
        }
        var mouth = c + new Vector2(0f, 80f);
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, mouth, 40f, 7f), p.Y - mouth.Y + 12f), Color.white);
        return Make(canvas, "SadHole");
    }

    private static Sprite Tear()
    {
        var canvas = new PixelCanvas(64, 96);
        Vector2[] tip = { new(32, 4), new(56, 62), new(8, 62) };
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(32, 66), 25f), Sdf.Polygon(p, tip)), Color.FromBytes(110, 196, 255));
        canvas.Fill(p => Sdf.Circle(p, new Vector2(24, 62), 7f), Color.white.WithAlpha(0.8f));
        return Make(canvas, "Tear");
    }

    // The part of a ring between two angles (degrees, counter-clockwise from the right, screen y down).
    private static float HalfRing(Vector2 p, Vector2 c, float outer, float inner, float from, float to)
    {
        var d = p - c;
        float r = d.Length();
        float ring = MathF.Max(r - outer, inner - r);
        float a = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        if (a < -90f) a += 360f;
        float outside = MathF.Max(from - a, a - to) * MathF.PI / 180f * r;
        return MathF.Max(ring, outside);
    }

    private static Sprite Make(PixelCanvas canvas, string name)
        => new(canvas.ToTexture(name), new Sinkhole.Platform.UI.Rect(0, 0, canvas.width, canvas.height), default, name);
}
