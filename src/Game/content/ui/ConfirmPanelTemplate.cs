/*
 * Builds the yes-or-no dialog on PopupKit's dim and card, and attaches ConfirmPanel once the
 * question and all three buttons are in place.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>"UI/ConfirmPanel": a white card with the question ("Root/Text"), "Yes" ("Root/Yes"), "No" ("Root/No") and the close button ("Root/Close").</summary>
public static class ConfirmPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(ConfirmPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(ConfirmPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 600f), Vector2.Zero, "Are you sure?");
        // The question is left empty here; wrapping keeps a long one within 560, which leaves 40
        // free on each side of the card.
        var text = UiKit.Label(root, "Text", "", 32, UiPalette.Ink, new Vector2(560f, 260f), new Vector2(0f, 60f));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Two buttons 250 wide at 140 left and right leave a gap of 30.
        UiKit.Button(root, "Yes", "Yes", UiPalette.Green, new Vector2(250f, 100f), new Vector2(-140f, -190f), 40);
        UiKit.Button(root, "No", "No", UiPalette.Red, new Vector2(250f, 100f), new Vector2(140f, -190f), 40);
        PopupKit.Close(root);
        go.AddComponent<ConfirmPanel>();
        return go;
    }
}
