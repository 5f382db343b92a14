namespace Velmora.Assets;

/// <summary>
/// One file of the cache: its path without extension (where the download writes and the sidecar sits
/// beside, as base + ".meta"), the data file's path (base + the recorded extension) and the sidecar's
/// record, none when there is no readable sidecar.
/// </summary>
internal readonly record struct CacheEntry(string BasePath, string DataPath, AssetMetadata? Metadata)
{
    public string MetadataPath => AssetsUtility.GetMetadataPath(BasePath);

    public bool HasMetadata => Metadata != null;
}
