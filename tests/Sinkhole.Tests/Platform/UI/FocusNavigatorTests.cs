/*
 * Drives the keyboard focus through real frames and checks where it lands and what a press
 * reaches. Each test opens a GameHost, builds its widgets, mostly with Grid, and steps once before
 * the first key. Tap then plays one key press over two frames, and Focused reads the name the
 * event system holds. Presses are counted by Grid's dictionary or by Passage, so a test can tell
 * which of the two received them.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

/// <summary>The keyboard and pad focus: which widgets it goes through, in what order, and what a press does.</summary>
public class FocusNavigatorTests
{
    /// <summary>A full-screen press area that lets presses through to one widget, as a guiding overlay does.</summary>
    private sealed class Passage : Behaviour, IFocusPassage
    {
        public GameObject? Target;
        public int Submits;
        public GameObject? focusTarget => Target;
        /// <summary>
        /// Counts the presses that end at the passage instead of at its target.
        /// </summary>
        public void OnSubmit(BaseEventData eventData) => Submits++;
    }

    /// <summary>
    /// Plays a whole key press: one frame sees the key down, the next sees it up, so a second Tap
    /// of the same key is a new press. Shift goes down before the key so that the same frame sees
    /// both.
    /// </summary>
    private static void Tap(GameHost host, KeyCode key, bool shift = false)
    {
        if (shift) host.Input.SetKey(KeyCode.LeftShift, true);
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Input.SetKey(KeyCode.LeftShift, false);
        host.Step();
    }

    private static string? Focused(EventSystem es) => es.focus.focused?.name;

    // A B C on the top row, D E below, F alone at the bottom right.
    private static (EventSystem es, Canvas canvas, Dictionary<string, int> presses) Grid()
    {
        var es = Events();
        var canvas = Overlay();
        var presses = new Dictionary<string, int>();
        // The top row is uneven on purpose of the reading order: B at 210 is higher than A at 200,
        // yet A must come first, so buttons of nearly one height have to count as one row, read
        // from the left.
        foreach (var (name, x, y) in new[] { ("A", -150f, 200f), ("B", 0f, 210f), ("C", 150f, 195f), ("D", -90f, 0f), ("E", 70f, 0f), ("F", 150f, -200f) })
        {
            var b = Button(canvas.transform, name, new Vector2(100, 60), new Vector2(x, y));
            presses[name] = 0;
            // The loop makes a new name for each pass, so each listener counts for its own button.
            b.onClick.AddListener(() => presses[name]++);
        }
        return (es, canvas, presses);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_shift_tab_goes_back()
    {
        using var host = new GameHost();
        var (es, _, _) = Grid();
        host.Step();
        Assert.False(es.focus.visible);
        Assert.Null(es.focus.ringRect);

        var order = new List<string?>();
        // Six buttons and seven presses: the last one shows that Tab wraps from F to A.
        for (int i = 0; i < 7; i++)
        {
            Tap(host, KeyCode.Tab);
            order.Add(Focused(es));
        }
        Assert.Equal(new[] { "A", "B", "C", "D", "E", "F", "A" }, order);
        Assert.True(es.focus.visible);
        Assert.NotNull(es.focus.ringRect);

        // From A, one step back wraps the other way, to F.
        Tap(host, KeyCode.Tab, shift: true);
        Assert.Equal("F", Focused(es));
    }

    /// <summary>
    /// Distances follow from Grid. Down from B (0, 210) picks E, 70 to the side, over D, 90 to the
    /// side. Down from C, here with S, picks E at (70, 0) over F, which is straight below but about
    /// twice as far. Left from D finds nothing on its own row and takes A, up and to the left,
    /// while A has nothing further left and keeps the focus.
    /// </summary>
    [Theory]
    [InlineData("B", KeyCode.DownArrow, "E")]
    [InlineData("A", KeyCode.DownArrow, "D")]
    [InlineData("D", KeyCode.RightArrow, "E")]
    [InlineData("E", KeyCode.UpArrow, "B")]
    [InlineData("E", KeyCode.DownArrow, "F")]
    [InlineData("A", KeyCode.LeftArrow, "A")]
    [InlineData("C", KeyCode.S, "E")]
    [InlineData("D", KeyCode.LeftArrow, "A")]
    public void An_arrow_moves_to_the_nearest_button_that_way(string from, KeyCode key, string to)
    {
        using var host = new GameHost();
        var (es, _, _) = Grid();
        host.Step();
        // The first Tab shows the focus, and more follow until it reaches the starting button, so
        // from must name a button that Tab visits.
        Tap(host, KeyCode.Tab);
        while (Focused(es) != from) Tap(host, KeyCode.Tab);
        Tap(host, key);
        Assert.Equal(to, Focused(es));
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_and_a_pointer_press_hides_the_focus()
    {
        using var host = new GameHost();
        var (es, _, presses) = Grid();
        host.Step();
        // Tab lands on A and Return presses it; the right arrow moves to B and Space presses that,
        // which leaves one press on each.
        Tap(host, KeyCode.Tab);
        Tap(host, KeyCode.Return);
        Tap(host, KeyCode.RightArrow);
        Tap(host, KeyCode.Space);
        Assert.Equal(1, presses["A"]);
        Assert.Equal(1, presses["B"]);

        host.Click("F");
        Assert.False(es.focus.visible);
        Assert.Null(es.focus.ringRect);
        Assert.Equal(1, presses["F"]);
    }

    [Fact]
    public void The_focus_stays_on_the_topmost_screen_and_skips_what_cannot_be_pressed()
    {
        using var host = new GameHost();
        var (es, _, presses) = Grid();
        var popup = Overlay("Popup", sortingOrder: 5);
        // The image covers the whole screen, so the popup takes the pointer everywhere and the
        // grid below is out of reach for the focus too.
        Image(popup.transform, "Dim", new Vector2(Screen.width, Screen.height));
        var ok = Button(popup.transform, "Ok", new Vector2(120, 60), new Vector2(0, 50));
        var off = Button(popup.transform, "Off", new Vector2(120, 60), new Vector2(0, -50));
        // Off and Hidden are left out for different reasons, one for not being interactable and
        // one for not being focusable, so both checks are needed.
        off.interactable = false;
        var hidden = Button(popup.transform, "Hidden", new Vector2(120, 60), new Vector2(0, -150));
        hidden.focusable = false;
        host.Step();

        Tap(host, KeyCode.Tab);
        Assert.Equal("Ok", Focused(es));
        // Ok is the only stop: Tab wraps back to it, and the down arrow passes over the two
        // buttons below it.
        Tap(host, KeyCode.Tab);
        Tap(host, KeyCode.DownArrow);
        Assert.Equal("Ok", Focused(es));

        // a screen that takes the pointer and has nothing to press holds the focus on nothing
        ok.gameObject.SetActive(false);
        Tap(host, KeyCode.Tab);
        Assert.Null(es.focus.ringRect);
        Tap(host, KeyCode.Return);
        Assert.All(presses.Values, n => Assert.Equal(0, n));

        // once it closes the focus comes back to the screen under it, from its first button
        popup.gameObject.SetActive(false);
        Tap(host, KeyCode.Tab);
        Assert.Equal("A", Focused(es));
    }

    [Fact]
    public void Over_a_passage_the_focus_rests_on_its_target_and_a_press_goes_through_the_passage()
    {
        using var host = new GameHost();
        var (es, _, presses) = Grid();
        var overlay = Overlay("Overlay", sortingOrder: 9);
        var press = Image(overlay.transform, "Press", new Vector2(Screen.width, Screen.height));
        // Fully transparent, the image still has to count as the topmost press area.
        press.color = Color.white.WithAlpha(0f);
        var passage = press.gameObject.AddComponent<Passage>();
        passage.Target = GameObject.Find("E");
        host.Step();

        Tap(host, KeyCode.Tab);
        Assert.Equal("E", Focused(es));
        // In the bare grid this arrow would move from E to D; under the passage the target is the
        // only stop.
        Tap(host, KeyCode.LeftArrow);
        Assert.Equal("E", Focused(es));
        Tap(host, KeyCode.Return);
        Assert.Equal(1, passage.Submits);
        Assert.Equal(0, presses["E"]);
    }

    [Fact]
    public void A_focused_button_in_a_scroll_view_is_scrolled_into_sight()
    {
        using var host = new GameHost();
        var es = Events();
        var canvas = Overlay();
        var view = Image(canvas.transform, "View", new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        // The content is 1000 high and the view 200, so a centre at -400 lines up their top edges:
        // -400 + 500 = 100. Item7, at -390 in the content, then lies at -790, far below the view's
        // bottom edge at -100.
        var content = Rect(view.transform, "Content", new Vector2(200, 1000), new Vector2(0, -400));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = true;
        scroll.horizontal = false;
        for (int i = 0; i < 8; i++) Button(content, "Item" + i, new Vector2(180, 100), new Vector2(0, 450 - i * 120));
        host.Step();

        // The first Tab lands on Item0, so the eighth lands on Item7.
        for (int i = 0; i < 8; i++) Tap(host, KeyCode.Tab);
        Assert.Equal("Item7", Focused(es));
        var ring = es.focus.ringRect!.Value;
        var viewRect = ScreenRect(view.rectTransform);
        Assert.True(ring.y >= viewRect.y - 0.5f && ring.yMax <= viewRect.yMax + 0.5f, $"ring {ring} outside the view {viewRect}");
    }

    /// <summary>
    /// Corners 0 and 2 are opposite ones, lower left and upper right, which is enough for an
    /// upright rectangle.
    /// </summary>
    private static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
