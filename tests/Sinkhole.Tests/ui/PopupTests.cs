/*
 * Checks the two panels that close by themselves: the message pop-up and the loading screen. Each
 * test opens a panel through the manager, starts it with Show and steps time to just before and
 * just after a limit. Get returns null once the panel has closed, which is how most of the timing
 * is observed.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public class PopupTests
{
    [Fact]
    public void A_message_shown_with_minus_one_stays_and_a_timed_one_closes_after_its_time()
    {
        using var ui = new UiWorld();
        var popup = ui.Root.Add<TipPanel>()!;
        popup.Show(TipPanel.Stay, "Not enough money");
        Assert.Equal("Not enough money", popup.Tip.text);
        ui.Host.StepSeconds(30f);
        Assert.Same(popup, ui.Root.Get<TipPanel>());

        // Closed first, as Add would otherwise return the panel that is still open instead of a
        // new one.
        ui.Root.Close<TipPanel>();
        var timed = ui.Root.Add<TipPanel>()!;
        timed.Show(1f, "Saved");
        // The two steps stop at 0.95 and 1.05 seconds, on either side of the 1 second asked for.
        ui.Host.StepSeconds(0.95f);
        Assert.Same(timed, ui.Root.Get<TipPanel>());
        ui.Host.StepSeconds(0.1f);
        Assert.Null(ui.Root.Get<TipPanel>());
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_the_earlier_timer_closes_it()
    {
        using var ui = new UiWorld();
        ui.Root.Add<TipPanel>()!.Show(1f, "First");
        ui.Host.StepSeconds(0.5f);
        // Add returns the open panel, and its first timer keeps running. At 0.5 + 0.6 = 1.1
        // seconds that timer closes the panel, although the second message asked for 5.
        var popup = ui.Root.Add<TipPanel>()!;
        popup.Show(5f, "Second");
        Assert.Equal("Second", popup.Tip.text);
        ui.Host.StepSeconds(0.6f);
        Assert.Null(ui.Root.Get<TipPanel>());
    }

    [Fact]
    public void The_loading_screen_hides_its_logo_after_a_second_and_closes_after_its_time_across_a_scene_load()
    {
        using var ui = new UiWorld(enterWorld: false);
        var load = ui.Root.Add<LoadPanel>()!;
        int called = 0;
        load.Show(2f, () => called++);
        ui.Host.Step();
        Assert.Equal(LoadPanel.SortLayer, load.GetCurrentSortLayer());

        ui.Host.StepSeconds(0.9f);
        Assert.True(load.Logo.activeSelf);
        // The scene changes between the two logo checks, so the panel and its running timers must
        // outlast the load.
        ui.Host.LoadScene("S1");
        ui.Host.StepSeconds(0.1f);
        Assert.False(load.Logo.activeSelf);

        ui.Host.StepSeconds(0.85f);
        Assert.Same(load, ui.Root.Get<LoadPanel>());
        Assert.Equal(0, called);
        // About 1.85 seconds had passed at the last check; this passes 2, when the panel closes
        // and the callback runs. The 3 seconds after that show it runs only once.
        ui.Host.StepSeconds(0.15f);
        Assert.Null(ui.Root.Get<LoadPanel>());
        Assert.Equal(1, called);
        ui.Host.StepSeconds(3f);
        Assert.Equal(1, called);
        Assert.True(load.IsDestroyed);
    }

    [Fact]
    public void A_failed_load_writes_its_reason_and_keeps_the_loading_screen_up()
    {
        using var ui = new UiWorld(enterWorld: false);
        var load = ui.Root.Add<LoadPanel>()!;
        Assert.Equal("Loading...", load.text.text);
        load.Show(2f);
        load.ShowError("Game data could not be read: GameConfigurations.bin is missing");
        // Well past the 2 seconds given to Show, so the error must have called off the timed
        // close.
        ui.Host.StepSeconds(5f);

        Assert.Same(load, ui.Root.Get<LoadPanel>());
        Assert.Equal("Game data could not be read: GameConfigurations.bin is missing", load.text.text);
        Assert.True(load.text.gameObject.activeInHierarchy);
        Assert.Equal(LoadPanel.ErrorColor, load.text.color);
    }

    [Fact]
    public void The_loading_screen_keeps_moving_while_it_loads_and_its_dots_stop_when_the_load_fails()
    {
        using var ui = new UiWorld(enterWorld: false);
        var load = ui.Root.Add<LoadPanel>()!;
        load.Show(2f);
        var cloud = (RectTransform)load.transform.Find("CloudA")!;
        var dots = load.transform.Find("Image/Dots")!;
        var dot = (RectTransform)dots.Find("1")!;
        ui.Host.Step();
        float cloudX = cloud.anchoredPosition.X;
        // Collects the different heights over 30 frames. A dot at rest would leave a single entry,
        // so more than 5 means that it moves.
        var heights = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            ui.Host.Step();
            heights.Add(dot.anchoredPosition.Y);
        }

        Assert.True(cloud.anchoredPosition.X > cloudX);
        Assert.True(heights.Count > 5, "the dot did not bounce");
        Assert.True(dots.gameObject.activeInHierarchy);
        load.ShowError("Game data could not be read: GameConfigurations.bin is missing");
        ui.Host.Step();
        Assert.False(dots.gameObject.activeInHierarchy);
        // The failure is shown on the panel only; ShowError itself logs no error.
        Assert.Empty(ui.Host.LogLines.Errors);
    }
}
