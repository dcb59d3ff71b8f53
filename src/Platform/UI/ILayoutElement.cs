namespace Sinkhole.Platform.UI;

/// <summary>
/// Something with a size of its own that layout groups and size fitters read: the sprite of an
/// image, the text of a label, the children of a group. A flexible value above 0 takes a share of
/// the space left over.
/// </summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
    float flexibleWidth { get; }
    float flexibleHeight { get; }
}
