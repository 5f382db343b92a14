/*
 * Checks how the cross-promotion node is read from configuration text: its defaults, partial
 * overrides, and the shipped file, whose node must also start a real service.
 */
using Velmora;
using Velmora.Configuration;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests;

public sealed class CrossPromoConfigNodeTests
{
    [Fact]
    public void MissingNodeGivesTheDefaults()
    {
        // Text without the node may give null, and then a new node supplies the same defaults.
        var node = ConfigTools.LoadConfig("{}").GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey) ?? new CrossPromoConfigNode();

        Assert.Equal(string.Empty, node.WaterfallsSource);
        Assert.Equal(3, node.MaximumConcurrentDownloads);
        // The embedded square keeps two ads in advance, where the other units below keep one.
        Assert.Equal(("default", 2, EmbeddedSquareBehaviourOnClick.ShowNextVideo),
            (node.EmbeddedSquareConfiguration.DefaultPlacementIdentifier, node.EmbeddedSquareConfiguration.AdsDownloadedInAdvance, node.EmbeddedSquareConfiguration.BehaviourOnClick));
        foreach (AdUnitConfiguration unit in new AdUnitConfiguration[] { node.BannerConfiguration, node.InterstitialConfiguration, node.RewardedConfiguration })
        {
            Assert.Equal(("default", 1), (unit.DefaultPlacementIdentifier, unit.AdsDownloadedInAdvance));
        }
    }

    [Fact]
    public void TextOverridesOnlyWhatItSets()
    {
        // Each section leaves something out on purpose: the square has no adsDownloadedInAdvance
        // and the interstitial no section, so they must keep 2 and "default".
        const string text = """
            {"CrossPromo": {
              "waterfallsSource": "Some.Source",
              "embeddedSquareConfiguration": {"behaviourOnClick": 2},
              "rewardedConfiguration": {"defaultPlacementIdentifier": "shop", "adsDownloadedInAdvance": 4},
              "maximumConcurrentDownloads": 5}}
            """;

        var node = ConfigTools.LoadConfig(text).GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey)!;

        Assert.Equal("Some.Source", node.WaterfallsSource);
        Assert.Equal(5, node.MaximumConcurrentDownloads);
        // The number 2 in the text is read as the enum value Hide.
        Assert.Equal((EmbeddedSquareBehaviourOnClick.Hide, 2), (node.EmbeddedSquareConfiguration.BehaviourOnClick, node.EmbeddedSquareConfiguration.AdsDownloadedInAdvance));
        Assert.Equal(("shop", 4), (node.RewardedConfiguration.DefaultPlacementIdentifier, node.RewardedConfiguration.AdsDownloadedInAdvance));
        Assert.Equal("default", node.InterstitialConfiguration.DefaultPlacementIdentifier);
    }

    [Fact]
    public void ShippedConfigurationNamesTheServerConnector()
    {
        var node = ConfigTools.LoadConfigFromFile().GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey)!;
        // Serves only for its world, main thread and log capture; its own service is not started.
        // Errors logged by the service below still land in it.
        using var sandbox = new CrossPromoSandbox();
        // Targets are replaced by empty lists, while the remaining parts keep their defaults, so
        // the source is created from the shipped name.
        var service = new CrossPromoService(new CrossPromoParts { ReadNode = () => node, FindImpressionTargets = () => [], FindClickTargets = () => [] });

        service.Initialize();

        Assert.True(service.IsInitialized);
        Assert.Empty(sandbox.Errors);
        Assert.IsType<Velmora.CrossPromo.Kestrap.KestrapWaterfallSource>(service.WaterfallsSource);
        // The service has started, but no waterfall has been delivered, so there is nothing to
        // hand out.
        Assert.Null(service.GetAd(AdUnit.Rewarded));
        Assert.False(service.IsAdAvailable(AdUnit.Interstitial));
        Assert.Equal(CrossPromoService.ConfigNodeKey, node.Key);
    }
}
