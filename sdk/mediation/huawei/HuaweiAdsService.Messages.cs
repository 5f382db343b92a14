using System;
using System.Collections;
using Lanternhall.Platform.Engine;

namespace Nimbo.Mediation;

// What the bridge's messages do, and the timed loads they start.
public sealed partial class HuaweiAdsService
{
    private VideoSession videoSession = VideoSession.None;
    private bool videoRewarded;
    private bool interstitialLoadPending;
    private bool videoLoadPending;

    /// <summary>Where the rewarded video on screen (or last on screen) is in its life.</summary>
    private enum VideoSession
    {
        /// <summary>No video shown yet: a verdict from the bridge is raised as it comes.</summary>
        None,

        /// <summary>On screen: a reward is noted and paid when it closes.</summary>
        Showing,

        /// <summary>Closed: the outcome comes when the close wait ends.</summary>
        Closing,

        /// <summary>Its outcome was raised; late verdicts for it are dropped.</summary>
        Decided,
    }

    internal void OnInterstitialLoadSucceeded(string text)
    {
        Received(nameof(OnInterstitialLoadSucceeded), text);
        InterstitialLoadDelay.Reset();
        Raise(InterstitialCachedSuccessfulEvent, nameof(InterstitialCachedSuccessfulEvent));
    }

    internal void OnInterstitialLoadFailed(string text)
    {
        Received(nameof(OnInterstitialLoadFailed), text);
        Raise(InterstitialCachedFailEvent, nameof(InterstitialCachedFailEvent));
        InterstitialLoadDelay.Fail();
        if (shouldAutoloadInterstitials)
        {
            ScheduleInterstitialLoad();
        }
    }

    internal void OnInterstitialOpened(string text)
    {
        Received(nameof(OnInterstitialOpened), text);
        Raise(InterstitialDisplayEvent, interstitialId, nameof(InterstitialDisplayEvent));
    }

    internal void OnInterstitialClicked(string text)
    {
        Received(nameof(OnInterstitialClicked), text);
        Raise(InterstitialClickedEvent, nameof(InterstitialClickedEvent));
    }

    internal void OnInterstitialClosed(string text)
    {
        Received(nameof(OnInterstitialClosed), text);
        interstitialShowing = false;
        Raise(EndOfAdEvent, nameof(EndOfAdEvent));
        if (shouldAutoloadInterstitials)
        {
            ScheduleInterstitialLoad();
        }
    }

    /// <summary>A failed display used the loaded ad up, so (with automatic loading) the next one is loaded as after a close.</summary>
    internal void OnInterstitialFailed(string text)
    {
        Received(nameof(OnInterstitialFailed), text);
        interstitialShowing = false;
        Raise(AdFailEvent, nameof(AdFailEvent));
        if (shouldAutoloadInterstitials)
        {
            ScheduleInterstitialLoad();
        }
    }

    internal void OnVideoLoadSucceeded(string text)
    {
        Received(nameof(OnVideoLoadSucceeded), text);
        VideoLoadDelay.Reset();
        Raise(VideoCachedSuccessfulEvent, nameof(VideoCachedSuccessfulEvent));
    }

    internal void OnVideoLoadFailed(string text)
    {
        Received(nameof(OnVideoLoadFailed), text);
        Raise(VideoCachedFailEvent, nameof(VideoCachedFailEvent));
        VideoLoadDelay.Fail();
        ScheduleVideoLoad();
    }

    internal void OnVideoOpened(string text)
    {
        Received(nameof(OnVideoOpened), text);
        if (videoSession is not VideoSession.Showing)
        {
            BeginVideo();
        }

        Raise(VideoDisplayEvent, videoId, nameof(VideoDisplayEvent));
    }

    internal void OnVideoClicked(string text)
    {
        Received(nameof(OnVideoClicked), text);
        Raise(VideoClickEvent, nameof(VideoClickEvent));
    }

    /// <summary>Starts the close wait: 0.5 s of real time later the video ends in success when a reward came by then, else in cancel.</summary>
    internal void OnVideoClosed(string text)
    {
        Received(nameof(OnVideoClosed), text);
        ScheduleVideoLoad();
        if (videoSession is VideoSession.None or VideoSession.Showing)
        {
            videoSession = VideoSession.Closing;
            EnsureComponent().StartCoroutine(DecideAfterClose());
        }
    }

    /// <summary>Watched to the end; the reward, if any, comes as its own message.</summary>
    internal void OnVideoFinished(string text) => Received(nameof(OnVideoFinished), text);

