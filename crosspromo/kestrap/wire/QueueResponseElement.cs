/*
 * Gives the ads in the server's queue answer their JSON shape. The common fields sit once in a
 * generic base, and the empty sealed subclasses only fix its asset type, which gives the lists of
 * QueueAdUnits concrete element types.
 */
using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>One ad of a unit's list, with the unit's kind of asset collection.</summary>
[Serializable]
public abstract class QueueResponseElement<TAssets>
    where TAssets : class
{
    [SerializeToJsonAs("app_id")]
    public string? appId;

    [SerializeToJsonAs("app_store_product_page_id")]
    public string? appStoreProductPageId;

    [SerializeToJsonAs("app_name")]
    public string? appName;

    [SerializeToJsonAs("click_url")]
    public string? clickUrl;

    [SerializeToJsonAs("impression_url")]
    public string? impressionUrl;

    [SerializeToJsonAs("app_type")]
    public string? mediaType;

    /// <summary>
    /// The type argument decides which keys are read here: a banner has standard and ipad, a
    /// rewarded ad the inherited html and video.
    /// </summary>
    [SerializeToJsonAs("assets")]
    public TAssets? assets;
}

[Serializable]
public sealed class BannerQueueResponseElement : QueueResponseElement<BannerAssetCollection>
{
}

[Serializable]
public sealed class EmbeddedSquareQueueResponseElement : QueueResponseElement<EmbeddedSquareAssetCollection>
{
}

[Serializable]
public sealed class InterstitialQueueResponseElement : QueueResponseElement<InterstitialAssetCollection>
{
}

[Serializable]
public sealed class RewardedQueueResponseElement : QueueResponseElement<RewardedAssetCollection>
{
}
