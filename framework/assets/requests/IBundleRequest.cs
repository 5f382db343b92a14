using System;
using Lanternhall.Platform.Storage;

namespace Velmora.Assets;

/// <summary>An asset bundle loaded from memory, the packed assets, the cache or a server.</summary>
public interface IBundleRequest : IAssetRequest
{
    AssetBundle? Bundle { get; }

    event Action<IBundleRequest>? Finished;

    event Action<IBundleRequest>? ProgressUpdated;
}
