using System;
using Lanternhall.Platform.Rendering;

namespace Velmora.Assets;

/// <summary>A picture loaded from the cache, the packed assets or a server.</summary>
public interface ITextureRequest : IAssetRequest
{
    Texture2D? LoadedTexture { get; }

    event Action<ITextureRequest>? Finished;

    event Action<ITextureRequest>? ProgressUpdated;
}
