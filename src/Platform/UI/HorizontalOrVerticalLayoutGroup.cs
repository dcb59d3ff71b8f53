/*
 * Lays children out in a line along mainAxis and aligns each one separately across it. Preferred
 * reports the size the line needs and SetLayout places the children; both take main-axis sizes
 * from ChildSize, so they agree on what a child needs before spare space is shared. SetLayout
 * handles one axis per call, and mainAxis decides which of its two halves runs.
 */
namespace Sinkhole.Platform.UI;

/// <summary>
/// Children in a row (or column) with <see cref="spacing"/> between them. With child control the
/// group sets the children's sizes to their preferred sizes, and with force expand they share the
/// space left over; without child control they keep their sizes and force expand spreads them out.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int mainAxis { get; }

    protected override void HashSettings(ref HashCode hash)
    {
        hash.Add(mainAxis);
        hash.Add(spacing);
        hash.Add(childControlWidth);
        hash.Add(childControlHeight);
        hash.Add(childForceExpandWidth);
        hash.Add(childForceExpandHeight);
    }

    public override float preferredWidth => Preferred(0);
    public override float preferredHeight => Preferred(1);

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// With control on, the size comes from the child's content or overrides, so space handed out
    /// by an earlier pass doesn't feed back into it; otherwise the current rectangle counts.
    /// </summary>
    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : SizeOf(child, axis);

    private float Preferred(int axis)
    {
        var children = RectChildren();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float total = 0f;
        foreach (var c in children)
        {
            float s = ChildSize(c, axis);
            // Sizes add up along the line, while across it the largest child decides.
            total = axis == mainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == mainAxis && children.Count > 1) total += spacing * (children.Count - 1);
        return total + pad;
    }

    internal override void SetLayout(int axis)
    {
        var children = RectChildren();
        if (children.Count == 0) return;
        var rect = rectTransform.rect;
        float inner = axis == 0 ? rect.width - padding.horizontal : rect.height - padding.vertical;
        bool control = Controls(axis);
        bool expand = Expands(axis);
        if (axis != mainAxis)
        {
            foreach (var c in children)
            {
                // Across the line, expand stretches a child only together with control; alone it
                // changes nothing here.
                float size = control ? (expand ? inner : LayoutUtility.GetPreferredSize(c, axis)) : SizeOf(c, axis);
                float pos = StartOffset(axis, size);
                if (control) SetChildAlongAxis(c, axis, pos, size);
                else KeepChildAlongAxis(c, axis, pos);
            }
            return;
        }

        var sizes = new float[children.Count];
        var flex = new float[children.Count];
        float used = spacing * (children.Count - 1);
        float flexSum = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], axis);
            // Expand gives each child a weight of at least 1, so children without a flexible size
            // grow too.
            flex[i] = expand ? MathF.Max(1f, LayoutUtility.GetFlexibleSize(children[i], axis)) : LayoutUtility.GetFlexibleSize(children[i], axis);
            used += sizes[i];
            flexSum += flex[i];
        }
        // Negative when the children overflow; neither branch below then runs, and sizes aren't
        // shrunk.
        float extra = inner - used;
        float slotExtra = 0f;
        if (extra > 0f && control && flexSum > 0f)
        {
            // Spare space is split by weight: 100 spare with weights 1 and 3 adds 25 and 75.
            for (int i = 0; i < sizes.Length; i++) sizes[i] += extra * flex[i] / flexSum;
            extra = 0f;
        }
        else if (extra > 0f && expand)
        {
            // Sizes must stay as they are, so each child gets an equally enlarged slot instead.
            slotExtra = extra / children.Count;
            extra = 0f;
        }
        // Only space not handed out above moves the start; when it was shared, or the children
        // overflow, the line begins at the leading padding.
        float pos0 = StartOffset(axis, inner - MathF.Max(0f, extra));
        float alignFraction = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            // Aligns the child inside its slot: 20 extra at fraction 0.5 shifts it by 10.
            float p = pos0 + slotExtra * alignFraction;
            if (control) SetChildAlongAxis(children[i], axis, p, sizes[i]);
            else KeepChildAlongAxis(children[i], axis, p);
            // Advances by the whole slot, without the alignment shift, so shifts don't add up from
            // child to child.
            pos0 += sizes[i] + slotExtra + spacing;
        }
    }
}

/// <summary>Children side by side from the left.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 0;
}

/// <summary>Children stacked from the top.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 1;
}
