using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>Where a sprite's pixels were copied: a page of an atlas and the region there, in pixels from the top-left.</summary>
internal sealed class AtlasSlot
{
    public AtlasSlot(SpriteAtlas atlas, Texture2D page, Rect region, Texture2D source, int sourceX, int sourceY)
    {
        this.atlas = atlas;
        this.page = page;
        this.region = region;
        this.source = source;
        this.sourceX = sourceX;
        this.sourceY = sourceY;
        sourceVersion = source.version;
    }

    public SpriteAtlas atlas { get; }
    public Texture2D page { get; }
    public Rect region { get; }
    public Texture2D source { get; }

    /// <summary>The region's top-left corner in <see cref="source"/>.</summary>
    public int sourceX { get; }
    public int sourceY { get; }

    /// <summary>The version of <see cref="source"/> last copied.</summary>
    public int sourceVersion { get; set; }
}

/// <summary>
/// Pages that interface sprites are copied into, so that images of different sprites draw from one
/// texture. Sprites are placed the first time they are asked for, on shelves, each with its edge
/// pixels repeated <see cref="Padding"/> pixels outwards, so filtering at a sprite's edge reads the
/// sprite's own colours as it would at the edge of its own texture. Every page starts with a white block
/// that stands for images without a sprite. Sprites larger than <see cref="MaxSide"/>, on a render
/// texture, or beyond <see cref="MaxPages"/> full pages keep drawing from their own texture. A sprite
/// whose texture is drawn again is copied again. Pages take the copies on <see cref="Flush"/>.
/// </summary>
public sealed class SpriteAtlas
{
    public const int PageSize = 1024;
    public const int MaxSide = 256;
    public const int Padding = 2;
    public const int MaxPages = 4;
    private const int WhiteSize = 8;

    private sealed class Shelf
    {
        public int y, height, x;
    }

    private sealed class Page
    {
        public readonly Texture2D texture;
        public readonly List<Shelf> shelves = new();
        public int top;
        public bool dirty;

        public Page(int index)
        {
            texture = new Texture2D(PageSize, PageSize) { name = "Sprite atlas " + index };
        }
    }

    private readonly List<Page> m_pages = new();
    private readonly List<AtlasSlot> m_slots = new();

    public SpriteAtlas()
    {
        AddPage();
    }

    /// <summary>The first page, which holds the white block.</summary>
    public Texture2D firstPage => m_pages[0].texture;

    public int pageCount => m_pages.Count;

    /// <summary>A region of plain white on <see cref="firstPage"/>, away from its edges, for images without a sprite.</summary>
    public Rect whiteRegion => new(Padding + 2, Padding + 2, WhiteSize - 4, WhiteSize - 4);

    /// <summary>
    /// The page and region the sprite draws from, placing it on first use; false when it stays on its own
    /// texture.
    /// </summary>
    public bool TryPlace(Sprite sprite, out Texture2D page, out Rect region)
    {
        var slot = sprite.atlasSlot;
        if (slot != null && slot.atlas == this)
        {
            page = slot.page;
            region = slot.region;
            return true;
        }
        page = null!;
        region = default;
        if (sprite.texture is not Texture2D source || !Fits(sprite, source)) return false;
        int w = (int)sprite.rect.width, h = (int)sprite.rect.height;
        if (!Reserve(w + 2 * Padding, h + 2 * Padding, out var at, out var x, out var y)) return false;
        region = new Rect(x + Padding, y + Padding, w, h);
        slot = new AtlasSlot(this, at.texture, region, source, (int)sprite.rect.x, (int)sprite.rect.y);
        Copy(slot);
        at.dirty = true;
        m_slots.Add(slot);
        sprite.atlasSlot = slot;
        page = at.texture;
        return true;
    }

    /// <summary>Copies sprites whose texture changed again, then hands every changed page to the renderer.</summary>
    public void Flush()
    {
        for (int i = 0; i < m_slots.Count; i++)
        {
            var slot = m_slots[i];
            if (slot.source.version == slot.sourceVersion) continue;
            slot.sourceVersion = slot.source.version;
            Copy(slot);
            PageOf(slot.page).dirty = true;
        }
        foreach (var p in m_pages)
        {
            if (!p.dirty) continue;
            p.dirty = false;
            p.texture.Apply();
        }
    }

    private Page PageOf(Texture2D texture)
    {
        foreach (var p in m_pages)
            if (p.texture == texture) return p;
        throw new InvalidOperationException("a slot points at a page of another atlas");
    }

    /// <summary>Whole-pixel regions inside their texture, small enough to share a page.</summary>
    private static bool Fits(Sprite sprite, Texture2D source)
    {
        var r = sprite.rect;
        if (r.width < 1f || r.height < 1f || r.width > MaxSide || r.height > MaxSide) return false;
        if (r.x != MathF.Floor(r.x) || r.y != MathF.Floor(r.y) || r.width != MathF.Floor(r.width) || r.height != MathF.Floor(r.height)) return false;
        return r.x >= 0f && r.y >= 0f && r.xMax <= source.width && r.yMax <= source.height;
    }

    private void AddPage()
    {
        var page = new Page(m_pages.Count);
        m_pages.Add(page);
        var px = page.texture.pixels;
        for (int y = 0; y < WhiteSize + 2 * Padding; y++)
            for (int x = 0; x < WhiteSize + 2 * Padding; x++)
                px.AsSpan((y * PageSize + x) * 4, 4).Fill(255);
        page.shelves.Add(new Shelf { y = 0, height = WhiteSize + 2 * Padding, x = WhiteSize + 2 * Padding });
        page.top = WhiteSize + 2 * Padding;
        page.dirty = true;
    }

    /// <summary>A free w x h block: on a shelf of about that height, a new shelf, or a new page.</summary>
    private bool Reserve(int w, int h, out Page page, out int x, out int y)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            foreach (var p in m_pages)
            {
                foreach (var s in p.shelves)
                {
                    if (s.height < h || s.height > h + h / 2 + 4 || s.x + w > PageSize) continue;
                    page = p;
                    x = s.x;
                    y = s.y;
                    s.x += w;
                    return true;
                }
                if (p.top + h <= PageSize && w <= PageSize)
                {
                    var shelf = new Shelf { y = p.top, height = h, x = w };
                    p.shelves.Add(shelf);
                    p.top += h;
                    page = p;
                    x = 0;
                    y = shelf.y;
                    return true;
                }
            }
            if (m_pages.Count >= MaxPages) break;
            AddPage();
        }
        page = null!;
        x = y = 0;
        return false;
    }

    /// <summary>The source region, with its edge rows and columns repeated into the padding around it.</summary>
    private static void Copy(AtlasSlot slot)
    {
        var source = slot.source;
        int atX = (int)slot.region.x - Padding, atY = (int)slot.region.y - Padding;
        int fromX = slot.sourceX, fromY = slot.sourceY;
        int w = (int)slot.region.width, h = (int)slot.region.height;
        var src = source.pixels;
        var dst = slot.page.pixels;
        int sw = source.width;
        for (int y = -Padding; y < h + Padding; y++)
        {
            int sy = fromY + Math.Clamp(y, 0, h - 1);
            int dy = atY + Padding + y;
            int row = dy * PageSize;
            for (int x = -Padding; x < w + Padding; x++)
            {
                int sx = fromX + Math.Clamp(x, 0, w - 1);
                int s = (sy * sw + sx) * 4, d = (row + atX + Padding + x) * 4;
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = src[s + 3];
            }
        }
    }
}
