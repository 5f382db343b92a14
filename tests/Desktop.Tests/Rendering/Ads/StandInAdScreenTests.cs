using System.Numerics;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Rendering.Ads;

/// <summary>The window's view of the stand-ins' ads: the storefront's test ad and banner take the pointer like the mediation's.</summary>
public sealed class StandInAdScreenTests : PortraitWorld
{
    private readonly ScratchFolder folder = new();
    private readonly VendorStandIns standIns;

    /// <summary>
    /// The 3600 s auto-close is far longer than the few frames stepped, so the ad can't end by
    /// itself and hide a tap that did nothing.
    /// </summary>
    public StandInAdScreenTests()
    {
        AppFolders.Use(FolderLayout.UnderRoot(folder.Path));
        NativeBridge.Reset();
        var quick = new ScriptSettings("succeed", 0);
        standIns = VendorStandIns.RegisterAll(new VendorSettings
        {
            HuaweiAds = new HuaweiAdsSettings
            {
                Rewarded = new FullscreenFormatSettings { Load = quick, DurationSeconds = 3 },
                Banner = new BannerFormatSettings { Load = quick },
                AutoCloseSeconds = 3600,
            },
        });
    }

    public override void Dispose()
    {
        // The registrations and folder layout are static, so both are put back for later tests,
        // and the scratch folder is deleted once nothing points to it.
        VendorStandIns.UnregisterAll();
        NativeBridge.Reset();
        AppFolders.UseDesktopLayout();
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_storefronts_banner_and_full_screen_ad_are_found_and_tapped_where_they_are_drawn()
    {
        var bridge = standIns.HuaweiAds;
        var screen = new StandInAdScreen();
        bridge.initialize("hw-i-0001", "hw-v-0002", "hw-b-0003");
        bridge.loadRewardedVideo();
        World.StepFrames(3, 1f / 60f);
        bridge.showBanner();

        var strip = screen.VisibleStrip;
        Assert.NotNull(strip);
        Assert.Equal(AdStandInBrand.HuaweiAds, strip.Brand);
        Assert.True(screen.BannerContains(new Vector2(270, 940)));
        screen.TapBanner();

        bridge.showRewardedVideo();
        World.StepFrames(2, 1f / 60f);
        Assert.True(screen.FullscreenAdOpen);
        Assert.Same(bridge.Ads.CurrentAd, screen.CurrentAd);
        // The tap comes two frames, about 0.03 s, into a 3 s ad, which is why a skip is expected.
        screen.TapFullscreenAd(0.8f, 0.9f);
        World.StepFrames(3, 1f / 60f);

        Assert.False(screen.FullscreenAdOpen);
        Assert.Equal(1, bridge.Calls.Count("Banner.Click"));
        Assert.Equal(1, bridge.Calls.Count("Overlay.Skip"));
        // The ad belonged to the storefront alone and must not turn up as the mediation's.
        Assert.Null(standIns.Mediation.CurrentAd);
    }
}
