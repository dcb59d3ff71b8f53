namespace Sinkhole.Links;

/// <summary>The scripted guidance the world controller starts. The tutorial manager publishes it; scenes built without the manager (tests) leave the link empty.</summary>
public interface ITutorialScripts
{
    /// <summary>The new player's walk through the first sale, upgrade and unlock.</summary>
    void GameFirstStartTutorial();

    /// <summary>The walk to the first battle.</summary>
    void ShowBattleTutorial();

    /// <summary>The walk to the skin screen and its colour tab.</summary>
    void ShowSkinTutorial();

    /// <summary>True while a walk runs; a request then is dropped.</summary>
    bool IsShowTutorial();
}
