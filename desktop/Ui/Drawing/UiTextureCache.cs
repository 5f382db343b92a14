using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Raylib_cs;
using EngineTexture = Lanternhall.Platform.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Ui.Drawing;

/// <summary>
/// The GPU copy of each picture the UI shows: engine textures are uploaded when first drawn, re-uploaded when their
/// version changes, and unloaded after going undrawn for a while; textures the backend made are used as they are.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is dropped.</summary>
    public const int UnusedFrameLimit = 600;

    private readonly Dictionary<EngineTexture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Type> warnedTypes = new();
    private readonly List<EngineTexture> stale = new();

    public int UploadedCount => uploaded.Count;

    /// <summary>The texture to draw, and whether its rows run from the bottom; false for a kind of texture this backend cannot show.</summary>
    public bool TryGet(IUiTexture source, int frame, out RaylibTexture texture, out bool upsideDown)
    {
        upsideDown = false;
        switch (source)
        {
            case RaylibUiTexture own:
                texture = own.Texture;
                upsideDown = own.UpsideDown;
                return texture.Id != 0;
            case EngineTexture engine:
                texture = Upload(engine, frame);
                return texture.Id != 0;
            default:
                texture = default;
                if (warnedTypes.Add(source.GetType()))
                {
                    DebugLog.Warning("The UI cannot draw textures of type " + source.GetType().Name + "; they show as plain rectangles.");
                }

                return false;
        }
    }

    /// <summary>Drops GPU copies of textures no longer drawn.</summary>
    public void EndFrame(int frame)
    {
        stale.Clear();
        foreach (var (texture, entry) in uploaded)
        {
            if (frame - entry.LastUsed > UnusedFrameLimit)
            {
                stale.Add(texture);
            }
        }

        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(uploaded[texture].Texture);
            uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        uploaded.Clear();
    }

    private unsafe RaylibTexture Upload(EngineTexture source, int frame)
    {
        if (uploaded.TryGetValue(source, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != source.Version)
            {
                fixed (byte* pixels = source.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                entry.Version = source.Version;
            }

            return entry.Texture;
        }

        RaylibTexture texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            DebugLog.Error($"Could not upload the {source.Width}x{source.Height} texture '{source.Name}'; it shows as a plain rectangle.");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded[source] = new Entry(texture, source.Version, frame);
        return texture;
    }

    private sealed class Entry
    {
        public Entry(RaylibTexture texture, int version, int lastUsed)
        {
            Texture = texture;
            Version = version;
            LastUsed = lastUsed;
        }

        public RaylibTexture Texture { get; }

        public int Version { get; set; }

        public int LastUsed { get; set; }
    }
}
