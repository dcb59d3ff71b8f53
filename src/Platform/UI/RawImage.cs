namespace Sinkhole.Platform.UI;

/// <summary>A whole texture (a render texture, for example) drawn over the element's rectangle.</summary>
public class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture drawn, in fractions of it, origin at its lower-left corner.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (texture == null) return;
        rectTransform.SetSizeWithCurrentAnchors(true, texture.width * uvRect.width);
        rectTransform.SetSizeWithCurrentAnchors(false, texture.height * uvRect.height);
    }
}
