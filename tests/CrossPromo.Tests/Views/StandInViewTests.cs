using System.IO;
using System.Linq;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Views;

/// <summary>The ads through the plug-in's stand-in views: what a player's clicks and closes turn into.</summary>
public sealed class StandInViewTests
{
    [Fact]
    public void AnInterstitialIsShownClickedAndClosedThroughItsReceiverAndThenForgotten()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Interstitial>();
        var events = WebViewSandbox.Record(ad);
        var controller = (InterstitialController)views.Inner.Service.GetAdUnitController(AdUnit.Interstitial)!;

        // Show only asks for the view: Fullscreen stays null until Settle has run frames, which
        // the next check pins down.
        ad.Show();
        Assert.Null(views.Views.Fullscreen);
        views.Settle();
        var view = views.Views.Fullscreen!;
        Assert.Equal(ad.Identifier, view.Identifier);
        Assert.Equal((2, 1), (view.Content.Picture!.Width, view.Content.Picture.Height));

        var creative = view.CreativeBounds(540, 960);
        // The point lies 5 units inside the creative's left edge and halfway down. The size 540 by
        // 960 must be the same one given to CreativeBounds, as the bounds are worked out from it.
        Assert.True(view.HandlePointer(creative.X + 5, creative.Y + (creative.Height / 2), 540, 960));
        views.Settle();
        var close = FullscreenWebView.CloseButtonBounds(540, 960);
        Assert.True(view.HandlePointer(close.X + (close.Width / 2), close.Y + (close.Height / 2), 540, 960));
        views.Settle();

        Assert.Equal(["Shown", "Clicked", "Hidden"], events);
        Assert.Equal(["target.Impression(Interstitial, default)", "target.Click(Interstitial, default)"], views.Journal);
        Assert.Null(views.Views.Fullscreen);
        Assert.True(ad.IsDestroyed);
        Assert.DoesNotContain(ad.Identifier, controller.ActiveAds.Keys);
        Assert.Contains("[CP] Managed - OnAdHidden `" + ad.Identifier + "`", views.Inner.Infos);
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void ARewardedViewGrantsTheRewardOnlyWhenWatchedToTheEnd(bool watch, string expected)
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Rewarded>();
        var events = WebViewSandbox.Record(ad);

        ad.Show();
        views.Settle();
        var view = views.Views.Fullscreen!;
        Assert.Equal("5", view.CountdownText);
        if (watch)
        {
            // Watching to the end is counted in frames, at 60 a second. For a 5 second countdown
            // that is 301 frames, the last one stepping past the end.
            views.Settle((int)(FullscreenWebView.RewardSeconds * 60) + 1);
            Assert.Equal(string.Empty, view.CountdownText);
        }

        view.Close();
        views.Settle();

        Assert.Equal(["Shown", "HiddenWithResult(" + watch + ")", "Hidden"], events);
        Assert.Equal(watch, ad.GrantReward);
        // The log writes the flag in lower case while the recorded event uses C#'s "True" and
        // "False", hence the separate expected text.
        Assert.Contains(views.Inner.Infos, line => line.EndsWith(" hidden " + expected, System.StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("missing")]
    [InlineData("link")]
    public void AViewRefusesFilesThatAreNotFilesOfTheCache(string how)
    {
        using var views = new WebViewSandbox();
        using var elsewhere = new Lanternhall.Tests.Support.ScratchFolder();
        var ad = views.Ad<Interstitial>();
        var outside = elsewhere.WriteFile("index.html", "<html></html>");
        // "outside" is a real file in another folder, "missing" a path in the cache with no file
        // behind it. "link" has a path inside the cache but leads out of it, so comparing path
        // text alone would let it through.
        var host = how switch
        {
            "outside" => outside,
            "missing" => Path.Combine(views.CacheFolder, "gone.html"),
            _ => Path.Combine(views.CacheFolder, "linked.html"),
        };
        if (how == "link")
        {
            File.CreateSymbolicLink(host, outside);
        }

        var events = WebViewSandbox.Record(ad);
        // Calls the plug-in's entry point directly so that the host path can be chosen. The asset
        // is still the ad's own, which leaves the host as the reason for the failure.
        new Lanternhall.Platform.Android.JavaClass(WebViewInterstitialStandIn.ClassName).CallStatic("ShowInterstitial", ad.Identifier, host, "{\"$asset_path_0$\":\"" + ad.LocalContentAssetUrl + "\"}");
        views.Settle();

        Assert.Equal(["ShowFailed"], events);
        Assert.Null(views.Views.Fullscreen);
        Assert.False(ad.IsDestroyed);
    }

    [Fact]
    public void ContentThatIsNoPictureShowsTheCard()
    {
        using var views = new WebViewSandbox();
        var ad = views.Ad<Interstitial>();
        // The file stays in its place in the cache, so the view still opens. Only its content
        // cannot be read as a picture, and the creative falls back to the card's proportions.
        File.WriteAllText(ad.LocalContentAssetUrl, "<svg/>");

        ad.Show();
        views.Settle();

        var view = views.Views.Fullscreen!;
        Assert.Null(view.Content.Picture);
        var card = view.CreativeBounds(540, 960);
        Assert.Equal(FullscreenWebView.CardAspect, card.Width / card.Height, 3);
    }

    [Fact]
    public void ABannerShownOverAnotherOverridesItAndAnUnloadForgetsIt()
    {
        using var views = new WebViewSandbox();
        var first = views.Ad<Banner>();
        // The impression makes the queue offer another game for the second banner. The inequality
        // check below guards that precondition.
        first.Impress();
        var second = views.Ad<Banner>();
        var controller = (BannerController)views.Inner.Service.GetAdUnitController(AdUnit.Banner)!;
        Assert.NotEqual(first.CurrentlyDisplayedAdInfo.PromotedAppId, second.CurrentlyDisplayedAdInfo.PromotedAppId);
        var clicks = WebViewSandbox.Record(second);

        first.Show();
        views.Settle();
        second.Show();
        views.Settle();

        Assert.True(first.IsDestroyed);
        Assert.Contains("[CP] You've shown another banner w/o properly destroying previous banner.", views.Inner.Warnings);
        Assert.True(views.Views.Banner.Visible!.Click());
        views.Settle();
        Assert.Equal(["Shown", "Clicked"], clicks);

        second.Destroy();
        views.Settle();
        Assert.Null(views.Views.Banner.Loaded);
        // Being overridden destroys the first banner but leaves its key with the controller, while
        // Destroy on the second one removes its key.
        Assert.Equal([first.Identifier], controller.Banners.Keys.ToList());
    }
}
