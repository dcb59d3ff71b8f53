namespace Sinkhole.Links;

/// <summary>The open loading screen, as the start-up sees it.</summary>
public interface ILoadingScreen
{
    /// <summary>Closes the screen after <paramref name="seconds"/>.</summary>
    void Show(float seconds);

    /// <summary>Writes why the game cannot go on and keeps the screen up.</summary>
    void ShowError(string text);
}
