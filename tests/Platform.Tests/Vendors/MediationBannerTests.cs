/*
 * Checks the life of a mediation banner: created hidden, loaded after a delay, shown as a strip,
 * paid for and clicked. The constructor starts the SDK and only then attaches the probe, so each
 * test begins with an initialized SDK and an empty callback list. Tests act on Sdk.Banner, step
 * the fixture, and compare the probe's callbacks with the strip's own state.
 */
using System;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class MediationBannerTests : IDisposable
{
    private const string BannerUnit = "banner-unit";

    /// <summary>
    /// The single network fills at rate 1.0, so an unscripted load succeeds after 0.5 s. A show
    /// pays the network's 0.02 times the factor 0.1, which is 0.002.
    /// </summary>
    private readonly VendorFixture fixture = new(new VendorSettings
    {
        Mediation = new MediationSettings
        {
            Initialize = new ScriptSettings("succeed", 0),
            Networks = [new SimulatedAdNetwork("Alpha", 0.02, 1.0)],
            Banner = new BannerFormatSettings { Load = new ScriptSettings("succeed", 0.5), RetrySeconds = 3, RevenueFactor = 0.1 },
        },
    });

    private readonly MediationProbe probe;

    public MediationBannerTests()
    {
        Sdk.SetSdkKey("key-0123456789abcdef");
        Sdk.InitializeSdk();
        // With an initialize delay of 0, one frame is enough to finish starting.
        fixture.Step();
        probe = new MediationProbe(Sdk.Banner);
    }

    private MediationStandIn Sdk => fixture.StandIns.Mediation;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_created_banner_loads_hidden_and_shows_as_a_strip_that_pays_per_show()
    {
        Sdk.Banner.Create(BannerUnit, BannerPosition.BottomCenter);
        fixture.StepSeconds(0.6);
        var strip = Sdk.Banner.StripOf(BannerUnit)!;
        Assert.Equal(new[] { "Loaded" }, probe.Names);
        Assert.False(strip.IsVisible);
        Assert.Null(Sdk.Banner.VisibleStrip);

        Sdk.Banner.Show(BannerUnit);
        Assert.Same(strip, Sdk.Banner.VisibleStrip);
        // Show makes the strip visible at once, but its revenue callback waits for the next frame.
        Assert.Equal(new[] { "Loaded" }, probe.Names);
        fixture.Step();
        Assert.Equal("0.002", probe.Single("RevenuePaid").Detail);

        Sdk.Banner.Hide(BannerUnit);
        Assert.False(strip.IsVisible);
        // A hidden strip refuses clicks, so Click returns false.
        Assert.False(strip.Click());
        Sdk.Banner.Show(BannerUnit);
        fixture.Step();
        // Showing the same loaded banner again pays again, without a second load.
        Assert.Equal(2, probe.Count("RevenuePaid"));
    }

    [Fact]
    public void Showing_before_the_load_makes_the_strip_visible_once_it_loads()
    {
        Sdk.Banner.Create(BannerUnit, BannerPosition.BottomCenter);
        // The request to show is remembered while the load is pending, so no second Show is
        // needed.
        Sdk.Banner.Show(BannerUnit);
        Assert.Null(Sdk.Banner.VisibleStrip);

        fixture.StepSeconds(0.6);

        Assert.NotNull(Sdk.Banner.VisibleStrip);
        Assert.Equal(new[] { "Loaded", "RevenuePaid" }, probe.Names);
    }

    /// <summary>
    /// Sizes scale with the screen: at 2.625 the strip is 840 by 131.25 pixels, so x is (1080 -
    /// 840) / 2 = 120 and y is 1920 - 131.25 = 1788.75. On a 300 pixel screen the width is cut to
    /// 300 and x becomes 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 110f, 910f, 320f, 50f)]
    [InlineData(1080, 1920, 2.625f, 120f, 1788.75f, 840f, 131.25f)]
    [InlineData(300, 600, 1f, 0f, 550f, 300f, 50f)]
    public void The_strip_is_320_by_50_points_at_the_bottom_centre(int width, int height, float scale, float x, float y, float w, float h)
    {
        Sdk.Banner.Create(BannerUnit, BannerPosition.BottomCenter);

        var bounds = Sdk.Banner.StripOf(BannerUnit)!.PixelBounds(width, height, scale);

        Assert.Equal(new ScreenRect(x, y, w, h), bounds);
    }

    [Fact]
    public void A_click_on_the_visible_strip_is_reported_on_the_next_frame()
    {
        Sdk.Banner.Create(BannerUnit, BannerPosition.BottomCenter);
        Sdk.Banner.Show(BannerUnit);
        fixture.StepSeconds(0.6);

        Assert.True(Sdk.Banner.VisibleStrip!.Click());
        Assert.Equal(0, probe.Count("Clicked"));
        fixture.Step();

        Assert.Equal(BannerUnit, probe.Single("Clicked").AdUnitId);
    }

    [Fact]
    public void A_failed_banner_load_is_tried_again_after_the_retry_time()
    {
        // Scripts one failure only; the retry then follows the normal settings and succeeds.
        Sdk.Banner.LoadScript.Then(VendorOutcome.Fail);

        Sdk.Banner.Create(BannerUnit, BannerPosition.BottomCenter);
        fixture.StepSeconds(0.6);
        Assert.Equal(new[] { "LoadFailed" }, probe.Names);
        fixture.StepSeconds(3.6);

        Assert.Equal(new[] { "LoadFailed", "Loaded" }, probe.Names);
        // The gap is the 3 s retry wait plus the 0.5 s load, with up to one frame of lateness
        // because callbacks come only on frames.
        Assert.InRange(probe.Callbacks[1].RealTime - probe.Callbacks[0].RealTime, 3.5, 3.5 + VendorFixture.Frame + 1e-6);
    }
}
