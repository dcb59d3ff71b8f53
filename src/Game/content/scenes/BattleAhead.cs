using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The duel scene's steps ahead of its swap, run a few a frame while the world still plays on: the
/// templates its build and its field load, the kinds its computer hole takes from the effects pool,
/// and the meshes of its dressing, each its own step. Each only fills what the build would fill itself.
/// </summary>
public static class BattleAhead
{
    public static IEnumerable<Action?> Steps()
    {
        if (DataContral.ExcleData is { m_NewItemData: { } kinds } tables)
        {
            yield return () => GameContent.RegisterWorldTemplates(tables);
            yield return () => BattleTemplates.RegisterAll(kinds);
            yield return () => Resources.Load<GameObject>(BattleHoleTemplate.PlayerPath);
            yield return () => Resources.Load<GameObject>(BattleHoleTemplate.AIPath);
            // the pool's kinds and the field's three kinds, the player's and those beside it
            foreach (var kind in kinds)
                if (kind.Name != null) yield return () => Resources.Load<GameObject>(CropTemplate.Path(kind.Name));
            int k = BattleScene.FieldKind;
            for (int i = Math.Max(0, k - 1); i <= Math.Min(k + 1, Math.Min(kinds.Count, CropModels.Count) - 1); i++)
            {
                string? name = kinds[i].Name;
                if (name != null) yield return () => Resources.Load<GameObject>(ColliderItemTemplate.Path(name));
            }
        }
        var (fieldMin, fieldMax) = BattleScene.FieldYard(BattleScene.FieldHalfWidth(BattleScene.FieldKind));
        foreach (var step in BattleDressing.Ahead(fieldMin, fieldMax, BattleScene.FieldDressingSeed)) yield return step;
        var (finishMin, finishMax) = BattleScene.FinishYardCorners();
        foreach (var step in BattleDressing.Ahead(finishMin, finishMax, BattleScene.FinishDressingSeed)) yield return step;
    }
}
