using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>Aerial haze: colours drift towards the sky's the farther they lie from the centre, reaching it at the ground's edge.</summary>
internal static class Haze
{
    private const float Start = 500f;
    private const float Depth = 3500f;

    public static float Amount(float distance)
    {
        if (distance >= GroundMesh.EdgeHalf) return 1f;
        return 1f - MathF.Exp(-MathF.Max(0f, distance - Start) / Depth);
    }

    public static Color Apply(Color color, Color haze, float distance)
    {
        var c = Color.Lerp(color, haze, Amount(distance));
        c.a = 1f;
        return c;
    }
}
