/*
 * Plays the first walk with key taps alone, from the sell button to the opened upgrade panel,
 * waiting for each step before checking the focus and pressing.
 */
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Tutorial;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Tutorial;

/// <summary>The first-play walk played with the keys alone: the focus starts where the hand points and Enter presses it.</summary>
public sealed class KeyboardWalkTests : IDisposable
{
    private readonly TutorialStage m_stage = new(newPlayer: true, battle: true);

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The press and the release each get a frame of their own; without the second, a later tap of
    /// the same key would look like a key still held.
    /// </summary>
    private void Tap(KeyCode key)
    {
        m_stage.Host.Input.SetKey(key, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(key, false);
        m_stage.Host.Step();
    }

    [Fact]
    public void Each_step_of_the_walk_takes_the_focus_to_what_the_hand_shows_and_enter_presses_it()
    {
        var main = m_stage.Main;
        var world = DataContral.CurrentWorld;
        Assert.True(m_stage.Host.StepUntil(() => m_stage.Overlay!.index == 1, 60 * 120));
        m_stage.WaitStep(1);

        var focus = EventSystem.current!.focus;
        Tap(KeyCode.Tab);
        Assert.Same(main.SellBtn.gameObject, focus.focused);
        // An arrow key would normally move the focus on; during the walk it must stay on the
        // step's target.
        Tap(KeyCode.RightArrow);
        Assert.Same(main.SellBtn.gameObject, focus.focused);
        Tap(KeyCode.Return);
        Assert.True(m_stage.Data.Money >= 15f);

        m_stage.WaitStep(2);
        Tap(KeyCode.Tab);
        Assert.Same(main.NextItemBuyBtn.gameObject, focus.focused);
        Tap(KeyCode.Space);
        Assert.Equal(1, world.ItemIndex);

        m_stage.WaitStep(3);
        // No Tab comes first here: Enter alone has to press the button the hand shows.
        Tap(KeyCode.Return);
        Assert.NotNull(UIRoot.Inst!.Get<HighItemPanel>());
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }
}
