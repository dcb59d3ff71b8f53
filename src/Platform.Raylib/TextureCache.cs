using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's textures. A <see cref="Sinkhole.Platform.Texture2D"/> is uploaded with its
/// rows as they are (row 0 at the top, as raylib's 2D drawing expects) and uploaded again when its
/// version changes; a <see cref="Sinkhole.Platform.RenderTexture"/> gets a render target whose rows run
/// from the bottom, so 2D drawing must flip it (a negative source height). Copies are freed once their
/// engine texture is gone.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Uploaded
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
    }

    private sealed class Target
    {
        public RenderTexture2D Gpu;
    }

    private readonly GpuCache<Sinkhole.Platform.Texture2D, Uploaded> m_textures = new(u => Rl.UnloadTexture(u.Gpu));
    private readonly GpuCache<Sinkhole.Platform.RenderTexture, Target> m_targets = new(t => Rl.UnloadRenderTexture(t.Gpu));
    private readonly Raylib_cs.Texture2D m_white;

    internal TextureCache()
    {
        var white = new Sinkhole.Platform.Texture2D(1, 1);
        white.SetPixel(0, 0, Sinkhole.Platform.Color.white);
        m_white = Upload(white);
    }

    /// <summary>A 1 x 1 white texture, used where a material has no texture.</summary>
    public Raylib_cs.Texture2D White => m_white;

    /// <summary>The GPU texture for <paramref name="texture"/> (white for null).</summary>
    public Raylib_cs.Texture2D Get(Sinkhole.Platform.Texture? texture) => Get(texture, out _);

    /// <param name="rowsFromTop">True when row 0 of the GPU texture is the top of the image (false for render targets).</param>
    public Raylib_cs.Texture2D Get(Sinkhole.Platform.Texture? texture, out bool rowsFromTop)
    {
        rowsFromTop = true;
        switch (texture)
        {
            case Sinkhole.Platform.Texture2D t2:
                if (m_textures.TryGet(t2, out var entry))
                {
                    if (entry.Version != t2.version)
                    {
                        fixed (byte* p = t2.pixels) Rl.UpdateTexture(entry.Gpu, p);
                        entry.Version = t2.version;
                    }
                    return entry.Gpu;
                }
                var uploaded = new Uploaded { Gpu = Upload(t2), Version = t2.version };
                m_textures.Add(t2, uploaded);
                return uploaded.Gpu;
            case Sinkhole.Platform.RenderTexture rt:
                rowsFromTop = false;
                return GetTarget(rt).Texture;
            default:
                return m_white;
        }
    }

    /// <summary>The render target that cameras with <paramref name="texture"/> as their target draw into.</summary>
    public RenderTexture2D GetTarget(Sinkhole.Platform.RenderTexture texture)
    {
        if (m_targets.TryGet(texture, out var target)) return target.Gpu;
        var gpu = Rl.LoadRenderTexture(texture.width, texture.height);
        Rl.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        m_targets.Add(texture, new Target { Gpu = gpu });
        return gpu;
    }

    /// <summary>Frees the copies of textures that no longer exist.</summary>
    internal void Sweep()
    {
        m_textures.Sweep();
        m_targets.Sweep();
    }

    private static Raylib_cs.Texture2D Upload(Sinkhole.Platform.Texture2D texture)
    {
        fixed (byte* p = texture.pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    public void Dispose()
    {
        m_textures.Clear();
        m_targets.Clear();
        Rl.UnloadTexture(m_white);
    }
}
