using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Net;
using Lanternhall.Platform.Storage;
using Nimbo.Firebase;

namespace Nimbo.Ads;

// Displays, fills and failures of interstitial and rewarded ads; banners are never counted.
public sealed partial class AnalyticsTracker
{
    public const string DisplayedAdsCountKey = "nimbo_displayed_ads_count";
    public const string AdEvent = "ad";
    public const string AdVideoEvent = "ad_video";
    public const string AdFillEvent = "ad_fill";
    public const string AdFailEvent = "ad_fail";
    public const string AdTypeParameter = "ad_type";
    public const string AdLocationParameter = "ad_location";

    /// <summary>The parameter that may name another connectivity probe page.</summary>
    public const string ConnectivityProbeKey = "connectivity_probe_url";
    public const string DefaultConnectivityProbeUrl = "https://www.example.com/";

    private static readonly HashSet<int> TrackedNumbers = [5, 10, 25, 50, 75, 100, 200];

    /// <summary>The displayed-ads counts that log "ads_" followed by the count.</summary>
    public static IReadOnlyCollection<int> TrackedCounts => TrackedNumbers;

    /// <summary>An interstitial or rewarded ad is on screen: "ad" (and "ad_video"), then the count and its milestone.</summary>
    public void TrackDisplay(AdType adType, string placement)
    {
        if (adType == AdType.banner)
        {
            return;
        }

        var where = placement ?? string.Empty;
        FirebaseBinding.LogEvent(AdEvent, new Dictionary<string, object> { [AdTypeParameter] = adType.ToString(), [AdLocationParameter] = where });
        if (adType == AdType.rewarded)
        {
            FirebaseBinding.LogEvent(AdVideoEvent, new Dictionary<string, object> { [AdLocationParameter] = where });
        }

        var count = Prefs.GetInt(DisplayedAdsCountKey, 0) + 1;
        Prefs.SetInt(DisplayedAdsCountKey, count);
        if (TrackedNumbers.Contains(count))
        {
            FirebaseBinding.LogEvent("ads_" + count.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void TrackFill(AdType adType)
    {
        if (adType == AdType.banner)
        {
            return;
        }

        FirebaseBinding.LogEvent(AdFillEvent, new Dictionary<string, object> { [AdTypeParameter] = adType.ToString() });
    }

    /// <summary>A failed ad is logged only when the device is online: at the end of the frame a probe page is asked first.</summary>
    public void TrackAdFail(AdType adType, string placement)
    {
        if (adType == AdType.banner)
        {
            return;
        }

        StartCoroutine(TrackAdFailWhenOnline(adType, placement ?? string.Empty));
    }

    private static string ProbeUrl()
    {
        var configured = NimboSDK.GetParameter(ConnectivityProbeKey);
        return configured.Length > 0 ? configured : DefaultConnectivityProbeUrl;
    }

    private IEnumerator TrackAdFailWhenOnline(AdType adType, string placement)
    {
        yield return WaitForEndOfFrame.Instance;
        HttpCall call;
        try
        {
            call = HttpTransport.Start(HttpRequest.Get(ProbeUrl()), completed: null, onMainThread: false);
        }
        catch (System.Exception exception) when (exception is System.UriFormatException or System.ArgumentException)
        {
            DebugLog.Warning("The connectivity probe address is not usable (" + exception.Message + "); the failed ad is not logged.");
            yield break;
        }

        yield return new WaitUntil(() => call.IsDone);
        if (call.Result is not { IsSuccessStatus: true })
        {
            DebugLog.Warning("No internet connection");
            yield break;
        }

        FirebaseBinding.LogEvent(AdFailEvent, new Dictionary<string, object> { [AdTypeParameter] = adType.ToString(), [AdLocationParameter] = placement });
    }
}
