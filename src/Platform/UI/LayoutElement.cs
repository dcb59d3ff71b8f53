namespace Sinkhole.Platform.UI;

/// <summary>Overrides the sizes layout reads from an object; negative values leave them to its content.</summary>
public class LayoutElement : Behaviour
{
    /// <summary>Layout groups skip this object.</summary>
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}

/// <summary>Padding inside a layout group's rectangle.</summary>
public struct RectOffset
{
    public int left, right, top, bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public readonly int horizontal => left + right;
    public readonly int vertical => top + bottom;
}
