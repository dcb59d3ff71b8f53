using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>Stands in for the main screen: the manager knows it by its type name.</summary>
public sealed class MainPanel : CountingPanel { }

/// <summary>Stands in for the tutorial overlay.</summary>
public sealed class TutorialPanel : CountingPanel { }

public sealed class PanelA : CountingPanel { }

public sealed class PanelB : CountingPanel { }

public sealed class PanelC : CountingPanel { }

/// <summary>A panel that counts its calls and closes itself from its button "Close".</summary>
public class CountingPanel : BasePanel
{
    public int InitCalls;
    public int CloseCalls;

    public override void Init()
    {
        base.Init();
        InitCalls++;
    }

    public override void Close() => CloseCalls++;
}

/// <summary>
/// A headless host with the interface templates, the stand-in panels under "UI/" + their type names,
/// a world scene "S1", a battle scene "Battle", and the live panel manager. Starts in "S1".
/// </summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld(int screenWidth = 540, int screenHeight = 960, bool enterWorld = true, IRewardedAds? ads = null)
    {
        Host = new GameHost();
        if (ads != null) PlatformServices.RewardedAds = ads;
        Screen.width = screenWidth;
        Screen.height = screenHeight;
        SceneManager.RegisterScene("S0", () => { });
        SceneManager.RegisterScene("S1", () => { });
        SceneManager.RegisterScene("Battle", () => { });
        Root = UIRootTemplate.Create();
        // after the game's templates, so the stand-ins take the main screen's and the overlay's places
        RegisterPanel<MainPanel>();
        RegisterPanel<TutorialPanel>();
        RegisterPanel<PanelA>();
        RegisterPanel<PanelB>();
        RegisterPanel<PanelC>();
        if (enterWorld) Host.LoadScene("S1");
    }

    public GameHost Host { get; }

    public UIRoot Root { get; }

    /// <summary>A full-screen panel template with a button "Close" that closes the panel through the manager.</summary>
    public static void RegisterPanel<T>() where T : BasePanel, new()
    {
        Resources.RegisterTemplate(UIRoot.TemplateFolder + typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name, rect: true);
            ((RectTransform)go.transform).Stretch();
            go.AddComponent<Image>().color = Color.white;
            var close = new GameObject("Close", rect: true);
            close.transform.SetParent(go.transform, false);
            ((RectTransform)close.transform).sizeDelta = new Vector2(120, 80);
            close.AddComponent<Image>();
            close.AddComponent<Button>();
            go.AddComponent<T>();
            return go;
        });
    }

    public void Dispose() => Host.Dispose();
}
