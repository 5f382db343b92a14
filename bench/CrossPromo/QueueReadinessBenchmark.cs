using System.Collections.Generic;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Velmora.CrossPromo;

namespace Lanternhall.Bench.CrossPromo;

/// <summary>
/// A placement's readiness test that finds nothing over the most ads a unit takes (50), with the device
/// filter asking the platform's package-manager stand-in through the native bridge, as on a phone.
/// </summary>
[MemoryDiagnoser]
public class QueueReadinessBenchmark
{
    private AdQueue nothingLocal = null!;
    private AdQueue everyGameInstalled = null!;
    private DeviceProfile previousDevice = null!;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        NativeBridge.Reset();
        var games = Enumerable.Range(0, AdUnitControllerBase.MaximumEntries).Select(static i => "com.tarnwick.game" + i).ToList();
        previousDevice = DeviceProfile.Current;
        DeviceProfile.Current = new DeviceProfile { InstalledPackages = games };
        var filter = new LocalAdFilter();
        var downloads = new AssetsDownloadManager();
        bool CanShow(AdData ad) => filter.CanShowAd(new AdFilterArgs(ad.InternalIdentifier, ad.InternalIdentifier, string.Empty, string.Empty, ad.Name));
        nothingLocal = new AdQueue("default", CanShow, downloads);
        everyGameInstalled = new AdQueue("default", CanShow, downloads);
        foreach (var game in games)
        {
            var entry = new WaterfallEntry(game, "default", "https://cdn/" + game + "/index.html", new Dictionary<string, string> { ["video"] = "https://cdn/" + game + "/still.png" },
                string.Empty, "https://click/" + game, game, "https://cdn/" + game + "/still.png", "game", string.Empty);
            nothingLocal.Add(new AdData(entry, entry.ContentAssetsUrl["video"]));
            var local = new AdData(entry, entry.ContentAssetsUrl["video"]);
            local.SetLocalPath(true, "/cache/" + game + ".png");
            local.SetLocalPath(false, "/cache/" + game + ".html");
            everyGameInstalled.Add(local);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => DeviceProfile.Current = previousDevice;

    /// <summary>No ad's files are on the device yet: a miss without a bridge call.</summary>
    [Benchmark]
    public AdData? MissWhileNothingIsLocal() => nothingLocal.GetNextReadyQueueElement(true, true);

    /// <summary>Every ad is on the device but its game is installed: 50 filter answers through the bridge.</summary>
    [Benchmark]
    public AdData? MissWhenEveryGameIsInstalled() => everyGameInstalled.GetNextReadyQueueElement(true, true);
}
