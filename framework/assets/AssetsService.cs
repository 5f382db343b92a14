using System;
using System.Collections.Generic;
using Velmora.Configuration;

namespace Velmora.Assets;

/// <summary>
/// The assets cache service. Its start reads the "CoreAssets" node and cleans the cache; its stop cancels
/// the configured downloads still running. Temporary resources are in AssetsService.Temporary.cs,
/// configured resources and loads in the files beside it.
/// </summary>
[RequiredServices]
public sealed partial class AssetsService : CoreService, IAssetsService
{
    private readonly Config? ownConfig;
    private AssetsConfigNode? configNode;
    private List<string> defaultVariants = new();

    /// <summary>The service the registry creates: it reads the framework's configuration.</summary>
    public AssetsService()
    {
    }

    /// <summary>A service that reads its node from <paramref name="config"/> instead (tests, tools).</summary>
    internal AssetsService(Config config) => ownConfig = config;

    /// <summary>The settings in use: the node read at start, or the defaults before it.</summary>
    public AssetsConfigNode ConfigNode => configNode ??= new AssetsConfigNode();

    protected override void Initialize()
    {
        configNode = ReadConfigNode();
        defaultVariants = new List<string>();
        ClearCache();
    }

    protected override void Deinitialize()
    {
        defaultVariants.Clear();
        CancelConfiguredDownloads();
        AbandonBundleLoads();
        configNode = null;
    }

    public void AddDefaultVariant(string variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        defaultVariants.Add(variant);
    }

    public IReadOnlyList<string> GetDefaultVariants() => defaultVariants;

    private AssetsConfigNode ReadConfigNode()
    {
        var config = ownConfig ?? Core.Config ?? ConfigTools.LoadConfig();
        return config.GetDeserializedPropertyTree<AssetsConfigNode>(AssetsConfigNode.NodeKey) ?? new AssetsConfigNode();
    }

    /// <summary>A download into the cache with the node's time-out, size limit and deadline.</summary>
    private AssetFileDownloadRequest NewRequest(string url, string relativeSavePath, uint version) =>
        new(url, relativeSavePath, version, ConfigNode.timeout, ConfigNode.maximumDownloadSize, ConfigNode.downloadDeadline);

    /// <summary>Removes undeclared configured files, temporary files unread past the retention, and files without sidecar.</summary>
    private void ClearCache() =>
        CacheCleanup.Run(AssetsCache.Current, ConfiguredCachePaths(), ConfigNode.TemporaryResourcesRetention);
}
