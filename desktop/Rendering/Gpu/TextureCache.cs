/*
 * Maps engine textures to uploaded GPU textures. Get uploads on a miss, re-sends the pixels when
 * the version differs and stamps the frame, which FreeUnused later compares with the current one.
 * The cache owns the GPU textures, so callers must not unload what Get returns or keep it past a
 * free.
 */
using System.Collections.Generic;
using Raylib_cs;
using EngineTexture = Lanternhall.Platform.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// One GPU texture per engine texture, uploaded when first drawn and re-sent when its pixels change (its
/// version moves: video frames, painted pictures). Textures not drawn for a while are freed.
/// </summary>
internal sealed class TextureCache
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents still get an upload each.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> expired = new();

    public int Count => textures.Count;

    public unsafe GpuTexture Get(EngineTexture texture, int frame)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            fixed (byte* pixels = texture.Pixels)
            {
                // The image only borrows the pinned pixels, four bytes each, for the upload. It
                // must not be passed to UnloadImage, which would try to free managed memory.
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
                entry = new Entry(gpu, texture.Version);
            }

            textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                // Overwrites the existing texture at the size it was created with, so a new
                // version must keep the same width and height.
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }

            entry.Version = texture.Version;
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    public void FreeUnused(int frame)
    {
        foreach (var (texture, entry) in textures)
        {
            // With a limit of 600, a texture last drawn in frame 100 survives frame 700 and goes
            // in frame 701.
            if (frame - entry.LastUsedFrame > MeshCache.UnusedFramesBeforeFree)
            {
                expired.Add(texture);
            }
        }

        foreach (var texture in expired)
        {
            Raylib.UnloadTexture(textures[texture].Gpu);
            textures.Remove(texture);
        }

        expired.Clear();
    }

    /// <summary>
    /// Needs the graphics context still open, so call it before the window closes. Clearing the map
    /// lets a later Get upload afresh.
    /// </summary>
    public void Unload()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        textures.Clear();
    }

    private sealed class Entry
    {
        public Entry(GpuTexture gpu, int version)
        {
            Gpu = gpu;
            Version = version;
        }

        public GpuTexture Gpu { get; }

        /// <summary>
        /// The engine texture's version at the last upload; any difference, not just a higher
        /// number, causes a re-send.
        /// </summary>
        public int Version { get; set; }

        public int LastUsedFrame { get; set; }
    }
}
