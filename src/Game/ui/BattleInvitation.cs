using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// Invites the player to a duel (<see cref="BattleTipPanel"/>) after <see cref="PlayWithoutDuel"/>
/// seconds of world play without one, at most once every <see cref="Spacing"/> seconds, once the
/// battle button is unlocked, and only while the main screen is on top with no tutorial over it and
/// the other pop-ups that open on their own leave it its turn (<see cref="UIRoot.OfferMayOpen"/>).
/// Lives on the panel manager, so the clocks run on across scenes; a duel restarts the first.
/// </summary>
public sealed class BattleInvitation : Behaviour
{
    public const float PlayWithoutDuel = 240f;
    public const float Spacing = 600f;

    /// <summary>Seconds of world play since the last duel (or the start).</summary>
    [NonCopied] public float SinceDuel;

    /// <summary>Seconds since the last invitation; no invitation yet counts as long ago.</summary>
    [NonCopied] public float SinceInvitation = Spacing;

    protected override void Update()
    {
        var root = UIRoot.Inst;
        if (root == null) return;
        if (root.GetByTypeName("BattlePanel") != null || root.GetByTypeName(nameof(BattleJoinPanel)) != null)
        {
            SinceDuel = 0f;
            return;
        }
        var world = GameContral.Inst;
        if (EngineObject.IsNull(world) || !UIRoot.IsWorldScene(SceneManager.GetActiveScene().name)) return;
        SinceDuel += Time.deltaTime;
        SinceInvitation += Time.deltaTime;
        if (SinceDuel < PlayWithoutDuel || SinceInvitation < Spacing || !CanInvite(root) || !root.OfferMayOpen(typeof(BattleTipPanel))) return;
        Invite(root);
    }

    // The main screen alone on top, no tutorial, the battle button unlocked.
    private static bool CanInvite(UIRoot root)
    {
        var data = DataContral.playerData;
        if (data == null || data.ShowBattleTutorial || data.ShowNewPlayerTutorial) return false;
        if (root.OpenPanels.Count != 1 || root.Main == null) return false;
        return root.Main.BattleBtn.gameObject.activeSelf;
    }

    private void Invite(UIRoot root)
    {
        var names = DataContral.ExcleData?.m_AINameData;
        if (names is not { Count: > 0 }) return;
        var panel = root.Add<BattleTipPanel>();
        if (panel == null) return;
        SinceInvitation = 0f;
        root.NoteOfferOpened(panel);
        panel.InitUI(names[PlatformServices.Random.Range(0, names.Count)]);
        Log.Info($"battle invitation from {panel.NameTxt.text}");
    }
}
