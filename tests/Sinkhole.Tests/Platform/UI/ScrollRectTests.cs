/*
 * Checks that ScrollRect turns pointer drags into content movement, limits it, lets it glide on,
 * and clips what lies outside the view. Tests build the same hierarchy with PagedView inside an
 * open GameHost and step a frame so that the grid places its buttons. They then send pointer
 * events in screen pixels and read the content's anchoredPosition. With 1500 units of content in a
 * 500-unit view, that X runs from 0 at the start to -1000 at the end.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class ScrollRectTests
{
    /// <summary>A 500-unit view over three 500-unit pages of buttons, on a canvas of 540 × 960.</summary>
    private static (ScrollRect scroll, RectTransform content, Button firstItem) PagedView()
    {
        Events();
        var canvas = Overlay();
        var view = Image(canvas.transform, "Scroll View", new Vector2(500, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = Rect(view.transform, "Viewport", Vector2.Zero);
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Rect(viewport, "Content", new Vector2(1500, 300));
        // Anchoring and pivoting on the left edge makes anchoredPosition.X the scroll offset
        // itself, with 0 showing the first page.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.constraint = GridConstraint.FixedRowCount;
        // One row forces the 15 cells of 100 units side by side, filling exactly 1500 units.
        grid.constraintCount = 1;
        Button first = null!;
        for (int i = 0; i < 15; i++)
        {
            var b = Button(content, "Item" + i, Vector2.One);
            first ??= b;
        }
        scroll.content = content;
        scroll.viewport = viewport;
        return (scroll, content, first);
    }

    [Fact]
    public void Drag_MovesContentHorizontally_AndReportsTheNormalisedPosition()
    {
        using var host = new GameHost();
        var (scroll, content, item) = PagedView();
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);
        int clicks = 0;
        item.onClick.AddListener(() => clicks++);
        host.Step();

        // the drag starts where the pointer passed the threshold (x 200): the content follows from there
        host.PointerDown(300, 480);
        host.PointerMove(200, 470);
        host.PointerUp(50, 500);
        // From 200 to 50 the content moves by -150, which is 150 / 1000 = 0.15 of the range. The
        // pointer also drifts vertically, but Y must stay 0.
        Assert.Equal(-150f, content.anchoredPosition.X, 3);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.15f, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(0.15f, reported[^1].X, 4);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Clamped_ContentStaysInsideTheView()
    {
        using var host = new GameHost();
        var (scroll, content, _) = PagedView();
        host.Step();
        // Dragging right from the start would move the content to +290, past its left limit, so it
        // has to stay at 0.
        Drag(host, 100, 400);
        Assert.Equal(0f, content.anchoredPosition.X, 3);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-1000f, content.anchoredPosition.X, 3);
        Drag(host, 100, 20);
        Assert.Equal(-1000f, content.anchoredPosition.X, 3);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 4);

        // Without clamping, the same drag now counts: it begins at 90 after the threshold and ends
        // at 20, so the content goes 70 beyond -1000.
        scroll.movementType = MovementType.Unrestricted;
        Drag(host, 100, 20);
        Assert.Equal(-1070f, content.anchoredPosition.X, 3);
    }

    /// <summary>Press at x0, pass the drag threshold (10 px) towards x1, then release at x1.</summary>
    private static void Drag(GameHost host, float x0, float x1)
    {
        host.PointerDown(x0, 480);
        host.PointerMove(x0 + MathF.Sign(x1 - x0) * 10, 480);
        host.PointerUp(x1, 480);
    }

    [Fact]
    public void Inertia_KeepsGlidingAfterRelease_WhenTurnedOn()
    {
        using var host = new GameHost();
        var (scroll, content, _) = PagedView();
        scroll.inertia = true;
        host.Step();
        host.PointerDown(400, 480);
        // Several small moves build up a velocity, and the release is at the last position, 300,
        // so any later movement comes from inertia alone.
        for (int i = 1; i <= 5; i++) host.PointerMove(400 - 20 * i, 480);
        host.PointerUp(300, 480);
        float atRelease = content.anchoredPosition.X;
        host.Step(10);
        Assert.True(content.anchoredPosition.X < atRelease - 20f);
        host.Step(600);
        // The comparison is exact, so the velocity must be set to zero in the end, not just become
        // very small.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Mask_ClipsItemsOutsideTheView_ForThePointer()
    {
        using var host = new GameHost();
        PagedView();
        host.Step();
        // the view spans x 20 to 520; item 5 starts right of it and is clipped away
        Assert.Equal("Item0", HitNames(new Vector2(25, 580))[0]);
        // The top row of cells spans Y 530 to 630, so 580 is its middle. Item 4 covers X 420 to
        // 520 and item 5 starts at 520, which makes 525 a hit if the mask doesn't clip it.
        Assert.Equal("Item4", HitNames(new Vector2(515, 580))[0]);
        Assert.Empty(HitNames(new Vector2(525, 580)));
    }
}
