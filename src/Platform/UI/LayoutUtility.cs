/*
 * Answers layout size queries by scanning the object's components on each call, with nothing
 * cached. The public size getters only pick an axis and a kind of size for one shared scan, where
 * axis 0 is horizontal and any other value vertical. The ignore check stands apart: the scan does
 * not consult it, so a caller has to ask for it separately.
 */
namespace Sinkhole.Platform.UI;

/// <summary>Reads the sizes an object asks layout for (the largest of its layout elements, or a <see cref="LayoutElement"/>'s).</summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rt) => Get(rt, 0, preferred: true);

    public static float GetPreferredHeight(RectTransform rt) => Get(rt, 1, preferred: true);

    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, 0, preferred: false);

    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, 1, preferred: false);

    public static float GetPreferredSize(RectTransform rt, int axis) => Get(rt, axis, preferred: true);

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, preferred: false);

    /// <summary>Whether layout groups skip the object.</summary>
    public static bool IsIgnored(RectTransform rt)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        return le != null && le.enabled && le.ignoreLayout;
    }

    private static float Get(RectTransform rt, int axis, bool preferred)
    {
        float value = 0f;
        foreach (var c in rt.gameObject.m_components)
        {
            switch (c)
            {
                case LayoutElement le when le.enabled:
                    float over = (preferred, axis) switch
                    {
                        (true, 0) => le.preferredWidth,
                        (true, _) => le.preferredHeight,
                        (false, 0) => le.flexibleWidth,
                        _ => le.flexibleHeight,
                    };
                    // Zero or more ends the scan and beats larger sizes already gathered: 50 here
                    // wins over a text's 80. A negative value counts as unset and leaves the
                    // answer to the other components.
                    if (over >= 0f) return over;
                    break;
                case ILayoutElement e when c is not Behaviour b || b.enabled:
                    float v = (preferred, axis) switch
                    {
                        (true, 0) => e.preferredWidth,
                        (true, _) => e.preferredHeight,
                        (false, 0) => e.flexibleWidth,
                        _ => e.flexibleHeight,
                    };
                    // The maximum starts at 0, so a negative size cannot pull the result below
                    // zero.
                    value = MathF.Max(value, v);
                    break;
            }
        }
        return value;
    }
}