    internal void OnVideoCancelled(string text)
    {
        Received(nameof(OnVideoCancelled), text);
        switch (videoSession)
        {
            case VideoSession.None:
                Raise(VideoCaneceledEvent, nameof(VideoCaneceledEvent));
                break;
            case VideoSession.Decided:
                Utils.Log.Warning("HuaweiAdsService: a cancel came after its video had ended; it is ignored.");
                break;
        }
    }

    internal void OnVideoRewarded(string text)
    {
        Received(nameof(OnVideoRewarded), text);
        switch (videoSession)
        {
            case VideoSession.None:
                Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));
                break;
            case VideoSession.Showing or VideoSession.Closing:
                videoRewarded = true;
                break;
            default:
                Utils.Log.Warning("HuaweiAdsService: a reward came after its video had ended; it is ignored.");
                break;
        }
    }

    /// <summary>A failed display used the loaded video up, so the next one is loaded as after a close.</summary>
    internal void OnVideoFailed(string text)
    {
        Received(nameof(OnVideoFailed), text);
        if (videoSession is VideoSession.Showing)
        {
            videoSession = VideoSession.Decided;
        }

        Raise(VideoFailEvent, videoId, nameof(VideoFailEvent));
        ScheduleVideoLoad();
    }

    /// <summary>Shows the loaded banner only while the game wants one and no full-screen ad is up.</summary>
    internal void OnBannerLoadSucceeded(string text)
    {
        Received(nameof(OnBannerLoadSucceeded), text);
        if (bannerWanted && !FullscreenAdUp)
        {
            ShowBanner();
        }
    }

    internal void OnBannerLoadFailed(string text) => Received(nameof(OnBannerLoadFailed), text);

    internal void OnBannerOpened(string text)
    {
        Received(nameof(OnBannerOpened), text);
        Raise(BannerShowEvent, nameof(BannerShowEvent));
    }

    internal void OnBannerClicked(string text)
    {
        Received(nameof(OnBannerClicked), text);
        Raise(ClickOnBannerEvent, bannerId, nameof(ClickOnBannerEvent));
    }

    internal void OnBannerClosed(string text)
    {
        Received(nameof(OnBannerClosed), text);
        Raise(BannerHideEvent, nameof(BannerHideEvent));
    }

    internal void OnBannerFailed(string text)
    {
        Received(nameof(OnBannerFailed), text);
        Raise(BannerIsNotShownEvent, nameof(BannerIsNotShownEvent));
    }

    private static void Received(string message, string text) => Utils.Log.InfoFormat("{0}: {1}({2})", nameof(HuaweiAdsService), message, text);

    private void BeginVideo()
    {
        videoSession = VideoSession.Showing;
        videoRewarded = false;
    }

    private IEnumerator DecideAfterClose()
    {
        yield return new WaitForSecondsRealtime(VideoCloseWaitSeconds);
        var rewarded = videoRewarded;
        videoRewarded = false;
        videoSession = VideoSession.Decided;
        if (rewarded)
        {
            Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));
        }
        else
        {
            Raise(VideoCaneceledEvent, nameof(VideoCaneceledEvent));
        }
    }

    private void ScheduleInterstitialLoad() =>
        ScheduleLoad("isInterstitialLoaded", "loadInterstitial", InterstitialLoadDelay, () => interstitialLoadPending, pending => interstitialLoadPending = pending);

    private void ScheduleVideoLoad() =>
        ScheduleLoad("isRewardedVideoLoaded", "loadRewardedVideo", VideoLoadDelay, () => videoLoadPending, pending => videoLoadPending = pending);

    /// <summary>Unless the ad is loaded or a load is already waiting, loads it after the current delay of real time.</summary>
    private void ScheduleLoad(string isLoaded, string load, LoadRetryBackoff delay, Func<bool> pending, Action<bool> setPending)
    {
        if (pending() || Ask(isLoaded))
        {
            return;
        }

        setPending(true);
        EnsureComponent().StartCoroutine(LoadAfter(delay.DelaySeconds, load, setPending));
    }

    private IEnumerator LoadAfter(double seconds, string load, Action<bool> setPending)
    {
        yield return new WaitForSecondsRealtime((float)seconds);
        setPending(false);
        Call(load);
    }

    private void AtEndOfFrame(Action action) => EnsureComponent().StartCoroutine(AtEndOfFrameRoutine(action));

    private static IEnumerator AtEndOfFrameRoutine(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }
}
