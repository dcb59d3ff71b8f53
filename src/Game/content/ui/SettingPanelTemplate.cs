using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/SettingPanel": a white card with the sound and vibration rows, each with its switch
/// ("Root/MusicBtn", "Root/VibrationtBtn": the track, its knob, and the knob's "Off" and "On" marks),
/// the rating button ("Root/Rate"), "Restore a backup" ("Root/Restore") and "Export save" ("Root/Export"), the two page links ("Root/Terms", "Root/Privacy"), the version
/// ("Root/LV"), the detail button ("Root/Detail", its words on "Root/Detail/Text"), an invisible tap counter over the header's left corner ("Root/Debug") and the close
/// button ("Root/Close").
/// </summary>
public static class SettingPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(SettingPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(SettingPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(620f, 1060f), new Vector2(0f, -20f), "Settings");
        PopupKit.HiddenButton(root, "Debug", new Vector2(130f, PopupKit.HeaderHeight), new Vector2(-245f, 465f));

        var sound = Row(root, "Sound", UiPalette.Sky, 300f);
        PopupKit.Picture(sound, "Note", "Note", Color.white, new Vector2(60f, 60f), new Vector2(0f, 2f));
        Switch(root, "MusicBtn", 300f);
        var vibration = Row(root, "Vibration", UiPalette.Orange, 160f);
        Phone(vibration);
        Switch(root, "VibrationtBtn", 160f);

        var rate = UiKit.Button(root, "Rate", "Rate us", UiPalette.Green, new Vector2(460f, 104f), new Vector2(0f, 0f), 40);
        var label = rate.transform.Child("Text");
        ((RectTransform)label).anchoredPosition = new Vector2(28f, 0f);
        UiKit.Image(rate.transform, "Star", "Star", Color.white, new Vector2(64f, 64f), new Vector2(-120f, 2f));

        UiKit.Button(root, "Restore", "Restore a backup", UiPalette.Sky, new Vector2(260f, 90f), new Vector2(-140f, -125f), 28);
        UiKit.Button(root, "Export", "Export save", UiPalette.Sky, new Vector2(260f, 90f), new Vector2(140f, -125f), 28);

        UiKit.Image(root, "Rule", null, UiPalette.CardShade, new Vector2(520f, 4f), new Vector2(0f, -220f));
        PopupKit.Link(root, "Terms", "Terms of Service", new Vector2(270f, 70f), new Vector2(-142f, -285f));
        PopupKit.Link(root, "Privacy", "Privacy Policy", new Vector2(270f, 70f), new Vector2(142f, -285f));
        UiKit.Label(root, "LV", "V", 26, UiPalette.InkSoft, new Vector2(400f, 40f), new Vector2(0f, -400f));
        UiKit.Button(root, "Detail", "Detail: Auto", UiPalette.Sky, new Vector2(300f, 76f), new Vector2(0f, -470f), 28);

        PopupKit.Close(root);
        go.AddComponent<SettingPanel>();
        return go;
    }

    /// <summary>A pale band with a round badge and the setting's name on the left; returns the badge.</summary>
    private static RectTransform Row(RectTransform root, string caption, Color badge, float y)
    {
        UiKit.Image(root, caption + "Band", "RoundRect", UiPalette.CardShade.WithAlpha(0.7f), new Vector2(540f, 112f), new Vector2(0f, y));
        var circle = UiKit.Image(root, caption + "Badge", "Circle", badge, new Vector2(76f, 76f), new Vector2(-210f, y));
        var name = UiKit.Label(root, caption + "Name", caption, 38, UiPalette.Ink, new Vector2(260f, 60f), new Vector2(-30f, y));
        name.alignment = TextAnchor.MiddleLeft;
        return circle.rectTransform;
    }

    /// <summary>A phone with shaking marks on either side.</summary>
    private static void Phone(RectTransform badge)
    {
        UiKit.Image(badge, "Phone", "RoundRectSmall", Color.white, new Vector2(28f, 44f));
        UiKit.Image(badge, "Screen", "RoundRectSmall", UiPalette.Orange, new Vector2(18f, 28f), new Vector2(0f, 2f));
        UiKit.Label(badge, "Left", "(", 30, Color.white, new Vector2(20f, 44f), new Vector2(-24f, 2f));
        UiKit.Label(badge, "Right", ")", 30, Color.white, new Vector2(20f, 44f), new Vector2(24f, 2f));
    }

    /// <summary>A switch: the track is the button, its first child the knob, the knob's children the "off" and "on" marks.</summary>
    private static void Switch(RectTransform root, string name, float y)
    {
        var rt = UiKit.Rect(root, name, new Vector2(128f, 64f), new Vector2(180f, y));
        var track = UiKit.Image(rt, "SwitchTrack", SettingPanel.OnColor, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        var knob = UiKit.Image(rt, "Knob", "SwitchKnob", Color.white, new Vector2(64f, 64f), new Vector2(SettingPanel.KnobX, 0f));
        UiKit.Label(knob.transform, "Off", "OFF", 20, Color.white, new Vector2(64f, 40f), new Vector2(62f, 0f)).color = Color.white.WithAlpha(0f);
        UiKit.Label(knob.transform, "On", "ON", 20, Color.white, new Vector2(64f, 40f), new Vector2(-62f, 0f));
    }
}
