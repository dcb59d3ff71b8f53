/*
 * Builds the consent card from PopupKit's dim and card, a badge, the explanation, two links and
 * the accept button, then attaches GDPRPanel. It adds no close button, so accepting is the only
 * answer the card offers.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/GDPRPanel": a white card asking for consent, with a shield badge ("Root/Logo"), a short
/// explanation, links to the terms ("Root/Team") and the privacy policy ("Root/Policy") and the
/// accept button ("Root/Accept").
/// </summary>
public static class GDPRPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(GDPRPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(GDPRPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 660f), Vector2.Zero, "Your privacy");

        // The card's top is at 330 and the badge covers 315 to 465, so it sits on the upper edge
        // and overlaps the card by 15.
        var logo = UiKit.Rect(root, "Logo", new Vector2(150f, 150f), new Vector2(0f, 390f));
        UiKit.Image(logo, "Ring", "Circle", UiPalette.Sky, new Vector2(150f, 150f));
        // A white disc of 118 over one of 150 leaves a blue rim 16 wide.
        UiKit.Image(logo, "Face", "Circle", Color.white, new Vector2(118f, 118f));
        UiKit.Label(logo, "Mark", "✓", 72, UiPalette.Green, new Vector2(118f, 118f), new Vector2(0f, 4f));

        var body = UiKit.Label(root, "Body",
            "We use your data to keep the game running, count what players enjoy and show rewarded videos. You can read how in our pages below.",
            30, UiPalette.Ink, new Vector2(540f, 200f), new Vector2(0f, 95f));
        body.horizontalOverflow = HorizontalWrapMode.Wrap;

        // At 142 left and right, links 270 wide stay 14 apart.
        PopupKit.Link(root, "Team", "Terms of Service", new Vector2(270f, 70f), new Vector2(-142f, -50f));
        PopupKit.Link(root, "Policy", "Privacy Policy", new Vector2(270f, 70f), new Vector2(142f, -50f));
        UiKit.Button(root, "Accept", "Accept", UiPalette.Green, new Vector2(420f, 110f), new Vector2(0f, -210f), 44);

        go.AddComponent<GDPRPanel>();
        return go;
    }
}
