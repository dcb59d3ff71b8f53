using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Links;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>The battle previews of both holes and the way into the battle scene.</summary>
public sealed partial class GameContral
{
    /// <summary>The scene of the duel.</summary>
    public const string BattleScene = "Battle";

    /// <summary>A preview model larger than this on average is shrunk to it.</summary>
    public const float MaxItemSize = 1.5f;

    /// <summary>Shrinks every preview model that is too large, the player's first.</summary>
    public void AdjustItemScale()
    {
        foreach (var tra in new[] { BattlePlayerTra, AITra })
        {
            var items = tra.Find("Model/Items");
            if (items == null) continue;
            for (int i = 0; i < items.childCount; i++) ChangeItemScale(items.GetChild(i));
        }
    }

    /// <summary>Scales <paramref name="item"/> down to a mean size of <see cref="MaxItemSize"/> when its mesh is larger.</summary>
    public void ChangeItemScale(Transform item)
    {
        var mesh = item.GetComponentInChildren<MeshFilter>(includeInactive: true)?.sharedMesh;
        if (mesh == null) return;
        var size = mesh.bounds.size;
        float s = item.localScale.X * ((size.X + size.Y + size.Z) / 3f);
        if (s > MaxItemSize) item.localScale = new Vector3(MaxItemSize / s);
    }

    public void ShowAI() => AITra.gameObject.SetActive(true);

    public void HideAI() => AITra.gameObject.SetActive(false);

    /// <summary>Picks the rival's kind and shows its preview (at once when <paramref name="isShow"/>).</summary>
    public void CreatAI(bool isShow)
    {
        if (isShow) ShowAI();
        AI = AITra;
        var player = DataContral.Player!;
        player.CreatAI();
        ShowOnly(AITra, player.AIIndex);
    }

    /// <summary>The battle button: the player's preview shows the current kind, the rival's its last pick, and the join screen opens.</summary>
    public void ReadyBattle()
    {
        WorldLinks.Panels?.OpenBattleJoin();
        ShowOnly(BattlePlayerTra, DataContral.CurrentWorld.ItemIndex);
        if (AI == null) return;
        ShowAI();
        ShowOnly(AITra, DataContral.Player!.AIIndex);
    }

    /// <summary>Leaves the world for the duel: the main screen closes, the battle scene loads behind the loading screen, pooled effects go back.</summary>
    public void ToBattle()
    {
        WorldLinks.Panels?.CloseMain();
        SceneManager.LoadScene(BattleScene);
        WorldLinks.Panels?.ShowLoading(1f);
        VFX.Clean();
    }

    /// <summary>Shows the main screen's battle button.</summary>
    public void ShowBattleTipPanel() => WorldLinks.MainScreen?.ShowBattleButton();

    // Of the preview's display models only the one of kind index is shown.
    private static void ShowOnly(Transform preview, int index)
    {
        var items = preview.Find("Model/Items");
        if (items == null) return;
        for (int i = 0; i < items.childCount; i++) items.GetChild(i).gameObject.SetActive(i == index);
    }
}
