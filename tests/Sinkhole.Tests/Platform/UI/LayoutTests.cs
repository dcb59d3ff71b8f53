/*
 * Checks how canvas scaling, anchors and layout components turn settings into rectangles. The
 * tests build a small hierarchy inside a GameHost, trigger layout, and compare the results with
 * values worked out by hand. Layout is triggered in two ways: ForceRebuildLayoutImmediate handles
 * a given root at once, while host.Step runs frames that apply pending changes. Many expected
 * rectangles go through Local, which uses the parent's space with its origin at the parent's
 * pivot, so a centred 400-unit row begins at -200.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class LayoutTests
{
    /// <summary>
    /// Sets the static Screen size before the canvas exists, then calls Refresh so that scale and
    /// size can be read without stepping a frame. The scaler's reference resolution is left at its
    /// default, and the expected values in these tests depend on it being 720 × 1280.
    /// </summary>
    private static Canvas ScaledCanvas(int width, int height, float match)
    {
        Screen.width = width;
        Screen.height = height;
        var go = new GameObject("UIRoot", rect: true);
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        CanvasUpdateSystem.Refresh(canvas);
        return canvas;
    }

    // The game's rule: a screen wider than 9:16 matches height (1), otherwise width (0).
    [Theory]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(1080, 2340, 1.5f, 720f, 1560f)]
    [InlineData(1440, 1920, 1.5f, 960f, 1280f)]
    [InlineData(540, 960, 0.75f, 720f, 1280f)]
    public void Scaler_GameRule_SizesTheRootCanvas(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var host = new GameHost();
        // 1080 / 1920 is exactly 0.5625, so the strict comparison sends a 9:16 screen to width
        // matching. 1440 × 1920 gives 0.75 and matches height: 1920 / 1280 = 1.5, which leaves a
        // canvas 1440 / 1.5 = 960 units wide.
        float match = (float)w / h > 0.5625f ? 1f : 0f;
        var canvas = ScaledCanvas(w, h, match);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.rectTransform.rect.width, 2);
        Assert.Equal(canvasH, canvas.rectTransform.rect.height, 2);

        var expand = canvas.GetComponent<CanvasScaler>()!;
        // Expand takes the smaller of the width and height ratios, which agrees with the rule
        // above for these sizes: 1440 × 1920 gives min(2, 1.5) = 1.5. ScaleFor computes this
        // directly, so no refresh is needed.
        expand.screenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(scale, expand.ScaleFor(w, h), 4);
    }

    [Fact]
    public void Scaler_FollowsScreenChanges_AtTheEndOfTheFrame()
    {
        using var host = new GameHost();
        var canvas = ScaledCanvas(1080, 1920, 0f);
        Screen.width = 720;
        Screen.height = 1560;
        // The new Screen size reaches the canvas only through this step. At width 720 the scale is
        // 720 / 720 = 1, and the root sits at the screen centre, half of 720 × 1560.
        host.Step();
        Assert.Equal(1f, canvas.scaleFactor, 4);
        Assert.Equal(1560f, canvas.rectTransform.rect.height, 2);
        Assert.Equal(new Vector3(360, 780, 0), canvas.transform.position);
    }

    [Fact]
    public void Anchors_Stretch_AndPivots_PlaceChildrenOnTheScreen()
    {
        using var host = new GameHost();
        var canvas = ScaledCanvas(1080, 1920, 0f);
        var stretch = Rect(canvas.transform, "Stretch", Vector2.Zero);
        stretch.Stretch();
        stretch.offsetMin = new Vector2(10, 20);
        stretch.offsetMax = new Vector2(-30, -40);
        // The canvas is 720 × 1280 units around its centre. The left edge is -360 + 10 and the
        // bottom -640 + 20; the width is 720 - 10 - 30 and the height 1280 - 20 - 40.
        Assert.Equal(new Rect(-350, -620, 680, 1220), Local(stretch, canvas.rectTransform));

        var corner = Rect(stretch, "TopRight", new Vector2(100, 50));
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        // With anchor and pivot both at the top right, this offset applies to that very corner,
        // which adds 5 units to the parent's insets: 35 from the right and 45 from the top.
        corner.anchoredPosition = new Vector2(-5, -5);
        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        // canvas units × 1.5 = pixels; the stretch area's top-right corner is 30 and 40 units in.
        Assert.Equal(new Vector2(1080 - 1.5f * 35, 1920 - 1.5f * 45), new Vector2(c[2].X, c[2].Y));
        // Corner 0 is the bottom left and corner 2 the top right, so the 100 × 50 size is added to
        // the insets: 135 and 95. The centre lies halfway, at 85 and 70.
        Assert.Equal(new Vector2(1080 - 1.5f * 135, 1920 - 1.5f * 95), new Vector2(c[0].X, c[0].Y));
        Assert.Equal(new Vector2(1080 - 1.5f * 85, 1920 - 1.5f * 70), RectTransformUtility.ScreenCenter(corner));
    }

    [Fact]
    public void HorizontalGroup_PlacesChildrenInARow_WithPaddingSpacingAndAlignment()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var row = Rect(canvas.transform, "Row", new Vector2(400, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = Rect(row, "A", new Vector2(50, 40));
        var b = Rect(row, "B", new Vector2(70, 60));
        // An inactive child must take neither width nor spacing; counting it would add 90 to the
        // preferred width.
        Rect(row, "Skipped", new Vector2(70, 60)).gameObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        // content 50 + 20 + 70 = 140, centred in 380 inside the padding: starts 10 + 120 from the left edge
        Assert.Equal(new Rect(-70, -20, 50, 40), Local(a, row));
        // B follows A at -70 + 50 + 20 = 0. Each child is centred vertically by its own height,
        // and the preferred sizes include padding: 140 + 20 and 60 + 10.
        Assert.Equal(new Rect(0, -30, 70, 60), Local(b, row));
        Assert.Equal(160f, group.preferredWidth);
        Assert.Equal(70f, group.preferredHeight);
    }

    [Fact]
    public void VerticalGroup_ControlAndExpand_ShareTheSpace()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var col = Rect(canvas.transform, "Col", new Vector2(200, 300));
        var group = col.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandWidth = group.childForceExpandHeight = true;
        group.spacing = 10;
        // Both images start at zero size, so the measured sizes can come only from the group.
        var a = Image(col, "A", Vector2.Zero);
        a.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        var b = Image(col, "B", Vector2.Zero);
        b.gameObject.AddComponent<LayoutElement>().preferredHeight = 60;

        host.Step();
        // 300 - 10 spacing - 100 preferred = 190 left, split evenly
        Assert.Equal(new Rect(-100, 150 - 135, 200, 135), Local(a.rectTransform, col));
        // A gets 40 + 95 = 135 and B gets 60 + 95 = 155. From the top at 150, A ends at 15, and
        // after the spacing B runs from 5 down to -150.
        Assert.Equal(new Rect(-100, -150, 200, 155), Local(b.rectTransform, col));
    }

    [Fact]
    public void FrameLayout_LeavesAChildMovedByCode_UntilSomethingItReadsChanges()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var row = Rect(canvas.transform, "Row", new Vector2(400, 100));
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10;
        var a = Rect(row, "A", new Vector2(50, 50));
        var b = Rect(row, "B", new Vector2(50, 50));
        host.Step();
        // Positions here are child centres measured from the row's left edge: 50 + 10 + 25 = 85
        // for B.
        var placed = b.anchoredPosition;
        Assert.Equal(85f, placed.X);

        // Moving a child by hand must not mark the row for layout, or the next frame would put B
        // back.
        b.anchoredPosition = placed + new Vector2(0, 30);
        host.Step(3);
        Assert.Equal(placed + new Vector2(0, 30), b.anchoredPosition);

        var c = Rect(row, "C", new Vector2(50, 50));
        // Adding and reordering a child does trigger layout. C takes the first slot, so A moves to
        // 85 and B to 145, and B's manual 30-unit lift is discarded.
        c.SetAsFirstSibling();
        host.Step();
        Assert.Equal(placed + new Vector2(60, 0), b.anchoredPosition);
        Assert.Equal(85f, a.anchoredPosition.X);

        // A child's size is also an input: B's centre becomes 50 + 10 + 80 + 10 + 25 = 175.
        a.sizeDelta = new Vector2(80, 50);
        host.Step();
        Assert.Equal(175f, b.anchoredPosition.X);
    }

    /// <summary>
    /// Each pair is column,row in child order. The flexible grid fits four columns, as 4 × 100 + 3
    /// × 10 = 430 is within 450 and a fifth would need 540.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, 3, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical, 2, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, 0, "0,0 1,0 2,0 3,0 0,1")]
    public void Grid_FillsCellsInOrder(GridConstraint constraint, GridAxis axis, int count, string cells)
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var content = Rect(canvas.transform, "Content", new Vector2(450, 300));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 5);
        grid.constraint = constraint;
        grid.startAxis = axis;
        if (count > 0) grid.constraintCount = count;
        // ToList runs the creating lambda once per item, before the rebuild; a lazy sequence would
        // create new children at each enumeration.
        var items = Enumerable.Range(0, 5).Select(i => Rect(content, "I" + i, new Vector2(1, 1))).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);

        var expected = cells.Split(' ').Select(s => s.Split(',').Select(int.Parse).ToArray()).ToArray();
        for (int i = 0; i < items.Count; i++)
        {
            var r = Local(items[i], content);
            // Cells start at the top-left corner (-225, 150) and advance by size plus spacing, 110
            // and 85. Cell 1,1 therefore has its lower-left corner at (-115, -15).
            Assert.Equal(new Rect(-225 + expected[i][0] * 110, 150 - 80 - expected[i][1] * 85, 100, 80), r);
        }
    }

    [Fact]
    public void ContentSizeFitter_SizesContentToItsGroup()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var content = Rect(canvas.transform, "Content", new Vector2(10, 10));
        content.pivot = new Vector2(0, 1);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 6; i++) Rect(content, "Cell" + i, new Vector2(150, 150));
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(6 * 150 + 5 * 20, content.rect.width);
        // Only the horizontal fit is set, so the height keeps its initial 10.
        Assert.Equal(10, content.rect.height);
    }

    /// <summary>
    /// Maps the child's lower-left corner through world space into the parent's space, so the
    /// result doesn't depend on the child's anchors or pivot. Width and height are copied
    /// unconverted, which holds only while the child has no scale or rotation relative to the
    /// parent. Rounding to three decimals lets Rect values be compared exactly.
    /// </summary>
    private static Rect Local(RectTransform child, RectTransform parent)
    {
        var r = child.rect;
        var min = parent.InverseTransformPoint(child.TransformPoint(new Vector3(r.x, r.y, 0)));
        var round = (float v) => MathF.Round(v, 3);
        return new Rect(round(min.X), round(min.Y), round(r.width), round(r.height));
    }
}
