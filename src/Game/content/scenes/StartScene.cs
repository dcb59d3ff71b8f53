using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tutorial;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Scene "S0": the panel manager, the application ticker, the tutorial scripts and the save import, which live for the whole run, and the
/// loader <see cref="S0"/> that brings the game up.
/// </summary>
public static class StartScene
{
    public const string Name = "S0";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    public static void Build()
    {
        UIRootTemplate.Create();
        new GameObject(nameof(GameSupport)).AddComponent<GameSupport>();
        new GameObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        new GameObject(nameof(SaveImport)).AddComponent<SaveImport>();
        new GameObject(nameof(S0)).AddComponent<S0>();
    }
}
