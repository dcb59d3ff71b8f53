using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>
/// A region of a texture drawn by interface images. <see cref="border"/> (left, bottom, right, top, in
/// pixels) marks the edges kept unscaled when the sprite is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector4 border = default, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    public Sprite(Texture texture, string name = "") : this(texture, new Rect(0, 0, texture.width, texture.height), default, name) { }

    public string name { get; set; }

    public Texture texture { get; }

    /// <summary>Region in pixels, from the texture's top-left corner.</summary>
    public Rect rect { get; }

    public Vector4 border { get; }

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>Where the window's interface drawer copied the pixels, once it has.</summary>
    internal AtlasSlot? atlasSlot { get; set; }
}
