using System;
using System.IO;
using Lanternhall.CrossPromo.Tests.Downloads;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Threads;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Lanternhall.Tests.Support;
using Velmora.CrossPromo;
using Velmora.Utility;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>
/// The real cross-promotion service and unit controllers over the plug-in's stand-in web views: the banner,
/// interstitial and rewarded units each hold the same games, whose files are already in the cache folder.
/// </summary>
internal sealed class HouseAdViews
{
    private HouseAdViews(CrossPromoService service, WebViewStandIns views)
    {
        Service = service;
        Views = views;
    }

    public CrossPromoService Service { get; }

    public WebViewStandIns Views { get; }

    public static HouseAdViews Install(AdsFixture ads, int games = 3)
    {
        // The deliveries and the rewarded listener's events are handed to this thread.
        MainThreadQueue.Attach(ads.Sdk.World);
        ThreadUtility.SetMainThreadId();
        var cache = Path.Combine(AppFolders.PersistentDataPath, WebViewStandIns.CacheFolderName);
        // Store writes straight into this folder, and a file write does not create a missing one.
        Directory.CreateDirectory(cache);
        var service = new CrossPromoService(new CrossPromoParts
        {
            CreateFilter = static () => new EditorAdFilter(),
            Downloads = () => (url, succeeded, _) => succeeded(new FinishedDownload(url, Store(cache, url))),
            FindImpressionTargets = static () => [],
            FindClickTargets = static () => [],
            ReadNode = static () => new CrossPromoConfigNode { WaterfallsSource = typeof(NoWaterfallsSource).FullName! },
        });
        var views = WebViewStandIns.Register();
        service.Initialize();
        var entries = new WaterfallEntry[games];
        for (var i = 0; i < games; i++)
        {
            // Each game has its own folder in the address, so index.html and still.png of game 0
            // do not clash with those of game 1.
            var ad = "https://cdn/game" + i + "/";
            entries[i] = new WaterfallEntry("com.tarnwick.game" + i, "default", ad + "index.html", new System.Collections.Generic.Dictionary<string, string> { [WaterfallEntry.VideoAssetKey] = ad + "still.png" },
                string.Empty, string.Empty, "Game " + i, "creation" + i, "game", string.Empty);
        }

        foreach (var unit in new[] { AdUnit.Banner, AdUnit.Interstitial, AdUnit.Rewarded })
        {
            service.GetAdUnitController(unit)!.SetWaterfallsData(entries);
        }

        ads.UseCrossPromo(service);
        return new HouseAdViews(service, views);
    }

    /// <summary>
    /// Writes the file when its download is asked for and returns the path for the success
    /// callback. The name is made from the address without its host, such as "game0/still.png", so
    /// a repeated request overwrites the same file. Pictures get real image bytes and anything else
    /// a minimal page.
    /// </summary>
    private static string Store(string cache, string url)
    {
        var path = Path.Combine(cache, SafeFileNames.FromText(url.Replace("https://cdn/", string.Empty, StringComparison.Ordinal)));
        if (url.EndsWith(".png", StringComparison.Ordinal))
        {
            File.WriteAllBytes(path, PictureBytes.RedAndBluePng());
        }
        else
        {
            File.WriteAllText(path, "<html></html>");
        }

        return path;
    }
}
