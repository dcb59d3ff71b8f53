using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/ControlsPanel": a card with one row per action ("Root/Rows/" + the action's name, with its
/// caption "Name", its keys button "Key" and its pad button "Pad"), a line on how to move without the
/// mouse ("Root/Hint"), "Reset" ("Root/Reset") and the close button ("Root/Close").
/// </summary>
public static class ControlsPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(ControlsPanel);

    private const float RowHeight = 88f;

    public static GameObject Build()
    {
        GameKeys.Register();
        var (go, screen) = PopupKit.Screen(nameof(ControlsPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(660f, 1200f), new Vector2(0f, -10f), "Controls");
        UiKit.Label(root, "KeysHead", "Key", 26, UiPalette.InkSoft, new Vector2(200f, 36f), new Vector2(50f, 440f));
        UiKit.Label(root, "PadHead", "Pad", 26, UiPalette.InkSoft, new Vector2(150f, 36f), new Vector2(225f, 440f));
        var rows = UiKit.Rect(root, "Rows", new Vector2(620f, RowHeight * InputMap.actions.Count), new Vector2(0f, 0f));
        float y = 385f;
        foreach (var action in InputMap.actions)
        {
            var row = UiKit.Rect(rows, action.name, new Vector2(620f, RowHeight), new Vector2(0f, y));
            var name = UiKit.Label(row, "Name", action.caption, 30, UiPalette.Ink, new Vector2(230f, 60f), new Vector2(-180f, 0f));
            name.alignment = TextAnchor.MiddleLeft;
            UiKit.Fit(name);
            UiKit.Fit(UiKit.Button(row, "Key", "", UiPalette.Blue, new Vector2(190f, 70f), new Vector2(45f, 0f), 28).transform.Child<Text>("Text"));
            UiKit.Fit(UiKit.Button(row, "Pad", "", UiPalette.Purple, new Vector2(150f, 70f), new Vector2(225f, 0f), 26).transform.Child<Text>("Text"));
            y -= RowHeight;
        }
        var hint = UiKit.Label(root, "Hint", ControlsPanel.HowTo, 24, UiPalette.InkSoft, new Vector2(580f, 110f), new Vector2(0f, y - 20f));
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        UiKit.Button(root, "Reset", "Reset", UiPalette.Orange, new Vector2(260f, 84f), new Vector2(0f, -540f), 32);
        PopupKit.Close(root);
        go.AddComponent<ControlsPanel>();
        return go;
    }
}
