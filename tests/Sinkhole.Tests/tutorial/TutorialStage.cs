using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.Tutorial;
using Sinkhole.UI;

namespace Sinkhole.Tests.Tutorial;

using TutorialPanel = Sinkhole.Tutorial.TutorialPanel;

/// <summary>The whole game from "S0" with chosen tutorial flags, and the overlay's state read back.</summary>
internal sealed class TutorialStage : IDisposable
{
    public TutorialStage(bool newPlayer, bool battle, bool skin = false)
    {
        Game = new GameStage();
        Game.Record(d =>
        {
            d.ShowNewPlayerTutorial = newPlayer;
            d.ShowBattleTutorial = battle;
            d.ShowSkinTutorial = skin;
        });
        Game.Start();
    }

    public GameStage Game { get; }

    public GameHost Host => Game.Host;

    public PlayerData Data => Game.Data;

    public MainPanel Main => Game.Main;

    /// <summary>The open overlay, or null.</summary>
    public TutorialPanel? Overlay => UIRoot.Inst!.Get<TutorialPanel>();

    /// <summary>Runs frames until the overlay's current step is number <paramref name="index"/> (from 0) and its hand has settled.</summary>
    public void WaitStep(int index, int maxFrames = 600)
    {
        Assert.True(Host.StepUntil(() => Overlay?.index == index, maxFrames), $"step {index} did not come (at {Overlay?.index})");
        Host.StepSeconds(TutorialPanel.FocusTime + 0.1f);
    }

    /// <summary>The widget the press area lets presses through to now.</summary>
    public GameObject? PressTarget => Overlay!.ClickRoot.GetComponentInChildren<EventPermeate>(true)!.target;

    public void Dispose() => Game.Dispose();
}
