/*
 * Drives a paged ScrollRectBase with simulated pointer input and direct SetPage calls. The
 * constructor builds a canvas with three pages side by side and hooks two recorders: m_ends
 * collects the pages sent to EndDragItem and m_pages those sent to DragPage. Tests drag with DragX
 * or call SetPage, then step the host until bSendFinish says that the glide is at rest. Expected
 * positions are normalized: pages 0, 1 and 2 sit at 0, 0.5 and 1.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.UI;

public sealed class ScrollRectBaseTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly ScrollRectBase m_view;
    private readonly List<int> m_ends = new();
    private readonly List<int> m_pages = new();

    /// <summary>A 600-pixel view over three pages of 600, on an 800 × 1280 screen at one pixel per unit.</summary>
    public ScrollRectBaseTests()
    {
        Screen.width = 800;
        Screen.height = 1280;
        Events();
        var canvas = Overlay();
        var image = Image(canvas.transform, "Scroll View", new Vector2(600, 400));
        m_view = image.gameObject.AddComponent<ScrollRectBase>();
        var viewport = Rect(image.transform, "Viewport", Vector2.Zero);
        viewport.Stretch();
        var content = Rect(viewport, "Content", new Vector2(1800, 400));
        // Anchoring and pivoting the content at its left edge makes position zero show page 0, so
        // each test starts at the left end.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        m_view.content = content;
        m_view.viewport = viewport;
        m_view.SetPageGrid(grid, 3);
        m_view.EndDragItem = m_ends.Add;
        m_view.DragPage = m_pages.Add;
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A drag that starts at <paramref name="from"/> (where the drag threshold is passed) and moves in
    /// steps of <paramref name="step"/> pixels, the last one <paramref name="lastStep"/>, to <paramref name="to"/>.
    /// </summary>
    private void DragX(float from, float to, float step, float lastStep)
    {
        float dir = MathF.Sign(to - from);
        // The press lands 10 pixels behind the start, so the first move passes the drag threshold
        // exactly at "from". For 400 to 345 with a last step of 25, the pointer goes down at 410,
        // moves to 400, 390, 380 and 370, then jumps to 345.
        m_host.PointerDown(from - dir * 10f, 640);
        float x = from;
        m_host.PointerMove(x, 640);
        // Stops one last step short of the goal, and the minimum below keeps the pointer from
        // overshooting that spot. The last step must not be longer than the whole drag, or the
        // loop would move away from its goal.
        while (MathF.Abs(to - lastStep * dir - x) > 0.01f)
        {
            x += dir * MathF.Min(step, MathF.Abs(to - lastStep * dir - x));
            m_host.PointerMove(x, 640);
        }
        m_host.PointerMove(to, 640);
        m_host.PointerUp(to, 640);
    }

    /// <summary>
    /// All values follow from the 600-pixel view: a drag counts as long from 0.4 × 600 = 240, and
    /// the scrollable width is 3 × 600 − 600 = 1200.
    /// </summary>
    [Fact]
    public void Setting_up_pages_takes_the_views_width()
    {
        Assert.True(m_view.UsePage);
        Assert.Equal(600f, m_view.Page_PerOne);
        Assert.Equal(240f, m_view.LengthDrag, 3);
        Assert.Equal(1200f, m_view.AllWidth);
    }

    [Theory]
    [InlineData(600f, 350f, 10f, 1)]   // slow, 250 to the left: longer than 240
    [InlineData(600f, 400f, 10f, 0)]   // slow, 200 to the left: back to page 0
    [InlineData(400f, 345f, 25f, 1)]   // short, but its last step of 25 to the left is fast
    [InlineData(400f, 455f, 25f, 0)]   // a fast flick to the right on page 0 stays on page 0
    public void A_drag_turns_the_page_when_long_or_fast_enough(float from, float to, float last, int page)
    {
        DragX(from, to, 10f, last);
        Assert.Equal(page, m_view.currentPage);
        // The end of a drag is reported once even when the page stays the same. The target
        // position is set on release, while the view itself still has to glide there.
        Assert.Equal(new[] { page }, m_ends);
        Assert.Equal(page / 2f, m_view.scrollendpos, 4);
        Assert.False(m_view.bDragging);
        Assert.Equal(0f, m_view.speed);

        Assert.True(m_host.StepUntil(() => m_view.bSendFinish, 600));
        Assert.Equal(page / 2f, m_view.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void SetPage_without_animation_jumps_and_reports_and_the_same_page_does_nothing()
    {
        m_view.SetPage(2, false, null);
        Assert.Equal(1f, m_view.horizontalNormalizedPosition, 4);
        Assert.Equal(new[] { 2 }, m_pages);
        Assert.Equal(new[] { 2 }, m_ends);

        int finished = 0;
        // Asking for the current page reports nothing and never runs the callback, even when
        // animation is requested. The 120 frames give a wrong glide time to show itself.
        m_view.SetPage(2, true, () => finished++);
        m_host.Step(120);
        Assert.Equal(new[] { 2 }, m_pages);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void SetPage_with_animation_glides_there_and_calls_back_once_at_rest()
    {
        int finished = 0;
        m_view.SetPage(1, true, () => finished++);
        // EndDragItem hears of the target page as soon as SetPage is called, whereas the callback
        // waits until the view is at rest.
        Assert.Equal(new[] { 1 }, m_ends);
        m_host.Step();
        float early = m_view.horizontalNormalizedPosition;
        Assert.InRange(early, 0.001f, 0.49f);
        Assert.Equal(0, finished);

        Assert.True(m_host.StepUntil(() => m_view.bSendFinish, 600));
        Assert.Equal(0.5f, m_view.horizontalNormalizedPosition, 4);
        Assert.Equal(1, finished);

        // A slow 20-pixel drag returns to page 1 and comes to rest again. The count must stay at
        // 1, so the callback belongs to one SetPage call only.
        DragX(500, 480, 10f, 10f);
        m_host.Step(300);
        Assert.Equal(1, finished);
        Assert.Equal(1, m_view.currentPage);
    }

    [Fact]
    public void With_drags_off_the_view_neither_scrolls_nor_pages()
    {
        // The same 300-pixel drag would be long enough to turn the page if drags were on.
        m_view.UseDrag = false;
        DragX(600, 300, 10f, 10f);
        Assert.Empty(m_ends);
        Assert.Equal(0, m_view.currentPage);
        Assert.Equal(0f, m_view.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Every_drag_step_is_reported()
    {
        var steps = new List<float>();
        m_view.SetDragEvent(e => steps.Add(e.delta.X));
        // The pointer goes down at 510 and then moves to 500, 490, 480 and 470. That makes four
        // steps of −10, so the move that passes the threshold is reported too.
        DragX(500, 470, 10f, 10f);
        Assert.Equal(new[] { -10f, -10f, -10f, -10f }, steps);
    }
}
