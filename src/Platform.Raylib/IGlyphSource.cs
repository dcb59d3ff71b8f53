namespace Sinkhole.Platform.Raylib;

/// <summary>One glyph's box in the font texture and how it sits on the line, in the font's own pixels.</summary>
public readonly record struct GlyphBox(float OffsetX, float OffsetY, float AdvanceX, float X, float Y, float Width, float Height);

/// <summary>The glyphs texts are drawn with: a texture of rendered glyphs and where each one is.</summary>
public interface IGlyphSource
{
    /// <summary>Bumped whenever the texture is rebuilt, which moves the glyphs.</summary>
    int Generation { get; }

    /// <summary>False while there is nothing to draw with.</summary>
    bool Ready { get; }

    /// <summary>The size glyphs were rendered at, in pixels.</summary>
    float BaseSize { get; }

    /// <summary>Pixels of space around each glyph's box in the texture.</summary>
    float Padding { get; }

    int TextureWidth { get; }
    int TextureHeight { get; }

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph by the next frame.</summary>
    void Require(string text);

    /// <summary>The glyph drawn for <paramref name="codepoint"/>.</summary>
    GlyphBox Glyph(int codepoint);
}
