using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tutorial;

/// <summary>
/// The game's tutorial scripts and the flag that lets only one run at a time: a request while a
/// script runs is dropped, not queued. Each script opens its own overlay, which runs the steps and
/// closes when the last one is done. The object lives for the whole run and is the world's link to
/// the scripts.
/// </summary>
public class TutorialManager : Behaviour, ITutorialScripts
{
    /// <summary>Where the hand points on the upgrade button: a little right of its middle.</summary>
    public static readonly Vector3 HighBtnOffset = new(50f, 0f, 0f);

    /// <summary>Where the mirrored hand points on the battle button: a little left of its middle.</summary>
    public static readonly Vector3 BattleBtnOffset = new(-50f, 0f, 0f);

    /// <summary>True while a script runs.</summary>
    public static bool hasShow;

    static TutorialManager()
    {
        StaticState.OnReset(() => hasShow = false);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        WorldLinks.Tutorials = this;
    }

    public static bool IsShowTutorial() => hasShow;

    /// <summary>The banner of the first step, while the machine fills the hole on its own.</summary>
    public const string FirstStepInfo = "Watch the hole fill up, then sell!";

    /// <summary>Where the hand points on the sell button: its caption, from above, so the weight below stays in sight.</summary>
    public static readonly Vector3 SellOffset = new(0f, 30f, 0f);

    /// <summary>The new player's walk: let the hole eat, sell, unlock the next kind, open the upgrades and buy a level.</summary>
    public static void GameFirstStartTutorial()
    {
        RunScript(pnl => new List<BaseTutorial>
        {
            new ClickTutorial(pnl, false, Vector3.Zero, () => GameContral.Inst!.Player.transform, Events.OnGet10Weight,
                () => Main().SellBtn.gameObject.SetActive(true), false) { ShowInfo = FirstStepInfo },
            new ClickTutorial(pnl, true, SellOffset, () => Main().SellBtn.transform, null, false) { FromAbove = true },
            new ClickTutorial(pnl, true, Vector3.Zero, () => Main().transform.Child("Buttom/NextItem/Buy"), () =>
            {
                var main = Main();
                main.HighBtn.gameObject.SetActive(true);
                Wallet.SetMoney(10f);
            }, false),
            new ClickTutorial(pnl, true, HighBtnOffset, () => Main().HighBtn.transform, null, false),
            new ClickTutorial(pnl, true, Vector3.Zero, () => UIRoot.Inst!.Get<HighItemPanel>()!.highItemComs[0].Btn.transform, null, false),
        }, () =>
        {
            var main = UIRoot.Inst?.Get<MainPanel>();
            if (main == null) return;
            main.HighBtn.gameObject.SetActive(true);
            main.NewItemBtn.gameObject.SetActive(true);
        });
    }

    /// <summary>The walk to the first battle: back on the main screen, press the battle button.</summary>
    public static void ShowBattleTutorial()
    {
        RunScript(pnl =>
        {
            var steps = WaitForMainScreen(pnl);
            UIRoot.Inst?.Get<MainPanel>()?.BattleBtn.gameObject.SetActive(true);
            steps.Add(new ClickTutorial(pnl, true, BattleBtnOffset, () => Main().BattleBtn.transform, null, true));
            return steps;
        }, null);
    }

    /// <summary>The walk to the skins: back on the main screen, press the skin button, then the colour tab.</summary>
    public static void ShowSkinTutorial()
    {
        RunScript(pnl =>
        {
            var steps = WaitForMainScreen(pnl);
            UIRoot.Inst?.Get<MainPanel>()?.SkinBtn.gameObject.SetActive(true);
            steps.Add(new ClickTutorial(pnl, true, Vector3.Zero, () => Main().SkinBtn.transform, null, false));
            steps.Add(new ClickTutorial(pnl, true, Vector3.Zero, () => UIRoot.Inst!.Get<SkinPanel>()!.ColorBtn.transform, null, false));
            return steps;
        }, null);
    }

    /// <summary>Closes the overlay.</summary>
    public static void OnFinish(TutorialPanel pnl, bool close) => UIRoot.Inst?.Close<TutorialPanel>();

    void ITutorialScripts.GameFirstStartTutorial() => GameFirstStartTutorial();

    void ITutorialScripts.ShowBattleTutorial() => ShowBattleTutorial();

    void ITutorialScripts.ShowSkinTutorial() => ShowSkinTutorial();

    bool ITutorialScripts.IsShowTutorial() => IsShowTutorial();

    // Opens the overlay and hands it the steps; the finish closes it, does the script's own work and frees the flag.
    private static void RunScript(Func<TutorialPanel, List<BaseTutorial>> buildSteps, Action? finishWork)
    {
        if (hasShow) return;
        hasShow = true;
        var pnl = UIRoot.Inst?.Add<TutorialPanel>();
        if (pnl == null)
        {
            // without the overlay the script cannot run: what it would reveal is revealed now
            Log.Error("TutorialManager: the tutorial overlay could not be opened");
            finishWork?.Invoke();
            hasShow = false;
            return;
        }
        pnl.StartTutorial(buildSteps(pnl), () =>
        {
            OnFinish(pnl, true);
            finishWork?.Invoke();
            hasShow = false;
        });
    }

    // While another screen covers the main screen the script first waits for the way back to it.
    private static List<BaseTutorial> WaitForMainScreen(TutorialPanel pnl)
    {
        var steps = new List<BaseTutorial>();
        if (UIRoot.Inst?.ChackIsMainPanel() != true) steps.Add(new CustomTutorial(pnl, Events.OnBackMainPanel, null, null, ""));
        return steps;
    }

    private static MainPanel Main() => UIRoot.Inst!.Get<MainPanel>()!;
}
