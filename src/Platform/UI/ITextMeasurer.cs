namespace Sinkhole.Platform.UI;

/// <summary>Measures text in canvas units for a font size; the window backend installs one backed by the real font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Headless measurement: every character advances 0.55 × size, lines are 1.2 × size apart.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.55f;
    public const float LineFactor = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineFactor * fontSize;
}

/// <summary>The measurer every text uses.</summary>
public static class TextMeasurer
{
    private static ITextMeasurer s_current = new FixedAdvanceTextMeasurer();

    static TextMeasurer()
    {
        StaticState.OnReset(() => s_current = new FixedAdvanceTextMeasurer());
    }

    public static ITextMeasurer Current
    {
        get => s_current;
        set => s_current = value;
    }
}
