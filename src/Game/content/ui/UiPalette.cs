/*
 * Holds the colours that the screen templates pass to UiKit when they build images and labels.
 * They are read-only values, and a template that needs another opacity derives it where it is used
 * with WithAlpha, as the win and unlock screens do.
 */
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>The interface's colours: bright, friendly and high in contrast.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromBytes(60, 52, 70);
    public static readonly Color InkSoft = Color.FromBytes(120, 112, 132);
    public static readonly Color Sky = Color.FromBytes(94, 200, 242);
    public static readonly Color SkyDeep = Color.FromBytes(32, 96, 170);
    public static readonly Color Hill = Color.FromBytes(150, 214, 112);
    public static readonly Color HillNear = Color.FromBytes(136, 204, 98);
    public static readonly Color Grass = Color.FromBytes(124, 203, 91);
    public static readonly Color GrassDark = Color.FromBytes(86, 166, 66);
    public static readonly Color Sun = Color.FromBytes(255, 205, 60);
    public static readonly Color Orange = Color.FromBytes(255, 150, 40);
    public static readonly Color Green = Color.FromBytes(88, 196, 92);
    public static readonly Color Red = Color.FromBytes(236, 72, 64);
    public static readonly Color Purple = Color.FromBytes(136, 96, 232);
    public static readonly Color Pink = Color.FromBytes(240, 96, 160);
    public static readonly Color Blue = Color.FromBytes(64, 150, 236);
    public static readonly Color Slate = Color.FromBytes(128, 140, 166);
    public static readonly Color Card = Color.FromBytes(255, 255, 255);
    public static readonly Color CardShade = Color.FromBytes(226, 232, 242);
    public static readonly Color Hole = Color.FromBytes(44, 36, 58);
    /// <summary>
    /// Its alpha of 0.66 lets the scene behind show through. The tutorial's mask and its focus
    /// picture both use it, so the two dims match.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.06f, 0.14f, 0.66f);
    /// <summary>
    /// The same red, green and blue as Ink (60, 52, 70), at 0.9 opacity; change both together to
    /// keep them matched.
    /// </summary>
    public static readonly Color Toast = new(60 / 255f, 52 / 255f, 70 / 255f, 0.9f);
}
