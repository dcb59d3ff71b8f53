using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/SettingPanel": a white card with the sound, vibration and calm-motion rows, each with its switch
/// ("Root/MusicBtn", "Root/VibrationtBtn", "Root/MotionBtn": the track, its knob, and the knob's "Off"
/// and "On" marks), the music and effects levels ("Root/MusicLevel", "Root/EffectsLevel"), the text
/// sizes ("Root/TextSize/Size100" ...), the controls page ("Root/Controls"), the rating button
/// ("Root/Rate"), "Restore a backup" ("Root/Restore") and "Export save" ("Root/Export"), the two page links ("Root/Terms", "Root/Privacy"), the
/// detail button ("Root/Detail", its words on "Root/Detail/Text") beside "Report a problem" ("Root/Report"), the version
/// ("Root/LV"), an invisible tap counter over the header's left corner ("Root/Debug") and the close
/// button ("Root/Close").
/// </summary>
public static class SettingPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(SettingPanel);

    /// <summary>Canvas units from one level step's buttons to the bar's centre.</summary>
    private const float StepperX = 95f;

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(SettingPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(660f, 1200f), new Vector2(0f, -10f), "Settings");
        PopupKit.HiddenButton(root, "Debug", new Vector2(130f, PopupKit.HeaderHeight), new Vector2(-265f, 535f));

        var sound = Row(root, "Sound", UiPalette.Sky, 395f);
        PopupKit.Picture(sound, "Note", "Note", Color.white, new Vector2(60f, 60f), new Vector2(0f, 2f));
        Switch(root, "MusicBtn", 395f);
        Level(root, "MusicLevel", "Music", 305f);
        Level(root, "EffectsLevel", "Effects", 225f);
        var vibration = Row(root, "Vibration", UiPalette.Orange, 125f);
        Phone(vibration);
        Switch(root, "VibrationtBtn", 125f);
        var motion = Row(root, "Calm motion", UiPalette.Purple, 15f);
        UiKit.Label(motion, "Wave", "~", 48, Color.white, new Vector2(60f, 60f), new Vector2(0f, 4f));
        Switch(root, "MotionBtn", 15f);
        TextSizes(root, -85f);

        UiKit.Button(root, "Controls", "Controls", UiPalette.Blue, new Vector2(280f, 90f), new Vector2(-150f, -190f), 32);
        var rate = UiKit.Button(root, "Rate", "Rate us", UiPalette.Green, new Vector2(280f, 90f), new Vector2(150f, -190f), 32);
        var label = rate.transform.Child("Text");
        ((RectTransform)label).anchoredPosition = new Vector2(24f, 0f);
        UiKit.Image(rate.transform, "Star", "Star", Color.white, new Vector2(52f, 52f), new Vector2(-90f, 2f));

        UiKit.Button(root, "Restore", "Restore a backup", UiPalette.Sky, new Vector2(280f, 84f), new Vector2(-150f, -295f), 28);
        UiKit.Button(root, "Export", "Export save", UiPalette.Sky, new Vector2(280f, 84f), new Vector2(150f, -295f), 28);

        UiKit.Image(root, "Rule", null, UiPalette.CardShade, new Vector2(560f, 4f), new Vector2(0f, -370f));
        PopupKit.Link(root, "Terms", "Terms of Service", new Vector2(280f, 70f), new Vector2(-150f, -430f));
        PopupKit.Link(root, "Privacy", "Privacy Policy", new Vector2(280f, 70f), new Vector2(150f, -430f));
        UiKit.Button(root, "Detail", "Detail: Auto", UiPalette.Sky, new Vector2(280f, 56f), new Vector2(-150f, -497f), 26);
        UiKit.Button(root, "Report", "Report a problem", UiPalette.Sky, new Vector2(280f, 56f), new Vector2(150f, -497f), 26);
        UiKit.Label(root, "LV", "V", 26, UiPalette.InkSoft, new Vector2(400f, 40f), new Vector2(0f, -563f));

        PopupKit.Close(root);
        go.AddComponent<SettingPanel>();
        return go;
    }

    /// <summary>
    /// A level from 0 to 100% ("Root/" + <paramref name="name"/>): its name on the left, the buttons
    /// "Down" and "Up" on either side of the bar "Bar" (which the pointer sets, <see cref="LevelBar"/>)
    /// with its "Fill" and the percentage "Value".
    /// </summary>
    private static void Level(RectTransform root, string name, string caption, float y)
    {
        var rt = UiKit.Rect(root, name, new Vector2(580f, 70f), new Vector2(0f, y));
        var title = UiKit.Label(rt, "Name", caption, 32, UiPalette.Ink, new Vector2(180f, 60f), new Vector2(-195f, 0f));
        title.alignment = TextAnchor.MiddleLeft;
        Step(rt, "Down", "\u2212", new Vector2(StepperX - 135f, 0f));
        var bar = UiKit.Image(rt, "Bar", "RoundRectSmall", UiPalette.CardShade, new Vector2(SettingPanel.LevelBarWidth, 44f), new Vector2(StepperX, 0f));
        bar.raycastTarget = true;
        bar.gameObject.AddComponent<LevelBar>();
        var fill = UiKit.Image(bar.transform, "Fill", "RoundRectSmall", UiPalette.Sky, new Vector2(SettingPanel.LevelBarWidth, 44f));
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        fill.rectTransform.anchoredPosition = new Vector2(-SettingPanel.LevelBarWidth / 2f, 0f);
        UiKit.Label(bar.transform, "Value", "100%", 28, UiPalette.Ink, new Vector2(SettingPanel.LevelBarWidth, 44f));
        Step(rt, "Up", "+", new Vector2(StepperX + 135f, 0f));
    }

    private static void Step(RectTransform parent, string name, string sign, Vector2 position)
        => UiKit.Button(parent, name, sign, UiPalette.Sky, new Vector2(72f, 60f), position, 40);

    /// <summary>"Text size" with one button per size ("Root/TextSize/Size100" ...); the chosen one shows a tick before its number as well as its colour.</summary>
    private static void TextSizes(RectTransform root, float y)
    {
        var rt = UiKit.Rect(root, "TextSize", new Vector2(580f, 80f), new Vector2(0f, y));
        var title = UiKit.Label(rt, "Name", "Text size", 32, UiPalette.Ink, new Vector2(180f, 60f), new Vector2(-195f, 0f));
        title.alignment = TextAnchor.MiddleLeft;
        float x = -5f;
        foreach (int size in Preferences.TextSizes)
        {
            UiKit.Button(rt, "Size" + size, size + "%", UiPalette.Slate, new Vector2(110f, 64f), new Vector2(x, 0f), 26);
            x += 120f;
        }
    }

    /// <summary>A pale band with a round badge and the setting's name on the left; returns the badge.</summary>
    private static RectTransform Row(RectTransform root, string caption, Color badge, float y)
    {
        UiKit.Image(root, caption + "Band", "RoundRect", UiPalette.CardShade.WithAlpha(0.7f), new Vector2(580f, 100f), new Vector2(0f, y));
        var circle = UiKit.Image(root, caption + "Badge", "Circle", badge, new Vector2(76f, 76f), new Vector2(-230f, y));
        var name = UiKit.Label(root, caption + "Name", caption, 38, UiPalette.Ink, new Vector2(260f, 60f), new Vector2(-50f, y));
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
        var rt = UiKit.Rect(root, name, new Vector2(128f, 64f), new Vector2(200f, y));
        var track = UiKit.Image(rt, "SwitchTrack", SettingPanel.OnColor, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        var knob = UiKit.Image(rt, "Knob", "SwitchKnob", Color.white, new Vector2(64f, 64f), new Vector2(SettingPanel.KnobX, 0f));
        UiKit.Label(knob.transform, "Off", "OFF", 20, Color.white, new Vector2(64f, 40f), new Vector2(62f, 0f)).color = Color.white.WithAlpha(0f);
        UiKit.Label(knob.transform, "On", "ON", 20, Color.white, new Vector2(64f, 40f), new Vector2(-62f, 0f));
    }
}
