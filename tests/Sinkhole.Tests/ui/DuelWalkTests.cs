/*
 * Plays duels end to end through DuelStage: OpenJoin, Fight, Start, ToResult and BackInWorld take
 * the game from the world to the result and back, and must run in that order because each waits
 * for or clicks what the one before brought up. Between those steps the tests steer by keys,
 * stick, finger or autopilot and compare positions, weights, texts and analytics events. The
 * scenes replace one another, so the world's controller is looked up again after the return.
 */
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

/// <summary>The way from the world into a duel and back, through the real screens and the event system.</summary>
public sealed class DuelWalkTests : IDisposable
{
    private readonly DuelStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    [Fact]
    public void A_pad_plugged_in_during_the_duel_steers_with_its_left_stick_and_pressing_a_starts()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        // The pad starts unplugged and one step runs that way, so that the game meets the
        // connection in the middle of the duel.
        var pad = new InjectedGamepad { connected = false };
        Input.SetGamepadSource(pad);
        Host.Step();
        pad.connected = true;
        // the first press shows the focus on the start button, the second presses it
        for (int i = 0; i < 2; i++)
        {
            pad.SetButton(PadButton.A, true);
            Host.Step();
            pad.SetButton(PadButton.A, false);
            Host.Step();
        }
        Assert.False(m_stage.Screen!.StartBtn.gameObject.activeInHierarchy);
        var hole = m_stage.Battle.Player;
        var before = hole.transform.position;
        pad.leftStick = new Vector2(-1f, 0f);
        Host.StepSeconds(1f);
        // The resting position is read only after a step without the pad. The 0.3 allowed below
        // leaves room for a little drift, far less than a hole still being steered would cover.
        pad.Unplug();
        Host.Step();
        Assert.True(hole.transform.position.X < before.X - 0.5f, "the stick did not steer the hole");
        var stopped = hole.transform.position;
        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, hole.transform.position) < 0.3f, "the hole kept going after the pad was pulled out");
    }

    [Fact]
    public void Battle_join_fight_start_steer_win_and_the_reward_reaches_the_world_hole_a_moment_after_the_world_is_back()
    {
        m_stage.OpenJoin();
        DataContral.Player!.AIIndex = 0; // a weak rival, so the duel is won
        m_stage.Fight();
        Assert.Null(UIRoot.Inst!.Get<Sinkhole.UI.MainPanel>());
        Assert.True(m_stage.Game.Data.IsBattle);
        Assert.Single(m_stage.Game.Analytics.Named("battle_start"));

        var screen = m_stage.Screen!;
        Assert.True(screen.StartBtn.gameObject.activeInHierarchy);
        // Before start the clock shows the full 25 seconds and has not begun to run.
        Assert.Equal("25", screen.TimeTxt.text);
        var hole = m_stage.Battle.Player;
        var before = hole.transform.position;
        Assert.True(Host.Click("BattlePanel/Root/AD/Start"));
        Assert.False(screen.StartBtn.gameObject.activeInHierarchy);
        Host.Input.SetKey(KeyCode.W, true);
        Host.StepSeconds(1f);
        Host.Input.SetKey(KeyCode.W, false);
        Assert.True(hole.transform.position.Z > before.Z + 0.5f, "the keys did not steer the hole");

        // Attached only after the W key has been measured, so the autopilot cannot be what moved
        // the hole.
        Sinkhole.Autoplay.BattleAutopilot.Attach();
        m_stage.ToResult();
        var win = UIRoot.Inst!.Get<WinPanel>();
        Assert.NotNull(win);
        // The prize is the average of both holes' weights: 30 and 10 would give 20.
        float mean = (m_stage.Battle.Player.Weight + m_stage.Battle.AI.Weight) / 2f;
        Assert.Equal(mean, win!.Money, 1);

        // The pointer's tween is killed first, or it would go on turning the pointer away from the
        // angle set here. The step then lets the panel work out its multiple anew: at 30 degrees
        // it is 1.3, so a mean of 20 pays 26.
        Tweens.Kill(win.PointTra);
        win.PointTra.localEulerAngles = new Vector3(0f, 0f, 30f);
        Host.Step();
        Assert.Equal(mean * 1.3f, win.MultipleMoney, 1);
        // Kept before the press, to be compared with what the world hole gains later.
        float paid = win.MultipleMoney;
        Assert.True(Host.Click("WinPanel/Root/Get"));
        // the reward lands as one jump of the world hole's weight, 1.5 s after the press
        float last = float.NaN, jump = 0f, at = 0f;
        // Watches 4 seconds frame by frame and keeps the largest rise in weight between two
        // readings, with its time. Frames without a live world are skipped. The NaN start means
        // the first weight read only sets the baseline; otherwise the weight the hole already had
        // would count as a jump. If it goes from 100 to 126 in one frame, the jump is 26.
        for (float t = 0f; t < 4f; t += 1f / 60f)
        {
            Host.Step();
            var live = GameContral.Inst;
            if (live == null || live.IsDestroyed) continue;
            float w = live.Player.Weight;
            if (!float.IsNaN(last) && w - last > jump) (jump, at) = (w - last, t);
            last = w;
        }
        // Compared as whole numbers, so a fraction of difference in the weight does not fail the
        // test.
        Assert.Equal(paid, jump, 0);
        Assert.InRange(at, 1.45f, 1.55f);
        m_stage.BackInWorld();
        Assert.False(m_stage.Game.Data.IsBattle);
        Assert.Equal("win", m_stage.Game.Analytics.Named("battle_finish").Single()["result"]);
    }

    // Late in a long session the panels' layers have climbed past the loading screen's own.
    [Fact]
    public void On_the_way_back_nothing_of_the_world_shows_over_the_loading_screen()
    {
        UIRoot.Inst!.currentUILayer = 400;
        m_stage.OpenJoin();
        m_stage.Fight();
        m_stage.Start();
        m_stage.ToResult();
        // Either result will do, as only the way back matters here; the button pressed depends on
        // which panel came up.
        Assert.True(Host.Click(UIRoot.Inst.Get<WinPanel>() != null ? "WinPanel/Root/Get" : "FailPanel/Root/Back"));
        bool covered = false;
        // Ends once the loading screen has been seen and has gone again. Without the covered flag
        // the loop would stop at once, because no loading screen is up yet on the first check. 600
        // steps cap the wait.
        for (int i = 0; i < 600 && !(covered && UIRoot.Inst.Get<LoadPanel>() == null); i++)
        {
            Host.Step();
            var loading = UIRoot.Inst.Get<LoadPanel>();
            if (loading == null) continue;
            covered = true;
            foreach (var panel in UIRoot.Inst.OpenPanels)
                if (panel != loading) Assert.True(panel.GetCurrentSortLayer() < loading.GetCurrentSortLayer(), $"{panel.GetType().Name} draws over the loading screen");
        }
        // If no loading screen ever came, the layer checks above would not have run and the test
        // would pass without proving anything.
        Assert.True(covered, "no loading screen on the way back");
        m_stage.BackInWorld();
    }

    [Fact]
    public void A_lost_duel_shows_what_a_win_would_have_paid_and_pays_nothing()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        m_stage.Start();
        m_stage.Battle.Player.Stop(); // the player's hole stays idle: the rival wins
        m_stage.ToResult();
        var fail = UIRoot.Inst!.Get<FailPanel>();
        Assert.NotNull(fail);
        float mean = (m_stage.Battle.Player.Weight + m_stage.Battle.AI.Weight) / 2f;
        // The fail screen shows the same average that a win pays from, before any multiple.
        Assert.Equal(UIRoot.GetNumStr(mean, 0), fail!.RewardNumTxt.text);

        Assert.True(Host.Click("FailPanel/Root/Back"));
        m_stage.BackInWorld();
        var world = GameContral.Inst!.Player;
        // The hole is stopped so that it gains nothing by itself. The 3 seconds that follow are
        // twice the 1.5 s after which a win's reward lands, so a payment made by mistake would
        // show up.
        world.Stop();
        float w0 = world.Weight;
        Host.StepSeconds(3f);
        Assert.Equal(w0, world.Weight);
        Assert.Equal("lose", m_stage.Game.Analytics.Named("battle_finish").Single()["result"]);
    }

    [Fact]
    public void The_clock_reads_0_exactly_25_seconds_after_start_and_the_time_over_banner_slides_in()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        m_stage.Start();
        var screen = m_stage.Screen!;
        Host.StepSeconds(12f, 0.02f);
        // the world is away: no world controller, no offers or invitations over the duel
        Assert.Null(WorldLinks.Controller);
        Assert.Equal(new[] { typeof(BattlePanel) }, UIRoot.Inst!.OpenPanels.Select(p => p.GetType()));
        // 12 + 12.9 = 24.9 s have passed, and the 0.1 s left reads as 1 because the clock rounds
        // up. The next 0.12 s bring it to 25.02 s, where it reads 0 and the banner appears.
        Host.StepSeconds(12.9f, 0.02f);
        Assert.Equal("1", screen.TimeTxt.text);
        Assert.False(screen.TimeOver.activeSelf);
        Host.StepSeconds(0.12f, 0.02f);
        Assert.Equal("0", screen.TimeTxt.text);
        Assert.True(screen.TimeOver.activeSelf);
        // The ribbon starts more than 500 units to the right and must rest at the centre 0.55 s
        // later.
        var ribbon = screen.TimeOver.transform.GetChild(0);
        Assert.True(ribbon.localPosition.X > 500f);
        Host.StepSeconds(0.55f, 0.02f);
        Assert.Equal(0f, ribbon.localPosition.X, 2);
        Assert.False(m_stage.Battle.Player.joystick!.gameObject.activeSelf);
    }

    [Fact]
    public void A_finger_dragged_on_the_stick_steers_the_hole_its_way()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        Assert.True(Host.Click("BattlePanel/Root/AD/Start"));
        Host.Step(3);
        var hole = m_stage.Battle.Player;
        var before = hole.transform.position;
        // The drag goes 100 units right at the same height, so the hole may move along X only and
        // its Z must stay as it was.
        Host.PointerDown(270f, 192f);
        Host.PointerMove(370f, 192f);
        Host.StepSeconds(0.5f);
        Assert.True(m_stage.Battle.Player.joystick!.Direction.X > 0.7f);
        Assert.True(hole.transform.position.X > before.X + 0.2f);
        Assert.Equal(before.Z, hole.transform.position.Z, 3);
        Host.PointerUp(370f, 192f);
        Host.Step(2);
        // Lifting the finger must bring the stick back to the centre, or the hole would keep being
        // steered.
        Assert.Equal(System.Numerics.Vector2.Zero, m_stage.Battle.Player.joystick.Direction);
    }

    [Fact]
    public void The_size_tags_follow_both_holes_and_read_half_their_scale()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        m_stage.Start();
        Host.StepSeconds(4f);
        var screen = m_stage.Screen!;
        var ai = m_stage.Battle.AI;
        Assert.Equal(BattlePanel.SizeText(ai.Scale), screen.AILineTxt.text);
        // The tag belongs at the edge of the hole's top, one radius along Z from its centre,
        // converted to UI coordinates.
        var expected = UIRoot.Inst!.GetUIPos(ai.Top.position + new Vector3(0f, 0f, ai.Radius));
        Assert.True((screen.AILine.position - expected).Length() < 1e-2f);
        Assert.Equal("1.07 Feet", BattlePanel.SizeText(2.14f));
    }

    [Fact]
    public void World_buffs_pause_for_the_duel_and_run_on_back_in_the_world()
    {
        GameContral.Inst!.AddClickBuff();
        Host.Step();
        // The same buff object is held through the whole trip, so the checks show that it was
        // paused and resumed rather than replaced.
        var buff = BuffMgr.Inst.GetBuff<Sinkhole.World.ClickBuff>()!;
        m_stage.OpenJoin();
        m_stage.Fight();
        Assert.True(buff.isPause);
        m_stage.Start();
        m_stage.ToResult();
        Host.Click(UIRoot.Inst!.Get<WinPanel>() != null ? "WinPanel/Root/Get" : "FailPanel/Root/Back");
        m_stage.BackInWorld();
        Assert.False(buff.isPause);
        Assert.True(BuffMgr.Inst.IsBuffRuning<Sinkhole.World.ClickBuff>());
    }

    [Fact]
    public void A_duel_left_by_closing_the_game_is_reported_as_exit_on_the_next_start()
    {
        m_stage.OpenJoin();
        m_stage.Fight();
        m_stage.Start();
        Host.StepSeconds(3f);
        Assert.True(m_stage.Game.Data.IsBattle);
        // Saved while IsBattle is still set, since that flag in the save is what the next start
        // has to go on. The data is read back before the stage is disposed.
        DataContral.SaveData();
        var saved = m_stage.Game.Saves.Store.Read<PlayerData>(nameof(PlayerData)).Value!;
        // The first game is shut down before the second is built, because both would use the same
        // static instances. The test class disposes the stage again at the end, so disposing twice
        // has to work.
        m_stage.Dispose();

        using var next = new Sinkhole.Tests.World.GameStage();
        // The save must be in the store before Start, so that the new game comes up with the
        // unfinished duel in its data.
        next.Saves.Store.Write(nameof(PlayerData), saved);
        next.Start();
        var exit = next.Analytics.Named("battle_finish").Single();
        Assert.Equal("exit", exit["result"]);
        Assert.Equal(1, exit["battle_number"]);
        Assert.False(next.Data.IsBattle);
    }
}
