/*
 * Checks UIRoot, the manager that opens, layers and closes panels and decides whether the main
 * screen is on top. Each test builds its own UiWorld, opens small panels with Add, closes them
 * with Close, and reads the canvas orders, the open list, the log or the events raised. Sorting
 * orders come from a counter shared by all panels, so the order of the Add calls decides the
 * expected numbers. Destruction and queued back actions need a frame, which is why many checks
 * stand on both sides of a Host.Step.
 */
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public class PanelManagerTests
{
    /// <summary>
    /// Reads the canvas itself, so the tests can compare what is drawn with what the panel reports
    /// through GetCurrentSortLayer.
    /// </summary>
    private static int Order(BasePanel panel) => panel.GetComponent<Canvas>()!.sortingOrder;

    [Fact]
    public void Sorting_orders_rise_by_two_and_never_fall_back_after_closes()
    {
        using var ui = new UiWorld();
        var root = ui.Root;
        var a = root.Add<PanelA>()!;
        var b = root.Add<PanelB>()!;
        var c = root.Add<PanelC>()!;
        Assert.Equal(new[] { 2, 4, 6 }, new[] { Order(a), Order(b), Order(c) });
        Assert.Equal(new[] { 2, 4, 6 }, new[] { a.GetCurrentSortLayer(), b.GetCurrentSortLayer(), c.GetCurrentSortLayer() });

        root.Close<PanelA>();
        root.Close<PanelB>();
        root.Close<PanelC>();
        // Closed panels are checked for destruction only after a frame has passed.
        ui.Host.Step();
        Assert.Empty(root.OpenPanels);
        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed);
        Assert.Equal(1, a.CloseCalls);

        var again = root.Add<PanelA>()!;
        Assert.NotSame(a, again);
        // The counter stood at 6 when everything closed, so the next panel gets 8 and not 2. It is
        // also a new object, with an Init of its own.
        Assert.Equal(8, Order(again));
        Assert.Equal(1, again.InitCalls);
    }

    [Fact]
    public void Adding_an_open_type_again_shows_the_same_panel_without_a_new_layer_or_init()
    {
        using var ui = new UiWorld();
        var a = ui.Root.Add<PanelA>()!;
        // Hidden but not closed, the panel still counts as open, so the next Add has to bring this
        // same one back into view.
        a.Hide();
        var same = ui.Root.Add<PanelA>();
        Assert.Same(a, same);
        Assert.True(a.gameObject.activeSelf);
        Assert.Equal(1, a.InitCalls);
        Assert.Equal(2, ui.Root.currentUILayer);
        Assert.Single(ui.Root.OpenPanels);
        Assert.Same(a, ui.Root.Get<PanelA>());
        Assert.Null(ui.Root.Get<PanelB>());
    }

    [Fact]
    public void A_new_panel_is_placed_under_Root_with_its_own_canvas_and_ray_caster()
    {
        using var ui = new UiWorld();
        var a = ui.Root.Add<PanelA>()!;
        Assert.Same(ui.Root.Root, a.transform.parent);
        Assert.Equal(ui.Root.gameObject.layer, a.gameObject.layer);
        var rt = (RectTransform)a.transform;
        Assert.Equal(ui.Root.Root.rect.size, rt.rect.size);

        var canvas = a.GetComponent<Canvas>()!;
        Assert.Same(ui.Root.UICamera, canvas.worldCamera);
        Assert.True(canvas.overrideSorting);
        var raycaster = a.GetComponent<UIGraphicRaycaster>()!;
        Assert.Equal(LayerMask.GetMask("UI"), raycaster.blockingMask);
        Assert.False(raycaster.ignoreReversedGraphics);

        // the panel's widgets take clicks through the real event system
        int clicks = 0;
        a.transform.Find("Close")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        ui.Host.Step();
        Assert.True(ui.Host.Click("PanelA/Close"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pinned_panels_still_use_up_a_counter_value_and_a_later_panel_continues_the_sequence()
    {
        using var ui = new UiWorld();
        var load = ui.Root.Add<LoadPanel>()!;
        Assert.Equal(99, Order(load));
        var a = ui.Root.Add<PanelA>()!;
        // The load panel sits at its fixed 99 but has used up the value 2, so the first ordinary
        // panel gets 4.
        Assert.Equal(4, Order(a));
        ui.Host.Step();
        Assert.Equal(99, Order(load));
        Assert.True(load.GetComponent<Canvas>()!.overrideSorting);
        Assert.Equal(4, Order(a));
    }

    [Fact]
    public void However_many_panels_open_and_close_the_pinned_ones_stay_on_top_and_the_open_ones_keep_their_order()
    {
        using var ui = new UiWorld();
        var root = ui.Root;
        var load = root.Add<LoadPanel>()!;
        var a = root.Add<PanelA>()!;
        var b = root.Add<PanelB>()!;
        // At two values a round the counter would pass 2,000, far above the load panel's 99. The
        // orders checked here and after the loop can hold only if values are given out anew while
        // a, b and the load panel stay open.
        for (int i = 0; i < 1000; i++)
        {
            root.Add<PanelC>();
            Assert.True(Order(a) < Order(b) && Order(b) < Order(root.Get<PanelC>()!) && Order(root.Get<PanelC>()!) < UIRoot.PinnedFrom, $"round {i}");
            root.Close<PanelC>();
            // Stepping just once in a hundred rounds means that closing and opening again usually
            // happen within a single frame.
            if (i % 100 == 0) ui.Host.Step();
        }
        Assert.Equal(LoadPanel.SortLayer, Order(load));
        Assert.True(root.currentUILayer < UIRoot.PinnedFrom);
        Assert.Equal(a.GetCurrentSortLayer(), Order(a));
        // a gap in the sequence is kept after a close: only the order counts
        root.Close<PanelA>();
        var c = root.Add<PanelC>()!;
        Assert.True(Order(b) < Order(c) && Order(c) < Order(load));
    }

    [Fact]
    public void Adding_a_type_without_template_or_component_logs_and_adds_nothing()
    {
        using var ui = new UiWorld();
        Assert.Null(ui.Root.Add<PanelWithoutTemplate>());
        Assert.Contains(ui.Host.LogLines.Errors, l => l.Contains("UI/PanelWithoutTemplate"));

        // This template exists but carries no panel component, so Add gets as far as building an
        // object and must then give up.
        Resources.RegisterTemplate("UI/" + nameof(PanelOnWrongTemplate), () => new GameObject("Bare", rect: true));
        Assert.Null(ui.Root.Add<PanelOnWrongTemplate>());
        Assert.Contains(ui.Host.LogLines.Errors, l => l.Contains("has no PanelOnWrongTemplate"));

        Assert.Empty(ui.Root.OpenPanels);
        // A failed Add uses up no counter value and, after a frame, leaves no stray object in the
        // scene.
        Assert.Equal(0, ui.Root.currentUILayer);
        ui.Host.Step();
        Assert.Null(GameObject.Find("Bare"));
    }

    private sealed class PanelWithoutTemplate : BasePanel { }

    private sealed class PanelOnWrongTemplate : BasePanel { }

    [Fact]
    public void Closing_a_type_that_is_not_open_does_nothing_and_logs_nothing()
    {
        using var ui = new UiWorld();
        ui.Root.Add<MainPanel>();
        int backs = 0;
        EvtDispatcher.AddListener(Events.OnBackMainPanel, _ => backs++);
        // Cleared after the main screen has opened, so that any line found later comes from the
        // Close call or the frames after it.
        ui.Host.LogLines.Clear();

        ui.Root.Close<PanelA>();
        ui.Host.Step(3);

        Assert.Equal(0, backs);
        Assert.Empty(ui.Host.LogLines.Lines);
        Assert.Single(ui.Root.OpenPanels);
    }

    [Fact]
    public void Closing_the_panel_over_the_main_screen_raises_OnBackMainPanel_and_logs_Back()
    {
        using var ui = new UiWorld();
        ui.Root.Add<MainPanel>();
        ui.Root.Add<PanelA>();
        ui.Root.Add<PanelB>();
        int backs = 0;
        EvtDispatcher.AddListener(Events.OnBackMainPanel, _ => backs++);

        // Closing PanelB uncovers PanelA, not the main screen, so no event is due until PanelA
        // closes too.
        ui.Root.Close<PanelB>();
        Assert.Equal(0, backs);
        ui.Root.Close<PanelA>();
        Assert.Equal(1, backs);
        Assert.Contains("Back!", ui.Host.LogLines.Infos);
    }

    /// <summary>
    /// The names are opened from left to right, so the last is on top. True is expected for the
    /// main screen alone, or when the tutorial overlay was opened last, even over PanelA; a main
    /// screen opened after the overlay gives false.
    /// </summary>
    public static TheoryData<string[], bool> TopScreens => new()
    {
        { new[] { "MainPanel" }, true },
        { new[] { "MainPanel", "TutorialPanel" }, true },
        { new[] { "PanelA", "TutorialPanel" }, true },
        { new[] { "MainPanel", "PanelA" }, false },
        { new[] { "TutorialPanel", "MainPanel" }, false },
        { new[] { "MainPanel", "TutorialPanel", "PanelA" }, false },
        { new[] { "PanelA" }, false },
        { new string[0], false },
    };

    [Theory]
    [MemberData(nameof(TopScreens))]
    public void ChackIsMainPanel_by_the_open_panels(string[] open, bool expected)
    {
        using var ui = new UiWorld();
        foreach (var name in open) Open(ui.Root, name);
        Assert.Equal(expected, ui.Root.ChackIsMainPanel());
    }

    [Theory]
    [InlineData("Battle")]
    [InlineData("S0")]
    public void ChackIsMainPanel_is_false_outside_the_world_scene(string scene)
    {
        using var ui = new UiWorld();
        ui.Root.Add<MainPanel>();
        // The same panel stays open through both loads, so only the scene's name changes the
        // answer.
        ui.Host.LoadScene(scene);
        Assert.False(ui.Root.ChackIsMainPanel());
        ui.Host.LoadScene("S1");
        Assert.True(ui.Root.ChackIsMainPanel());
    }

    /// <summary>
    /// A world scene is "S" followed by nothing but a number from 1 up: "S12" passes, while "S0", a
    /// bare "S", "S1x" and null do not.
    /// </summary>
    [Theory]
    [InlineData("S1", true)]
    [InlineData("S2", true)]
    [InlineData("S12", true)]
    [InlineData("S0", false)]
    [InlineData("S", false)]
    [InlineData(null, false)]
    [InlineData("Battle", false)]
    [InlineData("S1x", false)]
    public void World_scenes_are_S_and_a_world_number(string? scene, bool world)
        => Assert.Equal(world, UIRoot.IsWorldScene(scene));

    /// <summary>
    /// Add needs its panel type at compile time, so the names in the test data are mapped here. A
    /// name without a case opens nothing and raises no error, so a new row may need a new case.
    /// </summary>
    private static void Open(UIRoot root, string name)
    {
        switch (name)
        {
            case "MainPanel": root.Add<MainPanel>(); break;
            case "TutorialPanel": root.Add<TutorialPanel>(); break;
            case "PanelA": root.Add<PanelA>(); break;
        }
    }

    [Fact]
    public void A_back_action_runs_at_once_on_the_main_screen_else_one_frame_after_the_close_that_uncovers_it()
    {
        using var ui = new UiWorld();
        var runs = new List<string>();
        ui.Root.Add<MainPanel>();
        ui.Root.AddBackEvts(() => runs.Add("now"));
        Assert.Equal(new[] { "now" }, runs);

        ui.Root.Add<PanelA>();
        ui.Root.AddBackEvts(() => runs.Add("later"));
        // Five frames under PanelA show that the action waits for the main screen and not for time
        // to pass.
        ui.Host.Step(5);
        Assert.Equal(new[] { "now" }, runs);

        ui.Root.Close<PanelA>();
        Assert.Equal(new[] { "now" }, runs);
        ui.Host.Step();
        Assert.Equal(new[] { "now", "later" }, runs);
        Assert.Empty(ui.Root.BackEvts);
    }

    [Fact]
    public void Each_return_to_the_main_screen_runs_only_the_oldest_queued_action()
    {
        using var ui = new UiWorld();
        var runs = new List<int>();
        ui.Root.Add<MainPanel>();
        ui.Root.Add<PanelA>();
        ui.Root.AddBackEvts(() => runs.Add(1));
        ui.Root.AddBackEvts(() => runs.Add(2));

        ui.Root.Close<PanelA>();
        // Ten frames give the second action every chance to run, yet one return releases one
        // action only; the second needs another return.
        ui.Host.Step(10);
        Assert.Equal(new[] { 1 }, runs);

        // a close that leaves another panel over the main screen runs nothing
        ui.Root.Add<PanelA>();
        ui.Root.Add<PanelB>();
        ui.Root.Close<PanelB>();
        ui.Host.Step(10);
        Assert.Equal(new[] { 1 }, runs);

        ui.Root.Close<PanelA>();
        ui.Host.Step();
        Assert.Equal(new[] { 1, 2 }, runs);
    }

    [Fact]
    public void A_queued_action_stays_queued_when_the_main_screen_is_covered_again_within_the_frame()
    {
        using var ui = new UiWorld();
        var runs = 0;
        ui.Root.Add<MainPanel>();
        ui.Root.Add<PanelA>();
        ui.Root.AddBackEvts(() => runs++);
        ui.Root.Close<PanelA>();
        // PanelB covers the main screen before the frame in which the action would run. The state
        // has to be checked again at that point, and the action stays in the queue for a later
        // return.
        ui.Root.Add<PanelB>();
        ui.Host.Step(3);
        Assert.Equal(0, runs);
        Assert.Single(ui.Root.BackEvts);
    }

    [Fact]
    public void Init_of_a_panel_keeps_the_tutorial_overlay_on_top_of_its_siblings()
    {
        using var ui = new UiWorld();
        ui.Root.Add<MainPanel>();
        var tutorial = ui.Root.Add<TutorialPanel>()!;
        var a = ui.Root.Add<PanelA>()!;
        // The last sibling is drawn on top, so the overlay must hold the highest index even though
        // PanelA was added after it.
        Assert.Equal(ui.Root.Root.childCount - 1, tutorial.transform.GetSiblingIndex());
        Assert.True(a.transform.GetSiblingIndex() < tutorial.transform.GetSiblingIndex());
    }

    [Fact]
    public void Panels_and_the_manager_survive_scene_loads()
    {
        using var ui = new UiWorld();
        var main = ui.Root.Add<MainPanel>()!;
        ui.Host.LoadScene("Battle");
        ui.Host.LoadScene("S1");
        Assert.False(main.IsDestroyed);
        Assert.Same(ui.Root, UIRoot.Inst);
        // The manager is reachable both as UIRoot.Inst and through WorldLinks.Panels, and both
        // must still give the same object after the loads.
        Assert.Same(ui.Root, Sinkhole.Links.WorldLinks.Panels);
        Assert.Same(main, ui.Root.Get<MainPanel>());
    }
}
