using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>The "CrossPromo.Kestrap" node: the cross-promotion server, the banner page and which units are asked for.</summary>
[Serializable]
public sealed class KestrapConfigNode : ConfigNode, IVersionedConfigNode
{
    public const string NodeKey = "CrossPromo.Kestrap";
    public const string DefaultServiceUrl = "https://kestrap.tarnwick.com";
    public const string FormerServiceUrl = "http://kestrap.tarnwick.com";

    [SerializeToJson]
    private string serviceUrl = DefaultServiceUrl;

    // Nothing reads these: an obsolete store id and settings of the engine's editor.
    [SerializeToJson]
    private string appStoreId = string.Empty;

    [SerializeToJson]
    private bool useDifferentAppIdInEditor = false;

    [SerializeToJson]
    private string applicationIdentifier = string.Empty;

    [SerializeToJson]
    private string editorIdfa = "6d1c8f0e-3b7a-4e52-9a41-2f0c5d8e7b13";

    [SerializeToJson]
    private string bannerHtmlContainer = "https://content.tarnwick.com/crosspromo/banner-container.html";

    [SerializeToJson]
    private bool queryForBanners = true;

    [SerializeToJson]
    private bool queryForEmbeddedSquare = true;

    [SerializeToJson]
    private bool queryForInterstitials = true;

    [SerializeToJson]
    private bool queryForRewarded = true;

    public override string Key => NodeKey;

    /// <summary>The service endpoint (scheme, host, port); request paths replace any path it has.</summary>
    public string ServiceUrl
    {
        get => serviceUrl ?? string.Empty;
        set => serviceUrl = value ?? string.Empty;
    }

    /// <summary>The page that hosts every banner creative.</summary>
    public string BannerHtmlContainer
    {
        get => bannerHtmlContainer ?? string.Empty;
        set => bannerHtmlContainer = value ?? string.Empty;
    }

    public bool QueryForBanners
    {
        get => queryForBanners;
        set => queryForBanners = value;
    }

    public bool QueryForEmbeddedSquare
    {
        get => queryForEmbeddedSquare;
        set => queryForEmbeddedSquare = value;
    }

    public bool QueryForInterstitials
    {
        get => queryForInterstitials;
        set => queryForInterstitials = value;
    }

    public bool QueryForRewarded
    {
        get => queryForRewarded;
        set => queryForRewarded = value;
    }

    public string AppStoreId => appStoreId ?? string.Empty;

    public bool UseDifferentAppIdInEditor => useDifferentAppIdInEditor;

    public string ApplicationIdentifier => applicationIdentifier ?? string.Empty;

    public string EditorIdfa => editorIdfa ?? string.Empty;

    /// <summary>Moves the former plain-http service address to https; true when it did.</summary>
    public bool UpgradeVersion()
    {
        if (!string.Equals(serviceUrl, FormerServiceUrl, StringComparison.Ordinal))
        {
            return false;
        }

        serviceUrl = DefaultServiceUrl;
        return true;
    }
}
