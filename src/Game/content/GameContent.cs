using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Registers what the game loads by name: the interface templates and the scenes "S0", "S1", "S2"
/// and "Battle" at once; the world's templates (kinds, hole, houses, pooled effects), an icon ("Icons/" +
/// kind name) per kind and the effect pool when the first world scene is built, since the kinds'
/// names come from the tables.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        UiTemplates.RegisterAll();
        if (!Resources.IsRegistered(SkinIcons.Path(Economy.SkinType.Hat, 0))) SkinIcons.Register();
        StartScene.Register();
        WorldScene.Register();
        BattleScene.Register();
    }

    /// <summary>The world's templates and the kinds' icons for <paramref name="tables"/> once per set of kinds, and the effect pool while there is none.</summary>
    public static void RegisterWorld(GameConfigurations tables)
    {
        RegisterWorldTemplates(tables);
        // rendered now, under the loading screen, so the screens that show them are complete in their first frame
        foreach (var path in IconPaths(tables)) Resources.Load<Sprite>(path);
        if (VFX.pool == null || VFX.pool.IsDestroyed) EffectPool.Create(WorldTemplates.EffectNames);
    }

    /// <summary>Registers the world's templates and the kinds' icons for <paramref name="tables"/>, once per set of kinds.</summary>
    public static void RegisterWorldTemplates(GameConfigurations tables)
    {
        var kinds = tables.m_NewItemData ?? new List<NewItemData>();
        if (kinds.Any(k => !Resources.IsRegistered(IconPath(k.Name!))))
        {
            WorldTemplates.RegisterAll(kinds);
            for (int i = 0; i < Math.Min(kinds.Count, CropModels.Count); i++)
            {
                int kind = i;
                Resources.RegisterAsset(IconPath(kinds[i].Name!), () => IconArt.RenderIcon(kind));
            }
        }
    }

    /// <summary>The icon paths of the kinds of <paramref name="tables"/> that have a model.</summary>
    public static IEnumerable<string> IconPaths(GameConfigurations tables)
        => (tables.m_NewItemData ?? new List<NewItemData>()).Take(CropModels.Count).Select(k => IconPath(k.Name!));

    public static string IconPath(string kindName) => "Icons/" + kindName;
}
