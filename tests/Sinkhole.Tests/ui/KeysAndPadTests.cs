/*
 * Plays the real game with keys and an injected gamepad, then reads the effect from the world, the
 * saved data, the focus and Input. The constructor records the money before the game starts and
 * puts in the fake pad afterwards. A press through Key or Pad takes two steps, one down and one
 * up, while tests about holding set the state themselves and choose how long to step.
 */
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

/// <summary>The main screen's keys and a faked gamepad in the real game: sell, tap, buy the next kind, the focus and going back.</summary>
public sealed class KeysAndPadTests : IDisposable
{
    private readonly GameStage m_stage = new();
    private readonly InjectedGamepad m_pad = new();

    public KeysAndPadTests()
    {
        // Recorded before Start so that the game comes up with money in hand for the next kind.
        m_stage.Record(d => d.Money = 1000f);
        m_stage.Start();
        Input.SetGamepadSource(m_pad);
    }

    public void Dispose() => m_stage.Dispose();

    private void Key(KeyCode key)
    {
        m_stage.Host.Input.SetKey(key, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(key, false);
        m_stage.Host.Step();
    }

    private void Pad(PadButton button)
    {
        m_pad.SetButton(button, true);
        m_stage.Host.Step();
        m_pad.SetButton(button, false);
        m_stage.Host.Step();
    }

    [Fact]
    public void The_sell_and_next_kind_keys_press_their_buttons_and_the_tap_key_taps_at_the_auto_tap_rate_while_held()
    {
        var world = m_stage.World;
        // Waits until the hole has swallowed something, for selling an empty hole would not raise
        // the money.
        m_stage.Host.StepUntil(() => world.Player.Weight > 0f, 60 * 30);
        float money = m_stage.Data.Money;
        Key(KeyCode.X);
        Assert.True(m_stage.Data.Money > money, "the sell key sold");
        Assert.Equal(0f, world.Player.Weight);

        int kind = DataContral.CurrentWorld.ItemIndex;
        Key(KeyCode.N);
        Assert.Equal(kind + 1, DataContral.CurrentWorld.ItemIndex);

        int taps = world.ClickNum;
        m_stage.Host.Input.SetKey(KeyCode.T, true);
        m_stage.Host.Step();
        Assert.True(world.HasHandClick);
        m_stage.Host.StepSeconds(1f);
        m_stage.Host.Input.SetKey(KeyCode.T, false);
        m_stage.Host.Step();
        // the first at once, then one every quarter second: 1 + 4
        Assert.Equal(taps + 5, world.ClickNum);

        // covered by a pop-up the keys do nothing to the world
        UIRoot.Inst!.Add<SettingPanel>();
        m_stage.Host.Step();
        // Counted anew after the pop-up is open, so that only a tap getting through it can change
        // the number.
        taps = world.ClickNum;
        Key(KeyCode.T);
        Assert.Equal(taps, world.ClickNum);
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_pad_moves_the_focus_presses_and_goes_back_and_a_pad_pulled_out_lets_go()
    {
        var root = UIRoot.Inst!;
        var focus = EventSystem.current!.focus;
        Pad(PadButton.B);
        var settings = root.Get<SettingPanel>();
        Assert.NotNull(settings);

        Pad(PadButton.DPadDown);
        Assert.NotNull(focus.focused);
        // Walks down to the motion button wherever it stands in the list. The check inside fails
        // the test as soon as a press leaves the focus where it was, which would otherwise loop
        // forever.
        while (focus.focused != settings!.MotionBtn.gameObject)
        {
            var before = focus.focused;
            Pad(PadButton.DPadDown);
            Assert.NotSame(before, focus.focused);
        }
        // a flick of the stick moves the focus once however long it is held there
        var atMotion = focus.focused;
        m_pad.leftStick = new Vector2(0f, 0.9f);
        m_stage.Host.Step(5);
        // The stick is centred and stepped before the next flick, so that the game sees a new tilt
        // and not the old one held on.
        m_pad.leftStick = Vector2.Zero;
        m_stage.Host.Step();
        Assert.NotSame(atMotion, focus.focused);
        m_pad.leftStick = new Vector2(0f, -0.9f);
        m_stage.Host.Step(5);
        m_pad.leftStick = Vector2.Zero;
        m_stage.Host.Step();
        // One flick down lands on the button that one flick up left, so the five frames of holding
        // moved the focus by a single place each way.
        Assert.Same(settings.MotionBtn.gameObject, focus.focused);
        Pad(PadButton.A);
        Assert.True(Preferences.ReducedMotion);
        // The second press shows that the button toggles, and it leaves the preference off.
        Pad(PadButton.A);
        Assert.False(Preferences.ReducedMotion);

        Pad(PadButton.B);
        Assert.Null(root.Get<SettingPanel>());

        // pulled out while its button is held: no press is left hanging, and plugged in again it works
        m_pad.SetButton(PadButton.X, true);
        // The button is held and not released, so the pad goes away in the middle of a press.
        m_stage.Host.Step();
        Assert.True(Input.GetPadButton(PadButton.X));
        m_pad.Unplug();
        m_stage.Host.Step();
        Assert.False(Input.gamepadConnected);
        Assert.False(Input.GetPadButton(PadButton.X));
        m_pad.connected = true;
        int taps = m_stage.World.ClickNum;
        Pad(PadButton.X);
        // Exactly one more tap: the press cut off by unplugging must not be counted again after
        // the pad returns.
        Assert.Equal(taps + 1, m_stage.World.ClickNum);
    }

    [Fact]
    public void The_left_stick_steers_as_far_as_it_is_tilted_and_a_small_tilt_counts_as_none()
    {
        m_pad.leftStick = new Vector2(0.1f, 0.1f);
        m_stage.Host.Step();
        // A tilt of 0.1 on both axes is about 0.14 long and reads as exactly zero, which keeps a
        // worn stick from steering by itself.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        m_pad.leftStick = new Vector2(0.6f, -0.3f);
        m_stage.Host.Step();
        // Past the small-tilt limit the value comes through unscaled: 0.6 stays 0.6.
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(-0.3f, Input.GetAxis("Vertical"), 3);
        // A reading that is not a number must count as no tilt, as NaN would spread into any
        // position calculated from it.
        m_pad.leftStick = new Vector2(float.NaN, 3f);
        m_stage.Host.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
