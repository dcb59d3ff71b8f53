/*
 * Moves a content rectangle under a view by pointer drag, by gliding after release, by normalised
 * position, or just far enough to show an item. The drag handlers place the content at once, from
 * positions stored when the drag began. LateUpdate then estimates or spends the velocity, pulls
 * clamped content back to the edges and reports a changed position last. Distances are measured in
 * the view's local space and added to the content's anchoredPosition, so both need the same scale
 * and axes.
 */
using System.Numerics;

namespace Sinkhole.Platform.UI;

public enum MovementType
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>The content's edges stay outside the view's (a smaller content keeps to its pivot side).</summary>
    Clamped,
}

/// <summary>
/// A view that scrolls its <see cref="content"/> by dragging inside <see cref="viewport"/> (its own
/// rectangle when unset). Normalised positions run from 0 (content's left or bottom edge at the
/// view's) to 1 (right or top edge at the view's). <see cref="onValueChanged"/> reports the position
/// in the late update of any frame it changed. Inertia is off by default.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    private UIEvent<Vector2> m_onValueChanged = new();

    [NonCopied] private bool m_dragging;
    [NonCopied] private Vector2 m_pointerStart;
    [NonCopied] private Vector2 m_contentStart;
    /// <summary>
    /// Units per second: measured in LateUpdate during a drag with inertia, spent there after
    /// release.
    /// </summary>
    [NonCopied] private Vector2 m_velocity;
    [NonCopied] private Vector2 m_prevPosition;
    /// <summary>
    /// False until the first late update has stored a position to compare with.
    /// </summary>
    [NonCopied] private bool m_hasPrev;

    public UIEvent<Vector2> onValueChanged
    {
        get => m_onValueChanged;
        // Null becomes an empty event, so LateUpdate can invoke it unchecked.
        set => m_onValueChanged = value ?? new UIEvent<Vector2>();
    }

    public Vector2 velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    public bool isDragging => m_dragging;

    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public void StopMovement() => m_velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content just enough that <paramref name="item"/> (inside it) shows whole in the view,
    /// for the keyboard's and the pad's focus; true when it moved. A paged view turns to the item's page instead.
    /// </summary>
    public virtual bool ScrollToShow(RectTransform item)
    {
        if (content == null) return false;
        var view = viewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        item.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var r = view.rect;
        var shift = Vector2.Zero;
        if (vertical)
        {
            // The top edge is tested first, so an item overhanging both ends is aligned at its
            // top. With yMax 0 and an item top at 30, the shift is -30.
            if (max.Y > r.yMax) shift.Y = r.yMax - max.Y;
            else if (min.Y < r.y) shift.Y = r.y - min.Y;
        }
        if (horizontal)
        {
            if (max.X > r.xMax) shift.X = r.xMax - max.X;
            else if (min.X < r.x) shift.X = r.x - min.X;
        }
        if (shift == Vector2.Zero) return false;
        // A leftover glide would carry the item out of view again.
        StopMovement();
        content.anchoredPosition += shift;
        return true;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsScrollable()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out m_pointerStart)) return;
        m_contentStart = content!.anchoredPosition;
        m_velocity = Vector2.Zero;
        // Set only once both start positions are known, because OnDrag relies on them.
        m_dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || eventData.button != PointerButton.Left || !IsScrollable()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local)) return;
        // Measured from the start of the drag, not from the last event, so errors don't add up. A
        // pointer pulled 50 past a clamped edge must come back 50 before the content moves again.
        var target = m_contentStart + (local - m_pointerStart);
        SetContentAnchoredPosition(target);
        // ClampOffset reads the content's present corners, so the target has to be applied first.
        if (movementType == MovementType.Clamped) SetContentAnchoredPosition(content!.anchoredPosition + ClampOffset());
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        // The velocity is kept, for LateUpdate to glide on.
        m_dragging = false;
    }

    protected override void OnDisable()
    {
        m_dragging = false;
        m_velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!IsScrollable()) return;
        float dt = Time.unscaledDeltaTime;
        var pos = content!.anchoredPosition;
        if (m_dragging && inertia && dt > 0f && m_hasPrev)
        {
            // A pointer held still gives zero here, so the velocity fades before release and a
            // paused drag hardly glides. At dt 0.02 the blend takes 20% of the new value.
            var frameVelocity = (pos - m_prevPosition) / dt;
            m_velocity = Vector2.Lerp(m_velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }
        else if (!m_dragging && m_velocity != Vector2.Zero)
        {
            if (inertia && dt > 0f)
            {
                // The power makes the slowdown independent of frame rate: at rate 0.135, a speed
                // of 1000 is 135 after one second, however many frames that took.
                m_velocity *= MathF.Pow(decelerationRate, dt);
                if (m_velocity.Length() < 1f) m_velocity = Vector2.Zero;
                SetContentAnchoredPosition(pos + m_velocity * dt);
            }
            else m_velocity = Vector2.Zero;
        }
        // Also catches content that was resized or placed out of range by other code since the
        // last frame.
        if (!m_dragging && movementType == MovementType.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.Zero)
            {
                SetContentAnchoredPosition(content.anchoredPosition + offset);
                // Only the axis that met an edge stops; the other keeps gliding.
                if (offset.X != 0f) m_velocity.X = 0f;
                if (offset.Y != 0f) m_velocity.Y = 0f;
            }
        }
        var now = content.anchoredPosition;
        if (!m_hasPrev || now != m_prevPosition)
        {
            // The first pass only records a baseline. The new position is stored before the call,
            // so a listener that moves the content causes another report next frame.
            bool report = m_hasPrev;
            m_prevPosition = now;
            m_hasPrev = true;
            if (report) m_onValueChanged.Invoke(normalizedPosition);
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Tests for destruction as well as null, since a set reference can outlive its object. Callers
    /// use content without a further check after this.
    /// </summary>
    private bool IsScrollable() => isActiveAndEnabled && content != null && !content.IsDestroyed;

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        var (cmin, cmax) = ContentBounds();
        var view = viewRect.rect;
        float vmin = axis == 0 ? view.x : view.y;
        float cMin = axis == 0 ? cmin.X : cmin.Y;
        float hidden = (axis == 0 ? cmax.X - cmin.X - view.width : cmax.Y - cmin.Y - view.height);
        // Content that fits has no range to divide by, so the answer is just 1 when its low edge
        // lies before the view's, else 0.
        if (hidden <= 0f) return vmin > cMin + 0.001f ? 1f : 0f;
        return (vmin - cMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        var (cmin, cmax) = ContentBounds();
        var view = viewRect.rect;
        float hidden = axis == 0 ? cmax.X - cmin.X - view.width : cmax.Y - cmin.Y - view.height;
        float vmin = axis == 0 ? view.x : view.y;
        // With the view at 0, 100 wide, and content 300 wide, hidden is 200 and value 0.5 puts the
        // content's left edge at -100. Values outside 0 to 1 are not limited here; LateUpdate
        // pulls them back when clamped.
        float wantedMin = vmin - value * hidden;
        float shift = wantedMin - (axis == 0 ? cmin.X : cmin.Y);
        if (MathF.Abs(shift) < 0.0001f) return;
        var ap = content.anchoredPosition;
        if (axis == 0) ap.X += shift;
        else ap.Y += shift;
        content.anchoredPosition = ap;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var ap = content!.anchoredPosition;
        // A locked axis keeps its current coordinate, whatever the caller asked for.
        if (!horizontal) position.X = ap.X;
        if (!vertical) position.Y = ap.Y;
        if (position != ap) content.anchoredPosition = position;
    }

    /// <summary>Content bounds in the view's local space.</summary>
    private (Vector2 min, Vector2 max) ContentBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        var view = viewRect;
        // Opposite extremes let the first corner replace both; rotated content gets its enclosing
        // box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var l = view.InverseTransformPoint(w);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (min, max);
    }

    /// <summary>How far the content must move to bring its edges back outside the view's.</summary>
    private Vector2 ClampOffset()
    {
        var (min, max) = ContentBounds();
        var view = viewRect.rect;
        var size = max - min;
        var pivot = content!.pivot;
        // Smaller content is padded to the view's size, leaving one resting place. At 60 wide in a
        // view of 100, pivot 0 pads 40 on the right and rests left; pivot 0.5 centres it.
        if (size.X < view.width)
        {
            float d = view.width - size.X;
            min.X -= d * pivot.X;
            max.X += d * (1f - pivot.X);
        }
        if (size.Y < view.height)
        {
            float d = view.height - size.Y;
            min.Y -= d * pivot.Y;
            max.Y += d * (1f - pivot.Y);
        }
        var offset = Vector2.Zero;
        if (horizontal) offset.X = Axis(min.X, max.X, view.x, view.xMax);
        if (vertical) offset.Y = Axis(min.Y, max.Y, view.y, view.yMax);
        return offset;
    }

    private static float Axis(float cmin, float cmax, float vmin, float vmax)
    {
        float minOffset = vmin - cmin;
        float maxOffset = vmax - cmax;
        // A low edge at 20 inside a view starting at 0 gives -20. The tolerance keeps rounding
        // residue from nudging the content every frame.
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }
}
