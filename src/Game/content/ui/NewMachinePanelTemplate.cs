using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/NewMachinePanel": a white card titled "New machine!" with one machine picture per rank under
/// "Root/MoneyList", a glow behind them ("Root/Effect", hidden), and the "Great!" button ("Close")
/// directly under the screen's root.
/// </summary>
public static class NewMachinePanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(NewMachinePanel);

    /// <summary>The body colour of each rank's machine; one picture per rank.</summary>
    private static readonly Color[] s_ranks =
    {
        UiPalette.Red, UiPalette.Orange, UiPalette.Sky, UiPalette.Green, Color.FromBytes(156, 104, 220),
    };

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(NewMachinePanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(620f, 760f), new Vector2(0f, 40f), "New machine!");
        var effect = UiKit.Rect(root, "Effect", new Vector2(400f, 400f), new Vector2(0f, 20f));
        UiKit.Image(effect, "Glow", "Circle", UiPalette.Sun.WithAlpha(0.3f), new Vector2(400f, 400f));
        UiKit.Image(effect, "Core", "Circle", UiPalette.Sun.WithAlpha(0.45f), new Vector2(320f, 320f));
        effect.gameObject.SetActive(false);

        var list = UiKit.Rect(root, "MoneyList", new Vector2(300f, 300f), new Vector2(0f, 20f));
        for (int rank = 0; rank < s_ranks.Length; rank++) Machine(list, rank);
        UiKit.Label(root, "Note", "It eats faster than ever!", 32, UiPalette.Ink, new Vector2(560f, 60f), new Vector2(0f, -200f));

        UiKit.Button(screen, "Close", "Great!", UiPalette.Green, new Vector2(360f, 110f), new Vector2(0f, -255f), 44);
        go.AddComponent<NewMachinePanel>();
        return go;
    }

    /// <summary>The machine of <paramref name="rank"/>: a body in the rank's colour, its dark mouth, a gear and one star per rank.</summary>
    private static void Machine(RectTransform list, int rank)
    {
        var rt = UiKit.Rect(list, "Machine" + (rank + 1), new Vector2(300f, 300f));
        UiKit.Image(rt, "Shade", "RoundRect", Color.black.WithAlpha(0.2f), new Vector2(220f, 190f), new Vector2(0f, -22f));
        UiKit.Image(rt, "Body", "RoundRect", s_ranks[rank], new Vector2(220f, 190f), new Vector2(0f, -12f));
        UiKit.Image(rt, "Rim", "Circle", Color.white, new Vector2(190f, 74f), new Vector2(0f, 84f));
        UiKit.Image(rt, "Mouth", "Circle", UiPalette.Hole, new Vector2(168f, 58f), new Vector2(0f, 84f));
        UiKit.Label(rt, "Gear", "⚙", 90, Color.white.WithAlpha(0.85f), new Vector2(120f, 110f), new Vector2(0f, -20f));
        for (int s = 0; s <= rank; s++)
            UiKit.Image(rt, "Star" + (s + 1), "Star", Color.white, new Vector2(40f, 40f), new Vector2((s - rank / 2f) * 42f, -130f));
    }
}
