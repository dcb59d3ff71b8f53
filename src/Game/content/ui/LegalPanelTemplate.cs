using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/LegalPanel": a tall white card with its title ("Root/Title"), the page's text ("Root/Body")
/// and the close button ("Root/Close"); it carries the terms and the privacy statement.
/// </summary>
public static class LegalPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(LegalPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(LegalPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(660f, 1020f), new Vector2(0f, -30f), LegalTexts.TermsTitle);
        var body = UiKit.Label(root, "Body", "", 27, UiPalette.Ink, new Vector2(580f, 820f), new Vector2(0f, -80f));
        body.alignment = TextAnchor.UpperLeft;
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        body.lineSpacing = 1.1f;
        PopupKit.Close(root);
        var panel = go.AddComponent<LegalPanel>();
        panel.TermsTitle = LegalTexts.TermsTitle;
        panel.TermsText = LegalTexts.Terms;
        panel.PolicyTitle = LegalTexts.PolicyTitle;
        panel.PolicyText = LegalTexts.Policy;
        return go;
    }
}
