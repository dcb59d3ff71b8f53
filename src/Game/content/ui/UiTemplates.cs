using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>Registers the panel manager, the widget screens and the world canvas in the resource registry.</summary>
public static class UiTemplates
{
    public static void RegisterAll()
    {
        if (!Resources.IsRegistered(SpriteKit.Prefix + "RoundRect")) SpriteKit.RegisterAll();
        Resources.RegisterTemplate(UIRootTemplate.Path, UIRootTemplate.Build);
        Resources.RegisterTemplate(LoadPanelTemplate.Path, LoadPanelTemplate.Build);
        Resources.RegisterTemplate(TipPanelTemplate.Path, TipPanelTemplate.Build);
        Resources.RegisterTemplate(RewardInterludePanelTemplate.Path, RewardInterludePanelTemplate.Build);
        Resources.RegisterTemplate(WorldCanvasTemplate.Path, WorldCanvasTemplate.Build);
        Resources.RegisterTemplate(MainPanelTemplate.Path, MainPanelTemplate.Build);
        Resources.RegisterTemplate(BuffPanelTemplate.Path, BuffPanelTemplate.Build);
        Resources.RegisterTemplate(TutorialPanelTemplate.Path, TutorialPanelTemplate.Build);
    }
}
