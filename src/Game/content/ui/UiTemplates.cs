/*
 * Ties each interface template's resource path to the method that builds it, so that screens can
 * be loaded by path like any other resource. UIRootTemplate.Create calls RegisterAll first and
 * then loads and instantiates the panel manager by its path, so the registration has to come
 * before that load. Only the sprite step is guarded; the templates are passed to the registry
 * again on every call.
 */
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>Registers the panel manager, the widget screens, the upgrade and kind screens, the pop-ups and the world canvas in the resource registry.</summary>
public static class UiTemplates
{
    public static void RegisterAll()
    {
        // One name, "RoundRect", stands for the whole sprite kit: if it is registered, the kit is
        // taken as present and not registered again. UiKit.Sprite makes the same check for
        // whichever sprite a builder asks for.
        if (!Resources.IsRegistered(SpriteKit.Prefix + "RoundRect")) SpriteKit.RegisterAll();
        // Build is handed over as a delegate, not called here, so this line itself creates no
        // objects. Create loads this same Path constant.
        Resources.RegisterTemplate(UIRootTemplate.Path, UIRootTemplate.Build);
        Resources.RegisterTemplate(LoadPanelTemplate.Path, LoadPanelTemplate.Build);
        Resources.RegisterTemplate(TipPanelTemplate.Path, TipPanelTemplate.Build);
        Resources.RegisterTemplate(RewardInterludePanelTemplate.Path, RewardInterludePanelTemplate.Build);
        Resources.RegisterTemplate(WorldCanvasTemplate.Path, WorldCanvasTemplate.Build);
        Resources.RegisterTemplate(MainPanelTemplate.Path, MainPanelTemplate.Build);
        Resources.RegisterTemplate(BuffPanelTemplate.Path, BuffPanelTemplate.Build);
        Resources.RegisterTemplate(TutorialPanelTemplate.Path, TutorialPanelTemplate.Build);
        Resources.RegisterTemplate(HighItemPanelTemplate.Path, HighItemPanelTemplate.Build);
        Resources.RegisterTemplate(MoneyPanelTemplate.Path, MoneyPanelTemplate.Build);
        Resources.RegisterTemplate(NewMachinePanelTemplate.Path, NewMachinePanelTemplate.Build);
        Resources.RegisterTemplate(NewMoneyPanelTemplate.Path, NewMoneyPanelTemplate.Build);
        Resources.RegisterTemplate(SettingPanelTemplate.Path, SettingPanelTemplate.Build);
        Resources.RegisterTemplate(ControlsPanelTemplate.Path, ControlsPanelTemplate.Build);
        Resources.RegisterTemplate(GDPRPanelTemplate.Path, GDPRPanelTemplate.Build);
        Resources.RegisterTemplate(ReceivedPanelTemplate.Path, ReceivedPanelTemplate.Build);
        Resources.RegisterTemplate(RankingListPanelTemplate.Path, RankingListPanelTemplate.Build);
        Resources.RegisterTemplate(OfflinePanelTemplate.Path, OfflinePanelTemplate.Build);
        Resources.RegisterTemplate(SkinPanelTemplate.Path, SkinPanelTemplate.Build);
        Resources.RegisterTemplate(UnlockSkinPanelTemplate.Path, UnlockSkinPanelTemplate.Build);
        Resources.RegisterTemplate(LegalPanelTemplate.Path, LegalPanelTemplate.Build);
        Resources.RegisterTemplate(BattleJoinPanelTemplate.Path, BattleJoinPanelTemplate.Build);
        Resources.RegisterTemplate(BattleTipPanelTemplate.Path, BattleTipPanelTemplate.Build);
        Resources.RegisterTemplate(BattlePanelTemplate.Path, BattlePanelTemplate.Build);
        // The path is UIRoot.TemplateFolder followed by the class name "WinPanel", so renaming
        // that class also changes the key it is loaded by.
        Resources.RegisterTemplate(WinPanelTemplate.Path, WinPanelTemplate.Build);
        Resources.RegisterTemplate(FailPanelTemplate.Path, FailPanelTemplate.Build);
        Resources.RegisterTemplate(ConfirmPanelTemplate.Path, ConfirmPanelTemplate.Build);
        Resources.RegisterTemplate(BackupPanelTemplate.Path, BackupPanelTemplate.Build);
    }
}
