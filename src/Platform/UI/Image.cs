namespace Sinkhole.Platform.UI;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size; the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.fillAmount"/> of the image is drawn, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A sprite (or a plain colour without one) drawn over the element's rectangle.</summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Where filling starts (see <see cref="FillMethod"/>); other values count as 0.</summary>
    public int fillOrigin;
    private float m_fillAmount = 1f;
    public bool fillClockwise = true;
    public bool preserveAspect;

    public float fillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.SetSizeWithCurrentAnchors(true, sprite.rect.width);
        rectTransform.SetSizeWithCurrentAnchors(false, sprite.rect.height);
    }

    public float preferredWidth => sprite?.rect.width ?? 0f;
    public float preferredHeight => sprite?.rect.height ?? 0f;
    public float flexibleWidth => 0f;
    public float flexibleHeight => 0f;
}
