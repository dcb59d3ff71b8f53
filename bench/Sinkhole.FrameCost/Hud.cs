using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.FrameCost;

/// <summary>
/// The interface half of the harness: coloured panels and labels over the 3D view, built once as an
/// overlay canvas for the engine and kept as plain rectangles and strings for the bare loop.
/// Places are in screen pixels from the top-left corner.
/// </summary>
internal sealed class Hud
{
    public readonly List<(Vector2 Position, Vector2 Size, Color Color)> Panels = new();
    public readonly List<(Vector2 Position, string Text, int Size, Color Color)> Labels = new();

    public static Hud Build(int panels, int labels)
    {
        var hud = new Hud();
        var root = new GameObject("Hud", rect: true);
        root.AddComponent<Canvas>();
        var size = new Vector2(Screen.width, Screen.height);
        for (int i = 0; i < panels; i++)
        {
            var pos = new Vector2(12 + (i % 5) * 104, 12 + (i / 5) * 48);
            var color = new Color(0.2f + 0.1f * (i % 5), 0.5f, 0.9f - 0.08f * (i / 5), 0.85f);
            hud.Panels.Add((pos, new Vector2(96, 40), color));
            var go = new GameObject("Panel" + i, rect: true);
            go.transform.SetParent(root.transform, false);
            Place((RectTransform)go.transform, pos, new Vector2(96, 40), size);
            go.AddComponent<Image>().color = color;
        }
        for (int i = 0; i < labels; i++)
        {
            var pos = new Vector2(12 + (i % 3) * 176, 560 + (i / 3) * 36);
            string text = "Score " + (1000 + i * 137);
            hud.Labels.Add((pos, text, 24, Color.white));
            var go = new GameObject("Label" + i, rect: true);
            go.transform.SetParent(root.transform, false);
            Place((RectTransform)go.transform, pos, new Vector2(170, 32), size);
            var t = go.AddComponent<Text>();
            t.text = text;
            t.fontSize = 24;
            t.color = Color.white;
            t.alignment = TextAnchor.UpperLeft;
        }
        return hud;
    }

    // top-left pixel place to the canvas's centred, y-up space
    private static void Place(RectTransform rt, Vector2 topLeft, Vector2 size, Vector2 screen)
    {
        rt.sizeDelta = size;
        rt.anchoredPosition = new Vector2(topLeft.X + size.X / 2f - screen.X / 2f, screen.Y / 2f - topLeft.Y - size.Y / 2f);
    }
}
