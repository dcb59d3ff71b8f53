using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/BattleTipPanel": a white card titled "Challenge!" ("Root/Title" on "Root/Background") with
/// the challenger's name ("Root/Name") and flag ("Root/Name/Country"), a line of invitation
/// ("Root/Info"), the "FIGHT!" button ("Root/Fight" with its caption "Text (1)"), "Not now"
/// ("Root/No") and the round close button ("Root/Close").
/// </summary>
public static class BattleTipPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(BattleTipPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(BattleTipPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(620f, 700f), new Vector2(0f, 40f), "Challenge!");
        PopupKit.Close(root);

        UiKit.Image(root, "Swords", null, Color.white, new Vector2(150f, 150f), new Vector2(0f, 130f)).sprite = MainScreenSprites.Get("Swords");
        var name = UiKit.Label(root, "Name", "Rival", 48, UiPalette.Ink, new Vector2(420f, 70f), new Vector2(40f, 10f));
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        var flag = UiKit.Image(name.transform, "Country", null, Color.white, new Vector2(72f, 48f), new Vector2(-270f, 0f));
        flag.preserveAspect = true;
        var info = UiKit.Label(root, "Info", "wants to battle you!\nEat more than them in 25 seconds.", 30, UiPalette.InkSoft, new Vector2(540f, 100f), new Vector2(0f, -80f));
        info.horizontalOverflow = HorizontalWrapMode.Wrap;

        var fight = PopupKit.PlainButton(root, "Fight", UiPalette.Green, new Vector2(380f, 116f), new Vector2(0f, -200f));
        UiKit.Label((RectTransform)fight.transform, "Text (1)", "FIGHT!", 52, Color.white, new Vector2(380f, 116f));
        PopupKit.Link(root, "No", "Not now", new Vector2(220f, 64f), new Vector2(0f, -300f));
        go.AddComponent<BattleTipPanel>();
        return go;
    }
}
