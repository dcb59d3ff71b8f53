using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>How a value type blends between two values and adds an offset (for relative tweens).</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T value, T offset);
}

internal struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
    public static float Add(float value, float offset) => value + offset;
}

/// <summary>Integers blend as floats and round to the nearest whole number.</summary>
internal struct IntMath : ITweenMath<int>
{
    public static int Lerp(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t);
    public static int Add(int value, int offset) => value + offset;
}

internal struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public static Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}

internal struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public static Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}

internal struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
    public static Color Add(Color value, Color offset) => new(value.r + offset.r, value.g + offset.g, value.b + offset.b, value.a + offset.a);
}

/// <summary>Rotations take the shortest way; a relative end turns further by the offset, in local axes.</summary>
internal struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    public static Quaternion Add(Quaternion value, Quaternion offset) => value * offset;
}
