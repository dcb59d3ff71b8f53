/*
 * Exercises UiBatcher, which turns the interface's draw order into corners and runs and keeps
 * corners between frames. Build makes a sample screen, Draw runs one batcher pass and copies its
 * output, and Same compares two such copies. The main theory draws the screen, applies one entry
 * from Changes, draws again with the same batcher, and then compares the result with that of a new
 * batcher. The other tests check how runs are joined and that overlapping elements keep their
 * order. A host must exist before objects are built, and it is stepped before drawing.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;
using Rect = Sinkhole.Platform.UI.Rect;

namespace Sinkhole.Tests.Platform.Raylib;

public class UiBatcherTests
{
    /// <summary>Glyphs of 10 x 12 pixels on a grid of a 256-pixel texture, advancing 11; each generation of the texture moves them.</summary>
    public sealed class GridGlyphs : IGlyphSource
    {
        public int Generation { get; set; } = 1;
        public bool Ready => true;
        public float BaseSize => 16f;
        public float Padding => 1f;
        public int TextureWidth => 256;
        public int TextureHeight => 256;
        public void Require(string text) { } // every character has a glyph already
        /// <summary>
        /// The cell comes from the code point and the half of the texture from the generation's
        /// parity. 'A' is 65, so its x is 65 % 16 * 16 = 16 and its y is 4 * 16 = 64, plus 128 in
        /// generation 1, giving 192. Generation 2 puts it at 64, and generation 3 returns it to
        /// 192, so raise the generation by an odd number to move the glyphs.
        /// </summary>
        public GlyphBox Glyph(int codepoint) => new(0f, 2f, 11f, codepoint % 16 * 16, codepoint / 16 % 8 * 16 + Generation % 2 * 128, 10f, 12f);
    }

    /// <summary>A screen of the kinds the game builds: a sliced panel with a title and an icon, a faded group, a masked scroll list, a button and a world canvas.</summary>
    public sealed class Screen
    {
        /// <summary>
        /// Build assigns these fields, apart from Host, so that a change can reach a single element
        /// without searching the hierarchy.
        /// </summary>
        public Image Panel = null!, Icon = null!, Fill = null!, Badge = null!;
        public Text Title = null!, Label = null!;
        public CanvasGroup Group = null!;
        public RectTransform Content = null!;
        public RectMask2D Mask = null!;
        public Button Button = null!;
        public Camera Camera = null!;
        public Sprite Round = null!, Other = null!;
        /// <summary>
        /// Set by the test after Build returns. The button press needs it, because it goes through
        /// the host's pointer and not through the element.
        /// </summary>
        public GameHost Host = null!;
    }

    /// <summary>
    /// Makes a square sprite of one colour with a border of a quarter of its size on each side, so
    /// a 16-pixel sprite has borders of 4 for the sliced panel to use.
    /// </summary>
    private static Sprite Plain(int size, Color color)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, color);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector4(size / 4f));
    }

    /// <summary>
    /// The numbers of elements here are what the rebuilt counts in Changes rest on: the panel has
    /// three graphics below it, the group has two, the scroll content has six rows with a text
    /// each, and the world canvas has one. Adding or moving a graphic means counting again.
    /// </summary>
    private static Screen Build()
    {
        var s = new Screen { Round = Plain(16, Color.white), Other = Plain(8, Color.red) };
        s.Camera = new GameObject("Camera").AddComponent<Camera>();
        s.Camera.transform.position = new Vector3(0, 0, -10);
        var canvas = Overlay();
        s.Panel = Image(canvas.transform, "Panel", new Vector2(400, 300), new Vector2(0, 200));
        s.Panel.sprite = s.Round;
        s.Panel.type = ImageType.Sliced;
        s.Title = Rect(s.Panel.transform, "Title", new Vector2(300, 40), new Vector2(0, 100)).gameObject.AddComponent<Text>();
        s.Title.text = "Upgrades";
        s.Title.fontSize = 24;
        s.Icon = Image(s.Panel.transform, "Icon", new Vector2(64, 64), new Vector2(-120, 0));
        s.Icon.sprite = s.Round;
        s.Fill = Image(s.Panel.transform, "Fill", new Vector2(100, 20), new Vector2(80, -100));
        s.Fill.type = ImageType.Filled;
        s.Fill.fillMethod = FillMethod.Horizontal;
        s.Fill.fillAmount = 0.8f;

        var group = Rect(canvas.transform, "Group", new Vector2(300, 100), new Vector2(0, -50));
        s.Group = group.gameObject.AddComponent<CanvasGroup>();
        s.Badge = Image(group, "Badge", new Vector2(40, 40), new Vector2(-100, 0));
        s.Label = Rect(group, "Label", new Vector2(200, 40), new Vector2(40, 0)).gameObject.AddComponent<Text>();
        s.Label.text = "x2 <color=#ff0000>free</color>";

        var view = Image(canvas.transform, "View", new Vector2(400, 200), new Vector2(0, -250));
        s.Mask = view.gameObject.AddComponent<RectMask2D>();
        s.Content = Rect(view.transform, "Content", new Vector2(800, 200));
        for (int i = 0; i < 6; i++)
        {
            // Row centres run from -340 to 310 in a view that reaches from -200 to 200. Row0 spans
            // -400 to -280 and lies outside the mask, while Row1 spans -270 to -150 and is cut by
            // its edge.
            var row = Image(s.Content, "Row" + i, new Vector2(120, 80), new Vector2(-340 + 130 * i, 0));
            row.sprite = s.Other;
            Rect(row.transform, "Text", new Vector2(100, 30)).gameObject.AddComponent<Text>().text = "Row " + i;
        }
        s.Button = Button(canvas.transform, "Button", new Vector2(200, 60), new Vector2(0, -420));

        var world = new GameObject("World canvas", rect: true);
        var worldCanvas = world.AddComponent<Canvas>();
        worldCanvas.renderMode = RenderMode.WorldSpace;
        worldCanvas.worldCamera = s.Camera;
        var wrt = (RectTransform)world.transform;
        wrt.sizeDelta = new Vector2(100, 100);
        // At this scale the 60 by 30 tip measures 0.6 by 0.3 world units, in front of the camera
        // at z = -10. Its place on the screen depends on the camera, which the camera change
        // relies on.
        wrt.localScale = new Vector3(0.01f);
        Image(world.transform, "Tip", new Vector2(60, 30)).sprite = s.Round;
        return s;
    }

    private sealed record Frame(UiCorner[] Corners, UiBatchRun[] Runs);

    /// <summary>
    /// The render order is built anew on each call, so what carries over from one frame to the next
    /// is held by the batcher passed in. ToArray copies the output, which keeps an earlier Frame
    /// unchanged when the same batcher builds again.
    /// </summary>
    private static Frame Draw(UiBatcher batcher, IGlyphSource glyphs)
    {
        var order = new UIRenderOrder().Build();
        // The full name is needed because the nested Screen class hides the platform's Screen
        // here.
        batcher.Build(order.batches, glyphs, Sinkhole.Platform.Screen.height);
        return new Frame(batcher.Corners.ToArray(), batcher.Runs.ToArray());
    }

    /// <summary>
    /// Compares the contents in order. The equality a record generates would compare the two array
    /// references, and two draws never share arrays.
    /// </summary>
    private static bool Same(Frame a, Frame b) => a.Corners.SequenceEqual(b.Corners) && a.Runs.SequenceEqual(b.Runs);

    /// <summary>
    /// Each entry holds a name, the number of elements the batcher should rebuild, and the change.
    /// Moving the panel costs 4 (itself, title, icon and fill), scrolling costs 12 (six rows and
    /// their texts), and a new font generation costs 8 (title, label and six row texts). Hiding,
    /// reordering or unmasking costs 0, since the remaining elements keep their corners and only
    /// their grouping or clipping differs. The button press at (270, 60) hits the button 420 below
    /// the centre of a 540 by 960 screen.
    /// </summary>
    public static IEnumerable<object[]> Changes() => new (string name, int rebuilt, Action<Screen, GridGlyphs> change)[]
    {
        ("move an element", 1, (s, _) => s.Icon.rectTransform.anchoredPosition += new Vector2(5, 0)),
        ("move its parent", 4, (s, _) => s.Panel.rectTransform.anchoredPosition += new Vector2(0, 7)),
        ("resize an element", 1, (s, _) => s.Icon.rectTransform.sizeDelta = new Vector2(70, 64)),
        ("turn an element", 1, (s, _) => s.Icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f)),
        ("recolour an element", 1, (s, _) => s.Icon.color = Color.green),
        ("press a button", 1, (s, _) => s.Host.PointerDown(270, 60)),
        ("give an element another sprite", 1, (s, _) => s.Icon.sprite = s.Other),
        ("take an element's sprite", 1, (s, _) => s.Icon.sprite = null),
        ("change how an image is cut", 1, (s, _) => s.Panel.type = ImageType.Simple),
        ("change a fill", 1, (s, _) => s.Fill.fillAmount = 0.3f),
        ("keep an image's aspect", 1, (s, _) => { s.Fill.type = ImageType.Simple; s.Fill.sprite = s.Round; s.Fill.preserveAspect = true; }),
        ("hide an element", 0, (s, _) => s.Icon.gameObject.SetActive(false)),
        ("switch a graphic off", 0, (s, _) => s.Title.enabled = false),
        ("draw an element last", 0, (s, _) => s.Panel.transform.SetAsLastSibling()),
        ("change a text", 1, (s, _) => s.Title.text = "Skins"),
        ("recolour a text", 1, (s, _) => s.Title.color = Color.red),
        ("recolour a text with colour tags", 1, (s, _) => s.Label.color = new Color(1f, 1f, 1f, 0.5f)),
        ("read a text's tags as letters", 1, (s, _) => s.Label.supportRichText = false),
        ("change a font size", 1, (s, _) => s.Title.fontSize = 30),
        ("align a text", 1, (s, _) => s.Title.alignment = TextAnchor.MiddleRight),
        ("fade a group", 2, (s, _) => s.Group.alpha = 0.5f),
        ("fade a group out", 2, (s, _) => s.Group.alpha = 0f),
        ("scroll a list", 12, (s, _) => s.Content.anchoredPosition += new Vector2(-40, 0)),
        ("lift a mask", 0, (s, _) => s.Mask.enabled = false),
        ("rebuild the font", 8, (s, g) => g.Generation++),
        ("move the camera", 1, (s, _) => s.Camera.transform.position += new Vector3(0.2f, 0, 0)),
    }.Select(c => new object[] { c.name, c.rebuilt, c.change });

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_rebuilds_what_it_touches_and_draws_what_a_fresh_build_draws(string change, int rebuilt, Action<Screen, GridGlyphs> apply)
    {
        using var host = new GameHost();
        Events();
        var s = Build();
        s.Host = host;
        var glyphs = new GridGlyphs();
        var atlas = new SpriteAtlas();
        var batcher = new UiBatcher(atlas);
        host.Step();
        var first = Draw(batcher, glyphs);
        Assert.NotEmpty(first.Corners);

        // A second frame without changes must reuse everything. This also shows that the rebuilds
        // counted later come from the change and not from the screen still settling.
        host.Step();
        var idle = Draw(batcher, glyphs);
        Assert.Equal(0, batcher.ElementsRebuilt);
        Assert.False(batcher.Regrouped);
        Assert.True(Same(first, idle), "an idle frame draws the same");

        apply(s, glyphs);
        host.Step();
        var changed = Draw(batcher, glyphs);
        // Guards the entries themselves: a change that left the picture as it was would make the
        // comparison with a fresh build prove nothing.
        Assert.False(Same(first, changed), change + " changes what is drawn");
        Assert.Equal(rebuilt, batcher.ElementsRebuilt);

        // The new batcher has no kept corners and so computes them all. It shares the atlas so
        // that sprites have the same texture coordinates; with another atlas, equal pictures could
        // differ in their corners.
        var fresh = Draw(new UiBatcher(atlas), glyphs);
        Assert.True(Same(fresh, changed), change + ": the kept corners are those a fresh build makes");
    }

    [Theory]
    [InlineData(150f, "atlas font")]
    [InlineData(0f, "atlas font atlas")]
    public void Elements_join_an_earlier_run_of_their_texture_unless_something_between_overlaps_them(float secondX, string runs)
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var sprite = Plain(8, Color.white);
        // First spans x from -200 to -100 and the label lies on it. With secondX = 150, Second
        // spans -50 to 50, clears the label and can join First's run. With secondX = 0 it lies
        // over the label, and joining would draw it underneath, so it needs a third run.
        Image(canvas.transform, "First", new Vector2(100, 100), new Vector2(-150, 0)).sprite = sprite;
        Rect(canvas.transform, "Label", new Vector2(100, 30), new Vector2(-150, 0)).gameObject.AddComponent<Text>().text = "Label";
        Image(canvas.transform, "Second", new Vector2(100, 100), new Vector2(secondX - 150, 0)).sprite = sprite;
        host.Step();
        var batcher = new UiBatcher(new SpriteAtlas());
        var frame = Draw(batcher, new GridGlyphs());
        Assert.Equal(runs, string.Join(" ", frame.Runs.Select(r => r.Font ? "font" : "atlas")));
        // The runs together must account for the corners exactly, with none left out or drawn
        // twice.
        Assert.Equal(frame.Corners.Length, frame.Runs.Sum(r => r.Count));
    }

    [Fact]
    public void Overlapping_elements_keep_their_order_across_textures_and_clips()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        // A sprite on a render texture brings in another texture besides those of the plain images
        // and the glyphs, so neighbouring elements keep switching between sources.
        var own = new Sprite(new RenderTexture(32, 32));
        var graphics = new List<Graphic>();
        for (int i = 0; i < 12; i++)
        {
            // Centres are 20 apart while the boxes are 50 to 80 wide, so each box overlaps the
            // next one, and moving an element ahead of its neighbour would change the picture.
            Graphic g = (i % 3) switch
            {
                0 => Image(canvas.transform, "Image" + i, new Vector2(60, 60), new Vector2(i * 20 - 120, (i % 2) * 20)),
                1 => Rect(canvas.transform, "Text" + i, new Vector2(80, 30), new Vector2(i * 20 - 120, 0)).gameObject.AddComponent<Text>(),
                _ => Image(canvas.transform, "Own" + i, new Vector2(50, 50), new Vector2(i * 20 - 120, -10)),
            };
            if (g is Text t) t.text = "T" + i;
            if (g is Image im && i % 3 == 2) im.sprite = own;
            graphics.Add(g);
        }
        host.Step();
        var atlas = new SpriteAtlas();
        var frame = Draw(new UiBatcher(atlas), new GridGlyphs());

        // where each element's corners landed among the drawn corners
        var position = new List<int>();
        foreach (var g in graphics)
        {
            // Draws the element alone and looks for exactly those corners in the full frame. This
            // needs the same atlas and glyph generation in both draws, and the element's corners
            // to lie together in the frame.
            int at = IndexOf(frame.Corners, ElementCorners(g, atlas));
            Assert.True(at >= 0, g.name + " is drawn");
            position.Add(at);
        }
        // every element overlaps its neighbour, so the order must be the hierarchy's
        Assert.Equal(position.OrderBy(p => p), position);
    }

    /// <summary>The corners one element alone draws.</summary>
    private static UiCorner[] ElementCorners(Graphic only, SpriteAtlas atlas)
    {
        // Switches off the other graphics, draws with a new batcher, then switches them on again
        // so that the next element starts from the same scene.
        var hidden = new List<GameObject>();
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (g == only || !g.gameObject.activeSelf) continue;
            g.enabled = false;
            hidden.Add(g.gameObject);
        }
        var corners = Draw(new UiBatcher(atlas), new GridGlyphs()).Corners;
        // Restoring sets enabled to true and takes the object's first Graphic, so callers need
        // graphics that were enabled beforehand, with one on each object.
        foreach (var go in hidden) go.GetComponent<Graphic>()!.enabled = true;
        return corners;
    }

    /// <summary>
    /// Returns the first place where part occurs as an unbroken stretch, or -1 if there is none. An
    /// empty part matches at 0. The loop bound keeps the slice inside the array, so a part longer
    /// than the whole gives -1.
    /// </summary>
    private static int IndexOf(UiCorner[] all, UiCorner[] part)
    {
        for (int i = 0; i + part.Length <= all.Length; i++)
            if (all.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        return -1;
    }
}
