using System;
using System.Collections.Generic;
using Lanternhall.CrossPromo.Tests.Units;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Lanternhall.Tests.Support;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests.Views;

/// <summary>
/// The real unit controllers over the plug-in's stand-in web views: each unit's queue holds games whose files
/// are real files of the views' cache folder, and one scripted target takes every impression and click.
/// </summary>
internal sealed class WebViewSandbox : IDisposable
{
    private readonly ScratchFolder folder = new();

    public WebViewSandbox(int games = 2)
    {
        Target = new ScriptedTarget("target", 0, Journal) { Answer = ScriptedTarget.Handles };
        Inner = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [Target], [Target], realUnits: true);
        Inner.Cdn.Folder = folder.Path;
        Views = WebViewStandIns.Register();
        Views.CacheFolder = folder.Path;
        Inner.Service.Initialize();
        var entries = new WaterfallEntry[games];
        for (var i = 0; i < games; i++)
        {
            Inner.Cdn.Cached.UnionWith([PlacementQueueTests.Video(i), PlacementQueueTests.Host(i)]);
            entries[i] = PlacementQueueTests.Game(i);
        }

        foreach (var unit in new[] { AdUnit.Banner, AdUnit.Interstitial, AdUnit.Rewarded })
        {
            PlacementQueueTests.Deliver(Inner, unit, entries);
        }

        Journal.Clear();
    }

    public CrossPromoSandbox Inner { get; }

    public WebViewStandIns Views { get; }

    public ScriptedTarget Target { get; }

    /// <summary>The target's calls, as "target.Impression(unit, placement)" and "target.Click(…)".</summary>
    public List<string> Journal { get; } = [];

    public string CacheFolder => folder.Path;

    public T Ad<T>()
        where T : class, IAd => Inner.Service.GetAd<T>()!;

    /// <summary>Runs frames until the views' answers, the listener's thread and the main-thread hand-over are through.</summary>
    public void Settle(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            Inner.Frame();
            Views.Rewarded.WaitForListener();
        }
    }

    public void Dispose()
    {
        Inner.Service.Deinitialize();
        WebViewStandIns.Unregister();
        NativeBridge.Reset();
        Inner.Dispose();
        folder.Dispose();
    }

    /// <summary>The ad's notifications in order, "HiddenWithResult(x)" included for a rewarded ad.</summary>
    public static List<string> Record(IAd ad)
    {
        var events = new List<string>();
        ad.Shown += () => events.Add("Shown");
        ad.ShowFailed += () => events.Add("ShowFailed");
        ad.Hidden += () => events.Add("Hidden");
        ad.Clicked += () => events.Add("Clicked");
        if (ad is IRewardedAd rewarded)
        {
            rewarded.HiddenWithResult += granted => events.Add("HiddenWithResult(" + granted + ")");
        }

        return events;
    }
}
