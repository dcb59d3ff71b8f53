namespace Sinkhole.World;

/// <summary>The scripted guidance the world controller starts; absent until a build carries it.</summary>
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
