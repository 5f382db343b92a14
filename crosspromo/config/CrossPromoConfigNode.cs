/*
 * Holds the cross-promotion settings as private serialized fields and exposes them through
 * properties that shield callers from null. Strings read as empty instead of null, and a missing
 * unit configuration is replaced by a default one on first read. EmbeddedSquare, for one, reads
 * its click behaviour from here on each click.
 */
using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.CrossPromo;

/// <summary>The "CrossPromo" configuration node: the waterfall source to create, the four units' settings and the download limit.</summary>
[Serializable]
public sealed class CrossPromoConfigNode : ConfigNode
{
    /// <summary>
    /// Returned by Key as this node's name, so configuration stored under another name would not
    /// match it.
    /// </summary>
    public const string ConfigNodeKey = "CrossPromo";
    public const int DefaultMaximumConcurrentDownloads = 3;

    [SerializeToJson]
    private string waterfallsSource = string.Empty;

    [SerializeToJson]
    private EmbeddedSquareAdUnitConfiguration embeddedSquareConfiguration = new();

    [SerializeToJson]
    private BannerAdUnitConfiguration bannerConfiguration = new();

    [SerializeToJson]
    private InterstitialConfiguration interstitialConfiguration = new();

    [SerializeToJson]
    private RewardedConfiguration rewardedConfiguration = new();

    // Read by another platform's build only.
    [SerializeToJson]
    private string iosSchemaTranslationUrl = "https://content.tarnwick.com/crosspromo/ios-scheme-translations.json";

    [SerializeToJson]
    private int maximumConcurrentDownloads = DefaultMaximumConcurrentDownloads;

    public override string Key => ConfigNodeKey;

    /// <summary>Full type name of the <see cref="IWaterfallsSource"/> to create; empty for none.</summary>
    public string WaterfallsSource
    {
        // Null is caught here as well as in the setter, because deserialization can fill the field
        // without passing through the setter.
        get => waterfallsSource ?? string.Empty;
        set => waterfallsSource = value ?? string.Empty;
    }

    public EmbeddedSquareAdUnitConfiguration EmbeddedSquareConfiguration
    {
        // The default is stored as well as returned, so changes made to the returned object are
        // kept. Setting null therefore means a reset to defaults at the next read; the other three
        // units work the same way.
        get => embeddedSquareConfiguration ??= new EmbeddedSquareAdUnitConfiguration();
        set => embeddedSquareConfiguration = value;
    }

    public BannerAdUnitConfiguration BannerConfiguration
    {
        get => bannerConfiguration ??= new BannerAdUnitConfiguration();
        set => bannerConfiguration = value;
    }

    public InterstitialConfiguration InterstitialConfiguration
    {
        get => interstitialConfiguration ??= new InterstitialConfiguration();
        set => interstitialConfiguration = value;
    }

    public RewardedConfiguration RewardedConfiguration
    {
        get => rewardedConfiguration ??= new RewardedConfiguration();
        set => rewardedConfiguration = value;
    }

    /// <summary>
    /// Without a setter, the value is either the field's default or what deserialization put there.
    /// </summary>
    public string IosSchemaTranslationUrl => iosSchemaTranslationUrl ?? string.Empty;

    public int MaximumConcurrentDownloads
    {
        get => maximumConcurrentDownloads;
        set => maximumConcurrentDownloads = value;
    }
}
