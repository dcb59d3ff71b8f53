using System.Numerics;

namespace Sinkhole.Content;

/// <summary>Smooth value noise in the ground plane, from a hash of the lattice corners: the same input always gives the same value.</summary>
internal static class ValueNoise
{
    /// <summary>A value in 0..1 that changes over about <paramref name="scale"/> units.</summary>
    public static float At(Vector2 p, float scale, int seed)
    {
        var q = p / scale;
        int x0 = (int)MathF.Floor(q.X), z0 = (int)MathF.Floor(q.Y);
        float fx = Smooth(q.X - x0), fz = Smooth(q.Y - z0);
        float a = Hash(x0, z0, seed), b = Hash(x0 + 1, z0, seed);
        float c = Hash(x0, z0 + 1, seed), d = Hash(x0 + 1, z0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Two octaves: broad patches with finer drift on top.</summary>
    public static float Patches(Vector2 p, float scale, int seed) => 0.65f * At(p, scale, seed) + 0.35f * At(p, scale * 0.37f, seed + 101);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)z * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
