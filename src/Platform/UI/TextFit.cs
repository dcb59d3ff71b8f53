namespace Sinkhole.Platform.UI;

/// <summary>
/// Keeps its text on one line inside its rectangle: when the text grows wider than the rectangle the
/// font shrinks (down to <see cref="minSize"/>), and it grows back to <see cref="maxSize"/> when there
/// is room. A <see cref="shadow"/> copy drawn under the text follows its text and size. Runs after
/// the frame's updates, so a new value is drawn fitted in its first frame.
/// </summary>
public sealed class TextFit : Behaviour
{
    /// <summary>The authored font size, used whenever the text fits.</summary>
    public int maxSize = 30;

    public int minSize = 10;

    /// <summary>A darker copy under the text, kept showing the same.</summary>
    public Text? shadow;

    [NonCopied] private string? m_fitted;
    [NonCopied] private float m_fittedWidth = -1f;
    [NonCopied] private float m_fittedScale = -1f;

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the text now.</summary>
    public void Fit()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        float width = text.rectTransform.rect.width;
        if (ReferenceEquals(text.text, m_fitted) && width == m_fittedWidth && Text.sizeScale == m_fittedScale) return;
        m_fitted = text.text;
        m_fittedWidth = width;
        m_fittedScale = Text.sizeScale;
        text.fontSize = maxSize;
        float wide = text.preferredWidth;
        if (wide > width && wide > 0f)
        {
            // width grows about linearly with the size: start from the estimate, then step down until it fits
            text.fontSize = Math.Clamp((int)(maxSize * width / wide), minSize, maxSize);
            while (text.fontSize > minSize && text.preferredWidth > width) text.fontSize--;
        }
        if (shadow == null) return;
        shadow.text = text.text;
        shadow.fontSize = text.fontSize;
    }
}
