using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Offsets of a punch or a shake as evenly timed waypoints that start and end at zero. The number of
/// swings is <c>vibrato</c> per second of the tween (at least two segments).
/// </summary>
internal static class WobblePath
{
    /// <summary>Swings to <paramref name="punch"/>, then back past the start by <paramref name="elasticity"/> of each swing, dying out.</summary>
    public static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        int n = Segments(duration, vibrato);
        var points = new Vector3[n + 1];
        for (int i = 1; i < n; i++)
        {
            float decay = (float)(n - i) / (n - 1);
            points[i] = (i & 1) == 1 ? punch * decay : -punch * (decay * elasticity);
        }
        return points;
    }

    /// <summary>
    /// Random swings of up to <paramref name="strength"/> per axis; each swing heads back the way the last
    /// one came, turned by up to <paramref name="randomness"/> degrees. With <paramref name="fadeOut"/> they die out.
    /// </summary>
    public static Vector3[] Shake(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, IRandomSource random)
    {
        randomness = Math.Clamp(randomness, 0f, 180f);
        int n = Segments(duration, vibrato);
        var points = new Vector3[n + 1];
        var dir = RandomDirection(random);
        for (int i = 1; i < n; i++)
        {
            float decay = fadeOut ? (float)(n - i) / (n - 1) : 1f;
            points[i] = dir * strength * decay;
            dir = Turn(-dir, randomness, random);
        }
        return points;
    }

    /// <summary>The offset at <paramref name="t"/> (0 to 1) along the waypoints.</summary>
    public static Vector3 Sample(Vector3[] points, float t)
    {
        int n = points.Length - 1;
        float s = Math.Clamp(t, 0f, 1f) * n;
        int i = Math.Min((int)s, n - 1);
        return Vector3.Lerp(points[i], points[i + 1], s - i);
    }

    private static int Segments(float duration, int vibrato) => Math.Max(2, (int)(Math.Max(0, vibrato) * duration));

    private static Vector3 RandomDirection(IRandomSource random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 Turn(Vector3 dir, float maxDegrees, IRandomSource random)
    {
        if (maxDegrees <= 0f) return dir;
        var axis = Vector3.Cross(dir, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f) return dir;
        float angle = random.Range(-maxDegrees, maxDegrees) * (MathF.PI / 180f);
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }
}
