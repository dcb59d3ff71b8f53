using Raylib_cs;
using Sinkhole.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The interface's font: DejaVu Sans (bold) from the fonts folder beside the executable (a packaged
/// build brings it), else from the system font folder, or <see cref="Path"/> when set, else raylib's
/// built-in font with a logged warning. Glyphs are rendered once at
/// <see cref="AtlasSize"/> pixels and scaled; characters beyond ASCII are added (the atlas is rebuilt)
/// the first time a text uses them. Also the measurer every text lays out with while the window runs.
/// </summary>
public sealed unsafe class UIFont : ITextMeasurer, IGlyphSource
{
    public const int AtlasSize = 64;

    /// <summary>Where a packaged build keeps its font, beside the executable.</summary>
    public static string ShippedFile => System.IO.Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    private static readonly string[] s_candidates =
    {
        ShippedFile,
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private readonly HashSet<int> m_codepoints = new();
    private readonly Dictionary<int, int> m_glyphIndex = new();
    private int m_fallbackGlyph;
    private readonly string? m_file;
    private Font m_font;
    private bool m_loaded;
    private bool m_stale;

    private UIFont(string? file)
    {
        m_file = file;
        for (int c = 32; c < 127; c++) m_codepoints.Add(c);
        Load();
    }

    /// <summary>A font file to use instead of the system's DejaVu Sans.</summary>
    public static string? Path { get; set; }

    public Font Font => m_font;

    /// <summary>False when no font file was found and raylib's built-in font draws instead.</summary>
    public bool FromFile => m_file != null && m_loaded;

    /// <summary>Opens the font; needs the window.</summary>
    public static UIFont Open()
    {
        string? file = Path != null && File.Exists(Path) ? Path : s_candidates.FirstOrDefault(File.Exists);
        if (file == null) Log.Error("no DejaVu Sans font found in the system font folders (install fonts-dejavu-core); texts use the built-in font");
        else if (Path != null && file != Path) Log.Error($"font file '{Path}' not found; using {file}");
        return new UIFont(file);
    }

    public void Require(string text)
    {
        if (m_file == null) return;
        foreach (var rune in text.EnumerateRunes())
            if (m_codepoints.Add(rune.Value)) m_stale = true;
    }

    /// <summary>Rebuilds the atlas when texts asked for new characters.</summary>
    public void Refresh()
    {
        if (!m_stale) return;
        m_stale = false;
        Unload();
        Load();
    }

    /// <summary>Width of one line of text as raylib measures it, without making a string of it.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || m_font.BaseSize == 0) return 0f;
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') continue;
            int i = GlyphIndex(rune.Value);
            var glyph = m_font.Glyphs[i];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : m_font.Recs[i].Width + glyph.OffsetX;
        }
        return width * fontSize / m_font.BaseSize;
    }

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: its own, or the question mark's when the font lacks it.</summary>
    internal int GlyphIndex(int codepoint) => m_glyphIndex.TryGetValue(codepoint, out int i) ? i : m_fallbackGlyph;


    private static int s_generations;

    /// <summary>Counted over every font opened, so a font opened for a new window never repeats an old one's.</summary>
    public int Generation { get; private set; }

    public bool Ready => m_font.BaseSize != 0 && m_font.Texture.Id != 0;

    public float BaseSize => m_font.BaseSize;

    public float Padding => m_font.GlyphPadding;

    public int TextureWidth => m_font.Texture.Width;

    public int TextureHeight => m_font.Texture.Height;

    public GlyphBox Glyph(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        var g = m_font.Glyphs[i];
        var r = m_font.Recs[i];
        return new GlyphBox(g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
    }

    public float LineHeight(float fontSize) => FixedAdvanceTextMeasurer.LineFactor * fontSize;

    private void Load()
    {
        Generation = Interlocked.Increment(ref s_generations);
        LoadFont();
        m_glyphIndex.Clear();
        m_fallbackGlyph = 0;
        for (int i = 0; i < m_font.GlyphCount; i++)
        {
            int value = m_font.Glyphs[i].Value;
            m_glyphIndex.TryAdd(value, i);
            if (value == '?') m_fallbackGlyph = i;
        }
    }

    private void LoadFont()
    {
        if (m_file != null)
        {
            var points = m_codepoints.ToArray();
            var font = Rl.LoadFontEx(m_file, AtlasSize, points, points.Length);
            if (Rl.IsFontValid(font) && font.Texture.Id != 0)
            {
                m_font = font;
                m_loaded = true;
                var texture = m_font.Texture;
                texture = WithMipmaps(texture);
                Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
                m_font.Texture = texture;
                return;
            }
            Log.Error($"font file '{m_file}' could not be loaded; texts use the built-in font");
        }
        m_loaded = false;
        m_font = Rl.GetFontDefault();
    }

    /// <summary>
    /// <paramref name="texture"/> again with its mipmaps, made on the CPU: the driver's own mipmap pass
    /// takes about 100 ms on a software renderer, a stalled frame at start-up and at every atlas rebuild.
    /// </summary>
    private static Raylib_cs.Texture2D WithMipmaps(Raylib_cs.Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        Rl.ImageMipmaps(ref image);
        var mipmapped = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.UnloadTexture(texture);
        return mipmapped;
    }

    private void Unload()
    {
        if (m_loaded) Rl.UnloadFont(m_font);
        m_loaded = false;
    }
}
