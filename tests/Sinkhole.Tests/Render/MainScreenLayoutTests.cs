/*
 * Checks the main screen's layout by measuring rectangles, without comparing pictures. The
 * constructor starts a stage with very large values and switches text measuring to the game's
 * font. One theory puts the widest value into each counter and looks for overflow and overlap, one
 * holds the size tags against the widgets around them, and one compares the texts before and after
 * the text size grows. Text.sizeScale and the platform's screen size are static, so each theory
 * sets what it needs before it steps the host and measures.
 */
using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.UI;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Render;

/// <summary>
/// Every text of the main screen filled with the widest value the game can show: it stays inside its
/// box and clear of its icon, and the size lines' tags stay clear of the top band and the bottom cards,
/// at each of the player's text sizes. Texts are measured with the game's real font, so the window's
/// font is opened.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class MainScreenLayoutTests : IDisposable
{
    private readonly GameStage m_stage = new();

    public MainScreenLayoutTests(WindowFixture window)
    {
        // Reading the property is enough: the value is not used, but the font needs the open
        // window.
        _ = window.Window;
        m_stage.Record(d => { d.Money = 1e30f; d.MaxPlayerHight = 400f; });
        m_stage.Start();
        TextMeasurer.Current = UIFont.Open();
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Inside this class the name hides the platform's Screen, which is why the screen size is set
    /// through its full name.
    /// </summary>
    private Transform Screen => m_stage.Main.transform;

    private RectTransform At(string path) => (RectTransform)Screen.Find(path)!;

    private Text TextAt(string path) => At(path).GetComponent<Text>()!;

    // Every number format the counters use, from a bare number to the last unit.
    private static IEnumerable<string> Numbers(int decimals)
    {
        // After the bare number the loop goes up by a factor of 1000, from 888,888.8 to about
        // 8.9e35: eleven values, the last one below 3e38 and so still within the range of a float.
        yield return decimals == 2 ? "888.88" : "888";
        for (double n = 888_888.8; n < 3e38; n *= 1000) yield return NumberFormat.GetNumStr(n, decimals);
    }

    /// <summary>
    /// Returns the value with the greatest preferred width; the first wins a tie. It leaves the
    /// last value tried in the text, so the caller has to assign the result.
    /// </summary>
    private string Widest(Text text, IEnumerable<string> values)
    {
        string widest = "";
        float most = -1f;
        foreach (var v in values)
        {
            text.text = v;
            // A TextFit may have shrunk the font for an earlier value. Going back to its largest
            // size makes all the widths comparable.
            text.fontSize = text.GetComponent<TextFit>()?.maxSize ?? text.fontSize;
            if (text.preferredWidth > most) { most = text.preferredWidth; widest = v; }
        }
        return widest;
    }

    /// <summary>
    /// Kind picks the values to try in the test's switch, where "time" has no arm of its own and
    /// takes the default. Neighbours are the widgets the drawn text must not touch.
    /// </summary>
    private static readonly (string Path, string Kind, string[] Neighbours)[] s_counters =
    {
        ("Top/Money/Num", "money", new[] { "Top/Money/Coin", "Top/Setting" }),
        ("Buttom/Sell/Power/Num", "weight", new[] { "Buttom/Sell/Power/Icon" }),
        ("Buttom/NextItem/Buy/Text", "money", new[] { "Buttom/NextItem/Buy/BuyShow" }),
        ("Buttom/CurrentItem/Value", "weight", new[] { "Buttom/CurrentItem/WeightIcon" }),
        ("Buttom/NextItem/Value", "weight", new[] { "Buttom/NextItem/WeightIcon", "Buttom/NextItem/Lock" }),
        ("Buttom/CurrentItem/Name", "name", new[] { "Buttom/CurrentItem/WeightIcon" }),
        ("Buttom/CurrentItem/Multiple", "multiple", new[] { "Buttom/CurrentItem/Header" }),
        ("Top/RankingList/Score", "money", new[] { "Top/RankingList/Coin" }),
        ("Line/MaxHightLine/Text", "size", new[] { "Line/MaxHightLine/Tag/Kind" }),
        ("Line/HightTaskLine/Text", "size", new[] { "Line/HightTaskLine/Tag/Kind", "Line/HightTaskLine/Reward" }),
        ("BuffTimes/Both/Time", "time", new[] { "BuffTimes/Both/Badge" }),
    };

    /// <summary>The player's text sizes, in percent.</summary>
    private static readonly int[] s_textSizes = { 100, 125, 150 };

    /// <summary>
    /// Gives one case for each counter at each text size: 11 * 3 = 33.
    /// </summary>
    public static TheoryData<string, string, string[], int> Counters
    {
        get
        {
            var data = new TheoryData<string, string, string[], int>();
            foreach (var size in s_textSizes)
                foreach (var (path, kind, neighbours) in s_counters) data.Add(path, kind, neighbours, size);
            return data;
        }
    }

    [WindowTheory]
    [MemberData(nameof(Counters))]
    public void The_widest_value_fits_its_box_and_clears_its_icons(string path, string kind, string[] neighbours, int textSize)
    {
        Text.sizeScale = textSize / 100f;
        var text = TextAt(path);
        // Sizes are weighed with their unit, since it takes up room in the same box: "888.88" is
        // followed by a space and Const.WeightUnit.
        var values = kind switch
        {
            "money" or "weight" => Numbers(0),
            "size" => Numbers(2).Select(n => n + " " + Const.WeightUnit),
            "name" => Kinds(),
            "multiple" => new[] { "x888.88", "x12.34" },
            _ => new[] { "88:88", "00:45" },
        };
        text.text = Widest(text, values);
        // a line the game shows later (the height goal) is shown for the look
        for (var t = text.transform; t != Screen; t = t.parent!) t.gameObject.SetActive(true);
        // The new text and the newly shown parents need a frame before their rectangles can be
        // read.
        m_stage.Host.Step();

        var box = ScreenRects.Of(text.rectTransform);
        Assert.True(text.preferredWidth <= text.rectTransform.rect.width + 0.5f,
            $"'{text.text}' is {text.preferredWidth:0} wide in a box of {text.rectTransform.rect.width:0} at {path}");
        var drawn = Drawn(text, box);
        foreach (var n in neighbours)
        {
            var other = At(n);
            // A neighbour that is a text counts only where its glyphs are, so two boxes may
            // overlap as long as the words do not. Any other neighbour counts with its whole
            // rectangle.
            var r = other.GetComponent<Text>() is { } label ? Drawn(label, ScreenRects.Of(other)) : ScreenRects.Of(other);
            Assert.False(ScreenRects.Overlap(drawn, r), $"'{text.text}' at {path} runs into {n}");
        }
    }

    private static IEnumerable<string> Kinds() => DataContral_Names();

    /// <summary>
    /// Keeps what follows the last underscore: "a_b_c" gives "c", and a name without one stays
    /// whole.
    /// </summary>
    private static IEnumerable<string> DataContral_Names()
        => Sinkhole.Data.DataContral.ExcleData!.m_NewItemData!.Select(k => k.Name!.Split('_').Last());

    // The part of the box the text's glyphs cover, after its alignment: its width, and the font's size in height.
    private static Rect Drawn(Text text, Rect box)
    {
        // Turns layout units into screen pixels. A rectangle 100 wide drawn from x = 100 to 300
        // has a scale of 2, so a text of 60 covers 120 pixels: from 180 when aligned right, from
        // 140 when centred.
        float scale = box.width / text.rectTransform.rect.width;
        float w = text.preferredWidth * scale;
        float h = Math.Min(box.height, text.shownFontSize * scale);
        float x = text.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => box.x,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => box.xMax - w,
            _ => box.center.X - w / 2f,
        };
        return new Rect(x, box.center.Y - h / 2f, w, h);
    }

    /// <summary>
    /// The cases cross a large, a middling and a tiny record with two window sizes and three text
    /// sizes, since the record moves the lines and the text size changes the room the tags have.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960, 400f, 100)]
    [InlineData(394, 700, 400f, 100)]
    [InlineData(540, 960, 0.5f, 100)]
    [InlineData(540, 960, 30f, 100)]
    [InlineData(540, 960, 400f, 125)]
    [InlineData(394, 700, 400f, 125)]
    [InlineData(540, 960, 400f, 150)]
    [InlineData(394, 700, 400f, 150)]
    [InlineData(394, 700, 0.5f, 150)]
    public void The_size_tags_stay_between_the_top_band_and_the_bottom_cards(int width, int height, float record, int textSize)
    {
        Text.sizeScale = textSize / 100f;
        Sinkhole.Platform.Screen.width = width;
        Sinkhole.Platform.Screen.height = height;
        m_stage.Data.MaxPlayerHight = record;
        // The height first stands at a third of the record for two frames, about 133 for 400, and
        // then drops to 0, so the tags are measured after they had to move.
        m_stage.Main.RefreshHightUI(record / 3f);
        // The two timers are switched on so that the tags have to make room for them.
        m_stage.Main.ClickBuffTime.transform.parent!.gameObject.SetActive(true);
        m_stage.Main.BothBuffTime.transform.parent!.gameObject.SetActive(true);
        m_stage.Host.Step(2);
        m_stage.Main.RefreshHightUI(0f);
        m_stage.Host.Step();

        var blockers = new[] { "Top/Money", "Top/Setting", "BuffTimes/Click", "BuffTimes/Double", "BuffTimes/Both", "Buttom/CurrentItem", "Buttom/Sell", "Buttom/NextItem" };
        foreach (var line in new[] { "Line/MaxHightLine/Tag", "Line/HightLine/Tag" })
        {
            var tag = At(line);
            // A tag that is not shown cannot cover anything.
            if (!tag.gameObject.activeInHierarchy) continue;
            var r = ScreenRects.Of(tag);
            foreach (var b in blockers)
                Assert.False(ScreenRects.Overlap(r, ScreenRects.Of(At(b))), $"{line} lies under {b} at {width}x{height}, record {record}, text {textSize}%");
        }
    }

    [WindowTheory]
    [InlineData(540, 960, 125)]
    [InlineData(540, 960, 150)]
    [InlineData(394, 700, 125)]
    [InlineData(394, 700, 150)]
    public void Every_text_that_fits_its_box_at_its_own_size_grows_and_still_fits(int width, int height, int textSize)
    {
        Sinkhole.Platform.Screen.width = width;
        Sinkhole.Platform.Screen.height = height;
        m_stage.Main.ClickBuffTime.transform.parent!.gameObject.SetActive(true);
        m_stage.Host.Step(2);
        var texts = Screen.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0).ToList();
        // The list must be made before the scale changes: a lazy query would run later and pick
        // the texts that fit at the new size.
        var fitting = texts.Where(Fits).ToList();
        Text.sizeScale = textSize / 100f;
        m_stage.Host.Step(2);
        int grown = 0;
        foreach (var text in fitting)
        {
            Assert.True(Fits(text), $"'{text.text}' ({text.name}) runs out of its box at {textSize}% on {width}x{height}");
            Assert.True(text.shownFontSize >= text.fontSize);
            if (text.shownFontSize > text.fontSize) grown++;
        }
        // A text in a tight box may keep its own size, so only half of them have to grow: of 13
        // texts, 7 are enough and 6 are not.
        Assert.True(grown * 2 >= fitting.Count, $"only {grown} of {fitting.Count} texts grew at {textSize}%");
    }

    /// <summary>
    /// The layout is made at the size shown, so the same check serves before and after growing.
    /// Half a unit of slack absorbs rounding.
    /// </summary>
    private static bool Fits(Text text)
    {
        var layout = text.GetLayout();
        var r = text.rectTransform.rect;
        return layout.width <= r.width + 0.5f && layout.height <= r.height + 0.5f;
    }
}
