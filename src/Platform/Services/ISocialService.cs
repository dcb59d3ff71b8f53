namespace Sinkhole.Platform;

/// <summary>The social service: initialised once at start-up, then told about each app activation.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called once initialisation ends, with whether it succeeded.</param>
    /// <param name="onVisibilityChange">Called with false when the service hides the game and true when it shows it again.</param>
    void Init(Action<bool> onInitComplete, Action<bool> onVisibilityChange);

    /// <summary>Reports that the app was activated.</summary>
    void ActivateApp();
}

/// <summary>
/// The desktop social service: nothing to connect to, so initialisation succeeds at once and
/// activations are logged. It never hides the game.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action<bool> onInitComplete, Action<bool> onVisibilityChange)
    {
        IsInitialized = true;
        onInitComplete(true);
    }

    public void ActivateApp()
    {
        Activations++;
        Log.Info("app activation reported");
    }
}

/// <summary>A test double: the test decides how initialisation ends and when the game is hidden.</summary>
public sealed class FakeSocialService : ISocialService
{
    private Action<bool>? m_onInitComplete;
    private Action<bool>? m_onVisibilityChange;

    public bool IsInitialized { get; set; }

    public int InitCalls { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action<bool> onInitComplete, Action<bool> onVisibilityChange)
    {
        InitCalls++;
        m_onInitComplete = onInitComplete;
        m_onVisibilityChange = onVisibilityChange;
    }

    public void ActivateApp() => Activations++;

    /// <summary>Ends the pending initialisation.</summary>
    public void FinishInit(bool succeeded)
    {
        IsInitialized = succeeded;
        m_onInitComplete!(succeeded);
    }

    /// <summary>Hides (false) or shows (true) the game, as an overlay of the service would.</summary>
    public void SetGameShown(bool shown) => m_onVisibilityChange!(shown);
}
