using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>A banner's creatives: the standard one and the wide one for tablets.</summary>
[Serializable]
public sealed class BannerAssetCollection
{
    [SerializeToJsonAs("standard")]
    public string? standardBannerUrl;

    [SerializeToJsonAs("ipad")]
    public string? ipadBannerUrl;
}

[Serializable]
public sealed class EmbeddedSquareAssetCollection
{
    [SerializeToJsonAs("video")]
    public string? videoUrl;
}

/// <summary>A full-screen ad's host page and the content it shows.</summary>
[Serializable]
public class InterstitialAssetCollection
{
    [SerializeToJsonAs("html")]
    public string? htmlUrl;

    [SerializeToJsonAs("video")]
    public string? videoUrl;
}

[Serializable]
public sealed class RewardedAssetCollection : InterstitialAssetCollection
{
}
