using System.Numerics;
using Sinkhole.Platform.Input;
using InputState = Sinkhole.Platform.Input.Input;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Moves a focus between the pressable widgets of the topmost screen without the pointer. The
/// topmost screen is the frontmost canvas batch that catches the pointer and holds focusable widgets
/// (active, interactable, <see cref="Selectable.focusable"/>, with a graphic that takes presses), or a
/// passage (<see cref="IFocusPassage"/>); a batch with neither but with a graphic over the whole screen
/// (a loading screen) holds the focus with nothing to rest on. Tab and Shift+Tab go through the widgets
/// in reading order (rows from the top, left to right), the moves of the <see cref="InputMap"/> and a
/// flick of the pad's left stick go to the nearest widget that way, the press action submits to the
/// focused widget, and a pointer press hides the focus until the next move. The focus starts on a passage's widget when there is one, else
/// on the first in reading order; a press while no widget is focused or was pressed shows it there
/// first. A widget inside a scroll view is scrolled into sight when focused.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Canvas pixels within which two widgets' centres count as one row.</summary>
    public const float RowTolerance = 24f;

    /// <summary>Share of the screen's width and height a graphic must cover to hold the focus alone.</summary>
    public const float ScreenCover = 0.9f;

    private readonly List<Candidate> m_candidates = new();
    private IFocusPassage? m_passage;
    private GameObject? m_focused;
    private Canvas? m_scope;

    private readonly record struct Candidate(Selectable widget, Rect rect);

    /// <summary>True once a move has shown the focus, until a pointer press.</summary>
    public bool visible { get; private set; }

    /// <summary>The focused widget, or null.</summary>
    public GameObject? focused => m_focused == null || m_focused.IsDestroyed ? null : m_focused;

    /// <summary>The focused widget's rectangle in screen pixels (origin lower left), or null while the focus is hidden or on nothing.</summary>
    public Rect? ringRect { get; private set; }

    /// <summary>One frame's step, after the pointer's events.</summary>
    internal void Process(EventSystem events)
    {
        if (InputState.GetMouseButtonDown(0)) visible = false;
        if (InputMap.listening)
        {
            ringRect = visible ? ringRect : null;
            return;
        }
        bool tab = InputState.GetKeyDown(KeyCode.Tab);
        bool back = tab && (InputState.GetKey(KeyCode.LeftShift) || InputState.GetKey(KeyCode.RightShift));
        Vector2 move = InputMap.Up.pressed ? Vector2.UnitY
            : InputMap.Down.pressed ? -Vector2.UnitY
            : InputMap.Left.pressed ? -Vector2.UnitX
            : InputMap.Right.pressed ? Vector2.UnitX
            : InputState.leftStickFlick;
        bool press = InputMap.Press.pressed;
        if (!tab && move == Vector2.Zero && !press && !visible)
        {
            ringRect = null;
            return;
        }

        Collect();
        int at = IndexOf(focused);
        // a press with nothing focused nor pressed before shows where the focus starts, and presses nothing yet
        bool reveal = press && !visible && events.currentSelectedGameObject == null;
        if (tab || move != Vector2.Zero || reveal)
        {
            if (!visible || at < 0) at = StartIndex();
            else if (tab) at = m_candidates.Count == 0 ? -1 : (at + (back ? m_candidates.Count - 1 : 1)) % m_candidates.Count;
            else at = Nearest(at, move);
            visible = true;
            SetFocus(events, at);
        }
        else if (visible && at < 0)
        {
            at = StartIndex();
            SetFocus(events, at);
        }
        ringRect = visible && at >= 0 ? m_candidates[at].rect : null;

        if (!press || reveal) return;
        // without the focus shown, the press goes to the widget last pressed with the pointer; with
        // it shown on nothing (a loading screen on top), to nothing
        var target = !visible ? events.currentSelectedGameObject
            : at < 0 ? null
            : m_passage != null ? ((Component)m_passage).gameObject
            : m_candidates[at].widget.gameObject;
        if (target != null) ExecuteEvents.Execute(target, new BaseEventData(events), ExecuteEvents.submitHandler);
    }

    private void SetFocus(EventSystem events, int at)
    {
        m_focused = at >= 0 ? m_candidates[at].widget.gameObject : null;
        if (m_focused == null) return;
        events.SetSelectedGameObject(m_focused);
        if (ScrollIntoView(m_candidates[at].widget)) m_candidates[at] = m_candidates[at] with { rect = ScreenRect(m_candidates[at].widget) ?? m_candidates[at].rect };
    }

    private int IndexOf(GameObject? go)
    {
        if (go == null) return -1;
        for (int i = 0; i < m_candidates.Count; i++)
            if (m_candidates[i].widget.gameObject == go) return i;
        return -1;
    }

    private int StartIndex()
    {
        if (m_passage?.focusTarget is { } target)
        {
            int i = IndexOf(target);
            if (i >= 0) return i;
        }
        return m_candidates.Count > 0 ? 0 : -1;
    }

    /// <summary>
    /// The candidate ahead of <paramref name="from"/> in <paramref name="direction"/> that is nearest,
    /// sideways distance counting double: first among those within 45 degrees of the way, else among
    /// all ahead; the same one when none lies that way.
    /// </summary>
    private int Nearest(int from, Vector2 direction)
    {
        int best = Nearest(from, direction, cone: true);
        if (best < 0) best = Nearest(from, direction, cone: false);
        return best >= 0 ? best : from;
    }

    private int Nearest(int from, Vector2 direction, bool cone)
    {
        var origin = m_candidates[from].rect.center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < m_candidates.Count; i++)
        {
            if (i == from) continue;
            var v = m_candidates[i].rect.center - origin;
            float along = Vector2.Dot(v, direction);
            if (along < 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            if (cone && across > along) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Finds the topmost screen and its focusable widgets in reading order.</summary>
    private void Collect()
    {
        m_candidates.Clear();
        m_passage = null;
        var batches = UIRaycast.SharedOrder().batches;
        var seen = new HashSet<Selectable>();
        for (int bi = batches.Count - 1; bi >= 0; bi--)
        {
            var batch = batches[bi];
            bool covers = false;
            foreach (var e in batch.elements)
            {
                var rc = e.raycaster;
                if (rc == null || !e.blocksRaycasts || !e.graphic.raycastTarget) continue;
                if ((rc.blockingMask & (1 << e.graphic.gameObject.layer)) == 0) continue;
                var go = e.graphic.gameObject;
                if (m_passage == null && go.GetComponent<IFocusPassage>() is { } passage && passage.focusTarget != null) m_passage = passage;
                var widget = go.GetComponentInParent<Selectable>();
                if (widget != null && widget.focusable && widget.isActiveAndEnabled && widget.IsInteractable() && seen.Add(widget)
                    && ScreenRect(widget) is { } rect)
                    m_candidates.Add(new Candidate(widget, rect));
                if (!covers && e.graphic.transform is RectTransform grt)
                {
                    var r = UIRenderOrder.ScreenBounds(e.root, grt, Matrix4x4.Identity);
                    covers = r.width >= Screen.width * ScreenCover && r.height >= Screen.height * ScreenCover;
                }
            }
            if (m_passage != null)
            {
                m_candidates.Clear();
                if (m_passage.focusTarget!.GetComponent<Selectable>() is { } target && ScreenRect(target) is { } rect)
                    m_candidates.Add(new Candidate(target, rect));
                m_scope = batch.canvas;
                return;
            }
            if (m_candidates.Count > 0 || covers)
            {
                if (m_scope != batch.canvas)
                {
                    m_scope = batch.canvas;
                    m_focused = null;
                }
                SortReadingOrder();
                return;
            }
        }
        m_scope = null;
    }

    private void SortReadingOrder()
    {
        m_candidates.Sort(static (a, b) => b.rect.center.Y.CompareTo(a.rect.center.Y));
        int start = 0;
        for (int i = 1; i <= m_candidates.Count; i++)
        {
            if (i < m_candidates.Count && m_candidates[start].rect.center.Y - m_candidates[i].rect.center.Y <= RowTolerance) continue;
            m_candidates.Sort(start, i - start, Comparer<Candidate>.Create(static (a, b) => a.rect.center.X.CompareTo(b.rect.center.X)));
            start = i;
        }
    }

    private static Rect? ScreenRect(Selectable widget)
    {
        if (widget.transform is not RectTransform rt) return null;
        var canvas = widget.GetComponentInParent<Canvas>();
        var root = canvas?.rootCanvas;
        if (root == null) return null;
        return UIRenderOrder.ScreenBounds(root, rt, Matrix4x4.Identity);
    }

    /// <summary>Asks the scroll view holding <paramref name="widget"/>, if any, to show it; true when it moved.</summary>
    private static bool ScrollIntoView(Selectable widget)
        => widget.transform is RectTransform rt && widget.GetComponentInParent<ScrollRect>() is { } scroll && scroll.ScrollToShow(rt);
}
