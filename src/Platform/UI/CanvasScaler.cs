using System.Numerics;

namespace Sinkhole.Platform.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The scale follows the screen size against <see cref="CanvasScaler.referenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend of the width and height ratios by <see cref="CanvasScaler.matchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the canvas is never smaller than the reference in either direction.</summary>
    Expand,
}

/// <summary>
/// Sets the scale factor of a screen-space root canvas, and so its size (screen ÷ scale).
/// With the default reference 720 × 1280, matching width on a 1080-pixel-wide screen gives 1.5.
/// </summary>
public class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(720f, 1280f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float m_match;
    public float scaleFactor = 1f;

    /// <summary>0 matches the width, 1 the height; values between blend them on a log scale.</summary>
    public float matchWidthOrHeight
    {
        get => m_match;
        set => m_match = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) CanvasUpdateSystem.Refresh(canvas);
    }

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float w = screenWidth / referenceResolution.X;
        float h = screenHeight / referenceResolution.Y;
        if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Min(w, h);
        float log = float.Lerp(MathF.Log2(w), MathF.Log2(h), m_match);
        return MathF.Pow(2f, log);
    }

    internal void Apply(Canvas canvas) => canvas.scaleFactor = ScaleFor(Screen.width, Screen.height);
}
