/*
 * Checks what the service does with requests for ads, settings and filter decisions. Most tests
 * start a sandbox whose recording controllers write each call to the Journal, so a test can tell
 * which unit was asked, at which placement, or that none was. Errors are collected in Raised while
 * the call itself returns null or false. The last test swaps the fakes for the real controllers
 * and filter.
 */
using System;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests;

public sealed class CrossPromoServiceAdsTests
{
    /// <summary>
    /// Only the rewarded unit gets its own placement; the others stay at "default", so a mix-up
    /// between units would show in the journal.
    /// </summary>
    private const string RewardedAtShop = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource", "rewardedConfiguration": {"defaultPlacementIdentifier": "shop"}}}""";

    [Fact]
    public void AdsAreAskedOfTheUnitAtItsDefaultPlacement()
    {
        using var sandbox = new CrossPromoSandbox(RewardedAtShop);
        sandbox.Service.Initialize();
        // Start-up writes Initialize calls to the journal; they are dropped so that only the
        // requests are compared.
        sandbox.Journal.Clear();

        sandbox.Service.GetAd(AdUnit.Rewarded);
        sandbox.Service.IsAdAvailable(AdUnit.Rewarded);
        sandbox.Service.GetAd(AdUnit.Banner);
        sandbox.Service.GetAd(AdUnit.Interstitial, "level_end");

        // A placement given by the caller, here level_end, goes to the unit as it is; without one
        // the unit's configured default is used.
        Assert.Equal(["Rewarded.GetAdForPlacement(shop)", "Rewarded.IsAdAvailableForPlacement(shop)", "Banner.GetAdForPlacement(default)", "Interstitial.GetAdForPlacement(level_end)"], sandbox.Journal);
    }

    [Fact]
    public void AvailabilityAtAnEmptyPlacementIsFalseWithoutAskingTheUnit()
    {
        using var sandbox = new CrossPromoSandbox();
        sandbox.Service.Initialize();
        // The unit would answer true, so the false below can come only from the service's own
        // check for an empty placement.
        sandbox.Controllers[AdUnit.Banner].Available = true;
        sandbox.Journal.Clear();

        Assert.False(sandbox.Service.IsAdAvailable(AdUnit.Banner, string.Empty));
        Assert.True(sandbox.Service.IsAdAvailable(AdUnit.Banner, "default"));
        Assert.Equal(["Banner.IsAdAvailableForPlacement(default)"], sandbox.Journal);
    }

    [Fact]
    public void TypedRequestsTakeTheUnitFromTheClass()
    {
        using var sandbox = new CrossPromoSandbox();
        sandbox.Service.Initialize();
        var banner = new StubBanner();
        sandbox.Controllers[AdUnit.Banner].Ad = banner;
        // The rewarded unit is given a banner on purpose: it is not an IRewardedAd, so the typed
        // request must yield null and not a failed cast.
        sandbox.Controllers[AdUnit.Rewarded].Ad = banner;

        Assert.Same(banner, sandbox.Service.GetAd<IBannerAd>());
        Assert.Null(sandbox.Service.GetAd<IRewardedAd>("default"));
        Assert.False(sandbox.Service.IsAdAvailable<IInterstitialAd>());
    }

    [Fact]
    public void AClassOfNoUnitIsAnArgumentError()
    {
        using var sandbox = new CrossPromoSandbox();
        sandbox.Service.Initialize();

        Assert.Null(sandbox.Service.GetAd<StrayAd>());
        Assert.False(sandbox.Service.IsAdAvailable<StrayAd>("default"));

        // One error for each of the two calls. StrayAd belongs to no unit, so there is no
        // controller to ask.
        Assert.Equal(2, sandbox.Raised.Count);
        Assert.All(sandbox.Raised, error => Assert.StartsWith("Unsupported ad type: StrayAd", Assert.IsType<ArgumentException>(error).Message));
    }

