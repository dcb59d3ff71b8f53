using System.Globalization;
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Autoplay;

/// <summary>
/// The simulated player's duels: at most one every <see cref="DuelSpacing"/> seconds once the battle
/// button is shown, from the button or an invitation, and only while a duel pays: once the last one's
/// reward falls below what the world hole makes in <see cref="DuelCost"/> seconds, a player would
/// rather stay in the world. In the duel it presses start, steers with the
/// on-screen stick (finger held on it, dragged towards the nearest object its hole can eat), then
/// claims the win screen's reward after a moment's look at the needle, or leaves the lose screen.
/// </summary>
internal sealed partial class AutoPlayer
{
    /// <summary>Least seconds between two duels.</summary>
    public const float DuelSpacing = 300f;

    /// <summary>Seconds of world play a duel is worth giving up: its own length.</summary>
    public const float DuelCost = 25f;

    private const float NeedleLookMin = 0.4f, NeedleLookMax = 2.2f;

    // The last duel's reward for a win (the mean of both weights); negative before the first.
    private float m_lastDuelReward = -1f;

    private float m_lastDuel = -DuelSpacing;
    private bool m_steering;
    private BasePanel? m_result;
    private float m_resultAt;

    /// <summary>Duels fought and won so far.</summary>
    public int DuelsFought { get; private set; }

    public int DuelsWon { get; private set; }

    private bool DuelDue => m_time - m_lastDuel >= DuelSpacing && (m_lastDuelReward < 0f || m_lastDuelReward >= WorldWeightPerSecond() * DuelCost);

    // What the world hole eats a second at the eating speed's pace, without taps.
    private static float WorldWeightPerSecond()
    {
        var world = GameContral.Inst;
        if (EngineObject.IsNull(world)) return 0f;
        return world!.Player.WeightReward() / MathF.Max(0.01f, Data.DataContral.Player!.MachineItem.Value);
    }

    // The duel's frames: the start button, the stick, the result screen.
    private void DuelFrame(UIRoot root, BattleContral battle)
    {
        if (root.Get<LoadPanel>() != null) return;
        var result = (BasePanel?)root.Get<WinPanel>() ?? root.Get<FailPanel>();
        if (result != null)
        {
            Release();
            ResultFrame(result);
            return;
        }
        var screen = root.Get<BattlePanel>();
        if (screen == null) return;
        if (Rect(screen.StartBtn) is { } start)
        {
            Press(start);
            return;
        }
        if (battle.Player.joystick is { } stick && stick.gameObject.activeInHierarchy) Steer(battle, stick);
        else Release();
    }

    private void ResultFrame(BasePanel result)
    {
        if (result != m_result)
        {
            m_result = result;
            m_resultAt = m_time + m_random.Range(NeedleLookMin, NeedleLookMax);
            DuelsFought++;
            m_lastDuelReward = result is WinPanel win ? win.Money : ((FailPanel)result).Money;
            if (result is WinPanel) DuelsWon++;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "autoplay: duel {0} {1} at {2:0.00} s", DuelsFought, result is WinPanel ? "won" : "lost", m_time));
        }
        if (m_time < m_resultAt) return;
        var button = result switch
        {
            WinPanel win => Rect(win.GetBtn),
            FailPanel fail => Rect(fail.BackBtn),
            _ => null,
        };
        if (button != null) Press(button);
    }

    // The finger on the stick's resting place, dragged towards the target; the stick clamps it to full deflection.
    private void Steer(BattleContral battle, Platform.Input.Joystick stick)
    {
        float scale = MathF.Min(Screen.width / 720f, Screen.height / 1280f);
        var rest = new Vector2(Screen.width * 0.5f, Screen.height * 0.2f);
        var hole = battle.Player;
        var target = battle.GetRecentItem(null, hole.transform.position, hole.Radius);
        var offset = Vector2.Zero;
        if (target != null)
        {
            var p = hole.transform.position;
            var to = new Vector2(target.PosXZ.X - p.X, target.PosXZ.Z - p.Z);
            float d = to.Length();
            float reach = MathF.Max(0.05f, hole.Radius * 0.3f);
            if (d > 1e-4f) offset = to / d * MathF.Min(1f, d / reach) * stick.radius * scale;
        }
        if (!m_steering)
        {
            m_steering = true;
            m_input.pointerPosition = rest;
            m_input.SetButton(0, true);
            return;
        }
        m_input.pointerPosition = rest + offset;
    }

    private void Release()
    {
        if (!m_steering) return;
        m_steering = false;
        m_input.SetButton(0, false);
    }

    // The main screen's battle button when a duel is due.
    private RectTransform? DuelTarget(Sinkhole.UI.MainPanel main) => DuelDue ? Rect(main.BattleBtn) : null;

    // The join screen's fight button once the rival is found; the invitation is taken when a duel is due.
    private RectTransform? JoinTarget(BattleJoinPanel join)
    {
        var fight = Rect(join.FightBtn);
        if (fight != null) m_lastDuel = m_time;
        return fight;
    }

    private RectTransform? InvitationTarget(BattleTipPanel tip) => DuelDue ? Rect(tip.FightBtn) : Rect(tip.NoBtn);
}
