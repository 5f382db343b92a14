/*
 * Keeps one interstitial unit loaded and reports its progress through the provider's events.
 * CacheInterstitial starts a load; success resets InterstitialRetry, and failure schedules another
 * load after the delay it returns. ShowAdWithLocation records the placement and sets isAdShow,
 * which a close or failed display clears. WireInterstitial must have connected the handlers for
 * this cycle to run.
 */
using Lanternhall.Platform.Vendors;

namespace Nimbo.Mediation;

// Interstitials: the first load waits for the game when preloading is manual; after every close or failed
// display the next one loads by itself.
public partial class AppLovinProvider
{
    /// <summary>
    /// The placement does not affect the answer, since one unit serves them all. The initialization
    /// test comes first because sdk is dereferenced after it.
    /// </summary>
    public bool IsInterstitialReady(string placement) => IsSdkInitialized && sdk!.Interstitial.IsReady(interstitialId);

    /// <summary>Shows the loaded interstitial; when none is ready nothing happens and no event follows (callers test readiness first).</summary>
    public void ShowAdWithLocation(string placement)
    {
        var where = placement ?? string.Empty;
        if (!IsInterstitialReady(where))
        {
            return;
        }

        // Recorded before Show so that OnInterstitialDisplayed can name the placement even if the
        // display is reported during the call.
        lastInterstitialPlacement = where;
        sdk!.Interstitial.Show(interstitialId, where);
        isAdShow = true;
    }

    public void StartCachingInterstitial()
    {
        // With automatic caching on, this call does nothing and raises no request event.
        if (!autoInterstitialCaching)
        {
            CacheInterstitial();
        }
    }

    private void CacheInterstitial()
    {
        // Delayed retries also enter here; if the SDK is not initialized by then, the retry chain
        // ends without a load or an event.
        if (!IsSdkInitialized)
        {
            return;
        }

        sdk!.Interstitial.Load(interstitialId);
        SdkEvents.Raise(GetInterstitialRequestEvent, nameof(GetInterstitialRequestEvent));
    }

    private void WireInterstitial(IFullscreenAds interstitial)
    {
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.Hidden += OnInterstitialHidden;
        interstitial.Displayed += OnInterstitialDisplayed;
        interstitial.Clicked += OnInterstitialClicked;
    }

    private void UnwireInterstitial(IFullscreenAds interstitial)
    {
        // Must mirror WireInterstitial: a handler missing here would keep answering the ad
        // object's events.
        interstitial.Loaded -= OnInterstitialLoaded;
        interstitial.LoadFailed -= OnInterstitialLoadFailed;
        interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        interstitial.Hidden -= OnInterstitialHidden;
        interstitial.Displayed -= OnInterstitialDisplayed;
        interstitial.Clicked -= OnInterstitialClicked;
    }

    private void OnInterstitialLoaded(string adUnitId, MediationAdInfo info)
    {
        InterstitialRetry.Reset();
        SdkEvents.Raise(InterstitialCachedSuccessfulEvent, nameof(InterstitialCachedSuccessfulEvent));
    }

    private void OnInterstitialLoadFailed(string adUnitId, MediationError error)
    {
        SdkEvents.Raise(InterstitialCachedFailEvent, nameof(InterstitialCachedFailEvent));
        // Fail gives the wait in seconds; nothing here limits the number of attempts.
        var delay = InterstitialRetry.Fail();
        Utils.Log.WarningFormat("Interstitial load failed ({0} {1}); trying again in {2:0.##} s.", error.Code, error.Message, delay);
        AfterRealtime((float)delay, CacheInterstitial);
    }

    private void OnInterstitialDisplayFailed(string adUnitId, MediationError error, MediationAdInfo info)
    {
        isAdShow = false;
        SdkEvents.Raise(AdFailEvent, nameof(AdFailEvent));
        CacheInterstitial();
    }

    private void OnInterstitialHidden(string adUnitId, MediationAdInfo info)
    {
        // Cleared before the event, so listeners already see the ad as closed; the next load
        // starts after they have run.
        isAdShow = false;
        SdkEvents.Raise(EndOfAdEvent, nameof(EndOfAdEvent));
        CacheInterstitial();
    }

    private void OnInterstitialDisplayed(string adUnitId, MediationAdInfo info) =>
        SdkEvents.Raise(InterstitialDisplayEvent, lastInterstitialPlacement, nameof(InterstitialDisplayEvent));

    private void OnInterstitialClicked(string adUnitId, MediationAdInfo info) => SdkEvents.Raise(InterstitialClickedEvent, nameof(InterstitialClickedEvent));
}