    [Fact]
    public void AnUnknownUnitIsOutOfRange()
    {
        using var sandbox = new CrossPromoSandbox();
        sandbox.Service.Initialize();

        // The units have the values 0 to 3, so 4 is the first one past the end; -1 and 9 test
        // below and well above the range.
        Assert.Null(sandbox.Service.GetAdUnitController((AdUnit)4));
        Assert.Null(sandbox.Service.GetAdUnitConfiguration((AdUnit)(-1)));
        Assert.Null(sandbox.Service.GetAd((AdUnit)9));

        Assert.Equal(3, sandbox.Raised.Count);
        Assert.All(sandbox.Raised, error => Assert.Equal("adUnit", Assert.IsType<ArgumentOutOfRangeException>(error).ParamName));
    }

    [Fact]
    public void UnitSettingsComeFromTheNode()
    {
        using var sandbox = new CrossPromoSandbox(RewardedAtShop);
        // The node is read during Initialize, so there are no settings to return before it.
        Assert.Null(sandbox.Service.GetAdUnitConfiguration(AdUnit.Rewarded));

        sandbox.Service.Initialize();

        Assert.IsType<EmbeddedSquareAdUnitConfiguration>(sandbox.Service.GetAdUnitConfiguration(AdUnit.EmbeddedSquare));
        Assert.IsType<BannerAdUnitConfiguration>(sandbox.Service.GetAdUnitConfiguration(AdUnit.Banner));
        Assert.IsType<InterstitialConfiguration>(sandbox.Service.GetAdUnitConfiguration(AdUnit.Interstitial));
        Assert.Equal("shop", Assert.IsType<RewardedConfiguration>(sandbox.Service.GetAdUnitConfiguration(AdUnit.Rewarded)).DefaultPlacementIdentifier);
    }

    [Fact]
    public void TheFilterDecidesWhichAdsMayShow()
    {
        using var sandbox = new CrossPromoSandbox();
        var args = new AdFilterArgs("com.tarnwick.other", "com.tarnwick.other", string.Empty, string.Empty, "Other");

        // The service has not been initialized here: the filter is consulted all the same.
        Assert.True(sandbox.Service.CanShowAd(args));
        sandbox.Filter.Answer = false;
        Assert.False(sandbox.Service.CanShowAd(args));
        // With no filter to ask, the answer is a refusal.
        Assert.False(new CrossPromoService(new CrossPromoParts { CreateFilter = () => null }).CanShowAd(args));
    }

    [Fact]
    public void BeforeAnyDeliveryTheUnitsHandOutNoAds()
    {
        using var sandbox = new CrossPromoSandbox();
        // CreateController and CreateFilter are left at their defaults, so this service runs the
        // real ones. The sandbox provides the world and main thread they run in.
        var service = new CrossPromoService(new CrossPromoParts { ReadNode = () => new CrossPromoConfigNode { WaterfallsSource = typeof(NoWaterfallsSource).FullName! }, FindImpressionTargets = () => [], FindClickTargets = () => [] });
        service.Initialize();

        // Indexed by the unit's number, so the order must follow the AdUnit values: 0 is the
        // embedded square and 3 the rewarded unit.
        Type[] kinds = [typeof(EmbeddedSquareController), typeof(BannerController), typeof(InterstitialController), typeof(RewardedController)];
        foreach (AdUnit unit in Enum.GetValues<AdUnit>())
        {
            Assert.Null(service.GetAd(unit));
            Assert.False(service.IsAdAvailable(unit));
            Assert.IsType(kinds[(int)unit], service.GetAdUnitController(unit));
            Assert.False(service.GetAdUnitController(unit)!.IsAvailable);
        }

        // The device filter allows a game that is not installed.
        Assert.True(service.CanShowAd(new AdFilterArgs("com.tarnwick.not.installed", "com.tarnwick.not.installed", string.Empty, string.Empty, "Other")));
    }
}
