using System;
using Velmora.Serialization;

namespace Velmora.Assets;

/// <summary>One version of a configured resource: where the server has it, the version needed, and a packed copy.</summary>
[Serializable]
public sealed class AssetsResourceVariant
{
    public string identifier = string.Empty;

    /// <summary>The asset bundle's name; a bundle already loaded under it is used as it is.</summary>
    public string resourceName = string.Empty;

    public uint requiredVersion = 1;

    /// <summary>The file's path on the server, joined to the server URL.</summary>
    public string serverRelativePath = string.Empty;

    /// <summary>Used instead of the node's server when its URL is not empty.</summary>
    public AssetsServerConfig customServerConfig = new();

    /// <summary>A copy packed with the application, relative to the streaming-assets folder; may be empty.</summary>
    public string streamingAssetsPath = string.Empty;

    public uint versionInStreamingAssets = 1;

    /// <summary>The request downloading this variant now, or none.</summary>
    [DontSerializeToJson]
    [NonSerialized]
    public IAssetRequest? DownloadRequest;

    public bool IsDownloading => DownloadRequest != null;
}
