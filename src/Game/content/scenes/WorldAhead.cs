using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The world scene's steps ahead of its swap, run under the loading screen while the scenery is
/// prepared: the templates, pictures and sounds that its build and its first screens load, each its
/// own step, so that no single frame draws them all. Each only fills a cache the build would fill itself.
/// The music, pure arithmetic, is made on the worker with the scenery (<see cref="WorldScene"/>).
/// </summary>
public static class WorldAhead
{
    /// <summary>The pictures of the interface kit that the main screen shows.</summary>
    private static readonly string[] MainScreenKit = { "RoundRect", "RoundRectSmall", "Circle", "RedDot", "Coin", "Hand" };

    public static IEnumerable<Action?> Steps()
    {
        if (DataContral.ExcleData is { } tables)
        {
            yield return () => GameContent.RegisterWorldTemplates(tables);
            // an icon is photographed in the frame after it is asked for: one a frame
            foreach (var path in GameContent.IconPaths(tables))
            {
                yield return () => Resources.Load<Sprite>(path);
                yield return null;
            }
        }
        foreach (var name in EffectSprites.Names) yield return () => EffectSprites.Get(name);
        foreach (var name in WorldTemplates.EffectNames) yield return () => Resources.Load<GameObject>(EffectPool.Path(name));
        foreach (var name in HouseModels.Names) yield return () => Resources.Load<GameObject>(HouseTemplate.Path(name));
        yield return () => Resources.Load<GameObject>(WorldCanvasTemplate.Path);
        yield return () => Resources.Load<GameObject>(WorldTemplates.PlayerHole);
        yield return () => Resources.Load<GameObject>(RivalTemplate.Path);
        // the main screen opens half a second after the swap; its pictures are the costly part of its template
        foreach (var name in MainScreenKit) yield return () => UiKit.Sprite(name);
        foreach (var name in MainScreenSprites.Names) yield return () => MainScreenSprites.Get(name);
        yield return () => Resources.Load<GameObject>(MainPanelTemplate.Path);
        if (DataContral.playerData is { ShowNewPlayerTutorial: true }) yield return () => Resources.Load<GameObject>(TutorialPanelTemplate.Path);
    }
}
