using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/RankingListPanel": a white card titled "Ranking" ("Root/Title") with a line about the rival
/// ahead ("Root/Info"), six rows under "Root/RankingList" and the close button ("Root/Close"). Each
/// row has the sunny highlight "Mine" of the player's row, a round badge with "Rank" (gold, silver and
/// bronze on the first three rows), "Name" and the money earned "Score" beside a coin. Dots ("RankingList/Gap") mark the ranks
/// skipped between the third row and the fourth.
/// </summary>
public static class RankingListPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(RankingListPanel);

    public const int Rows = 6;

    private static readonly Vector2 RowSize = new(560f, 100f);

    private static readonly Color[] s_medals =
    {
        Color.FromBytes(255, 196, 40), Color.FromBytes(176, 188, 206), Color.FromBytes(222, 142, 84),
    };

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(RankingListPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 980f), new Vector2(0f, -10f), "Ranking");
        var info = UiKit.Label(root, "Info", "", 28, UiPalette.InkSoft, new Vector2(560f, 56f), new Vector2(0f, 318f));
        info.horizontalOverflow = HorizontalWrapMode.Wrap;

        var list = UiKit.Rect(root, "RankingList", new Vector2(560f, 680f), new Vector2(0f, -95f));
        for (int i = 0; i < Rows; i++)
        {
            float y = i < 3 ? 275f - i * 110f : 220f - i * 110f;
            Row(list, "Item" + (i + 1), new Vector2(0f, y), i < 3 ? s_medals[i] : UiPalette.Slate);
        }
        var gap = UiKit.Label(list, "Gap", "• • •", 30, UiPalette.Slate, new Vector2(200f, 40f), new Vector2(0f, -27f));
        gap.gameObject.SetActive(false);

        PopupKit.Close(root);
        go.AddComponent<RankingListPanel>();
        return go;
    }

    private static void Row(RectTransform list, string name, Vector2 position, Color badge)
    {
        var row = UiKit.Rect(list, name, RowSize, position);
        UiKit.Image(row, "Back", "RoundRect", UiPalette.CardShade.WithAlpha(0.75f), RowSize);
        var mine = UiKit.Rect(row, "Mine", RowSize);
        UiKit.Image(mine, "Fill", "RoundRect", UiPalette.Sun.WithAlpha(0.55f), RowSize);
        UiKit.Image(mine, "Rim", "RoundRectOutline", UiPalette.Orange, RowSize);
        mine.gameObject.SetActive(false);

        UiKit.Image(row, "Badge", "Circle", badge, new Vector2(72f, 72f), new Vector2(-230f, 0f));
        // as wide as the badge inside its rim, so a larger text size stays on the badge
        var rank = UiKit.Label(row, "Rank", "1", 28, Color.white, new Vector2(64f, 60f), new Vector2(-230f, 0f));
        rank.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Fit(rank);
        var label = UiKit.Label(row, "Name", "", 34, UiPalette.Ink, new Vector2(240f, 60f), new Vector2(-60f, 0f));
        label.alignment = TextAnchor.MiddleLeft;
        UiKit.Image(row, "Coin", "Coin", Color.white, new Vector2(40f, 40f), new Vector2(90f, 0f));
        var score = UiKit.Label(row, "Score", "", 30, UiPalette.Ink, new Vector2(150f, 60f), new Vector2(190f, 0f));
        score.alignment = TextAnchor.MiddleRight;
        score.horizontalOverflow = HorizontalWrapMode.Overflow;
        row.gameObject.AddComponent<RankItem>();
    }
}
