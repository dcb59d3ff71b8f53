namespace Sinkhole.Platform.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to the preferred size of its content (a layout group or a text).</summary>
public class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal void SetLayout(int axis)
    {
        if ((axis == 0 ? horizontalFit : verticalFit) != FitMode.PreferredSize || transform is not RectTransform rt) return;
        float size = LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.rect.width : rt.rect.height;
        if (current != size) rt.SetSizeWithCurrentAnchors(axis == 0, size);
    }
}
