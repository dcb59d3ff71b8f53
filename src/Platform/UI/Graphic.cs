using System.Numerics;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Base of everything a canvas draws: a colour over the element's rectangle. With
/// <see cref="raycastTarget"/> the element catches the pointer (also when fully transparent). Its
/// colour and opacity can be tweened (<c>DOColor</c>, <c>DOFade</c>).
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color m_color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Colour multiplier set by widget feedback (button tint); drawn, never stored in <see cref="color"/>.</summary>
    [NonCopied] internal Color m_tint = Color.white;

    /// <summary>What the window's interface drawer last made of this element, kept until it changes.</summary>
    [NonCopied] internal object? m_drawCache;

    public virtual Color color
    {
        get => m_color;
        set => m_color = value;
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest enabled canvas above (or on) this element.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The colour drawn: <see cref="color"/> times the widget tint.</summary>
    public Color drawColor => m_color * m_tint;

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Sizes the rectangle to the content's own size, where the content has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a point of the element's local space catches the pointer.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);
}
