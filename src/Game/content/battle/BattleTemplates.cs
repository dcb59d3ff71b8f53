/*
 * Hands Resources a build function for each battle object and for the two holes; a path already
 * registered is skipped, so a later call adds only what is missing.
 */
using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>Registers the battle's templates: one object per kind at "ColliderItems/" + its name, and both battle holes.</summary>
public static class BattleTemplates
{
    public static void RegisterAll(IReadOnlyList<NewItemData> kinds)
    {
        if (!Resources.IsRegistered(BattleHoleTemplate.PlayerPath))
        {
            Resources.RegisterTemplate(BattleHoleTemplate.PlayerPath, BattleHoleTemplate.BuildPlayer);
            Resources.RegisterTemplate(BattleHoleTemplate.AIPath, BattleHoleTemplate.BuildAI);
        }
        for (int i = 0; i < Math.Min(kinds.Count, CropModels.Count); i++)
        {
            // The lambda may run after the loop has ended, so it captures this per-pass copy and
            // not the shared i.
            int kind = i;
            string path = ColliderItemTemplate.Path(kinds[i].Name!);
            if (!Resources.IsRegistered(path)) Resources.RegisterTemplate(path, () => ColliderItemTemplate.Build(kind));
        }
    }
}
