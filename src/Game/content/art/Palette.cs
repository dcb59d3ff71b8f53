/*
 * Keeps shared colours in one place, as red, green and blue parts from 0 to 1, so models that use
 * the same entry match. The model builders pass them to mesh primitives as part colours, so
 * editing an entry recolours every model built from it. Shade derives nearby tones by blending
 * towards white or black, with the sign of t choosing which: a fence rail's Shade(White, -0.04)
 * takes red from 0.97 to about 0.93.
 */
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>The colours the models share: bright, a little warm, never pure black.</summary>
internal static class Palette
{
    public static readonly Color Leaf = new(0.36f, 0.74f, 0.27f);
    public static readonly Color LeafDark = new(0.24f, 0.58f, 0.24f);
    public static readonly Color LeafLight = new(0.58f, 0.84f, 0.36f);
    public static readonly Color Stem = new(0.42f, 0.56f, 0.22f);
    public static readonly Color Wood = new(0.74f, 0.50f, 0.28f);
    public static readonly Color WoodLight = new(0.86f, 0.64f, 0.38f);
    public static readonly Color WoodDark = new(0.50f, 0.32f, 0.18f);
    public static readonly Color Straw = new(0.98f, 0.84f, 0.42f);
    public static readonly Color StrawDark = new(0.88f, 0.66f, 0.26f);
    public static readonly Color White = new(0.97f, 0.96f, 0.93f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.18f);
    public static readonly Color Tyre = new(0.22f, 0.22f, 0.26f);
    public static readonly Color Metal = new(0.72f, 0.76f, 0.80f);
    public static readonly Color MetalDark = new(0.46f, 0.50f, 0.56f);
    public static readonly Color Glass = new(0.62f, 0.86f, 0.96f);
    public static readonly Color Red = new(0.90f, 0.22f, 0.20f);
    public static readonly Color Yellow = new(1.00f, 0.82f, 0.20f);
    public static readonly Color Orange = new(1.00f, 0.56f, 0.12f);
    public static readonly Color Sky = new(0.56f, 0.80f, 0.98f);
    public static readonly Color Grass = new(0.50f, 0.80f, 0.33f);

    /// <summary>
    /// Blends in a straight line from a at t = 0 to b at t = 1: Leaf and LeafDark at 0.5 give 0.30,
    /// 0.66, 0.255.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>The colour made lighter (t &gt; 0, towards white) or darker (t &lt; 0, towards black).</summary>
    public static Color Shade(Color c, float t)
        => t >= 0f ? Color.Lerp(c, Color.white, t) : Color.Lerp(c, Color.black, -t);
}
