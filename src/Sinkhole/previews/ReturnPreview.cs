using System.Collections;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.UI;
using Sinkhole.Links;
using Sinkhole.World;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview playreturn": the way back from a won duel, on the game's own grown save (hole scale 12,
/// four kinds in): once the world is up, the world scene loads again under the loading screen, as
/// leaving a duel does, and 1.5 s later a reward of <see cref="Reward"/> grows the hole past the
/// nearest houses.
/// </summary>
internal static class ReturnPreview
{
    public const string Name = "playreturn";

    /// <summary>The duel's reward paid into the world hole.</summary>
    public const float Reward = 4000f;

    public static readonly Preview Preview = new(Name, "the way back from a won duel: the loading screen, then the reward grows the hole past the nearest houses", hasDataDir =>
    {
        string start = GamePreview.Register("play12", hasDataDir);
        SceneManager.sceneLoaded += FirstWorld;
        return start;
    }, RunsGame: true);

    private static void FirstWorld(Scene scene)
    {
        if (!UIRoot.IsWorldScene(scene.name)) return;
        SceneManager.sceneLoaded -= FirstWorld;
        var go = new GameObject("Preview return");
        go.AddComponent<Script>();
    }

    private sealed class Script : Behaviour
    {
        protected override void Start()
        {
            DontDestroyOnLoad(gameObject);
            StartCoroutine(Run());
        }

        // As leaving a duel: the world loads anew under the loading screen; the reward lands 1.5 s later.
        private IEnumerator Run()
        {
            while (UIRoot.Inst?.Get<MainPanel>() == null || UIRoot.Inst.Get<LoadPanel>() != null) yield return null;
            yield return new WaitForSeconds(0.5f);
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
            UIRoot.Inst!.ShowLoading(1f);
            ToolManager.inst.DoAction(1.5f, () => WorldLinks.Controller?.Player?.AddWeight(Reward));
        }
    }
}
