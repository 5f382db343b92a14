/*
 * Connects the storefront's ad bridge to a plain service object, which can neither receive engine
 * messages nor run coroutines itself. The service's EnsureComponent finds or creates this
 * component and sets the link; from then on the messages pass straight through, and all ad state
 * stays in the service. The service also starts its load waits, close wait and end-of-frame
 * failures as coroutines here, so they stop when this component is destroyed.
 */
using Lanternhall.Platform.Engine;

namespace Nimbo.Mediation;

/// <summary>
/// The storefront ad bridge's receiver, on the proxy object the bridge names: hands each of its messages
/// (one text each) to <see cref="Service"/> and hosts the service's timed loads.
/// </summary>
public sealed class HuaweiAdsComponent : Behaviour
{
    /// <summary>
    /// Set by EnsureComponent; while it is null, messages are dropped without a log line.
    /// </summary>
    internal HuaweiAdsService? Service { get; set; }

    public void OnInterstitialLoadSucceeded(string text) => Service?.OnInterstitialLoadSucceeded(text);

    public void OnInterstitialLoadFailed(string text) => Service?.OnInterstitialLoadFailed(text);

    public void OnInterstitialOpened(string text) => Service?.OnInterstitialOpened(text);

    public void OnInterstitialClicked(string text) => Service?.OnInterstitialClicked(text);

    public void OnInterstitialClosed(string text) => Service?.OnInterstitialClosed(text);

    public void OnInterstitialFailed(string text) => Service?.OnInterstitialFailed(text);

    public void OnVideoLoadSucceeded(string text) => Service?.OnVideoLoadSucceeded(text);

    public void OnVideoLoadFailed(string text) => Service?.OnVideoLoadFailed(text);

    public void OnVideoOpened(string text) => Service?.OnVideoOpened(text);

    public void OnVideoClicked(string text) => Service?.OnVideoClicked(text);

    public void OnVideoClosed(string text) => Service?.OnVideoClosed(text);

    public void OnVideoFinished(string text) => Service?.OnVideoFinished(text);

    public void OnVideoCancelled(string text) => Service?.OnVideoCancelled(text);

    /// <summary>
    /// Does not pay at once for a video on screen: the service notes the reward and raises success
    /// 0.5 s after the close.
    /// </summary>
    public void OnVideoRewarded(string text) => Service?.OnVideoRewarded(text);

    public void OnVideoFailed(string text) => Service?.OnVideoFailed(text);

    public void OnBannerLoadSucceeded(string text) => Service?.OnBannerLoadSucceeded(text);

    public void OnBannerLoadFailed(string text) => Service?.OnBannerLoadFailed(text);

    public void OnBannerOpened(string text) => Service?.OnBannerOpened(text);

    public void OnBannerClicked(string text) => Service?.OnBannerClicked(text);

    public void OnBannerClosed(string text) => Service?.OnBannerClosed(text);

    public void OnBannerFailed(string text) => Service?.OnBannerFailed(text);

    protected override void OnDestroy()
    {
        // Detach clears the service's reference only if it still points here, so a replacement
        // component is kept.
        Service?.Detach(this);
        Service = null;
    }
}
