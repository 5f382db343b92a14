using System;
using System.Collections;
using Lanternhall.Platform.Engine;

namespace Nimbo.Ads;

/// <summary>
/// Serves the game's rewarded requests (the facade's child "RewardedMechanism"). Without an ad source
/// nothing is ever ready, and a show request fails at the end of the frame, never inside the call.
/// </summary>
public class RewardedMechanism : Behaviour
{
    private string lastPlacement = string.Empty;

    public event Action? VideoCachedSuccessfulEvent;

    /// <summary>A rewarded ad is on screen, with its placement.</summary>
    public event Action<string>? VideoDisplayEvent;

    public event Action? VideoSuccessEvent;

    /// <summary>A rewarded ad could not be shown, with the placement of that request.</summary>
    public event Action<string>? VideoFailEvent;

    public event Action? VideoCanceledEvent;

    public event Action? VideoClickEvent;

    /// <summary>The placement of the last show request.</summary>
    public string LastPlacement => lastPlacement;

    public void Initialize()
    {
    }

    public bool IsRewardedReady(string placement) => false;

    public bool IsRewardedShowed() => false;

    public void ShowRewarded(string placement)
    {
        lastPlacement = placement ?? string.Empty;
        StartCoroutine(FailAtEndOfFrame(lastPlacement));
    }

    protected virtual void OnVideoCachedSuccessfulEvent() => SdkEvents.Raise(VideoCachedSuccessfulEvent, nameof(VideoCachedSuccessfulEvent));

    protected virtual void OnVideoDisplayEvent(string placement) => SdkEvents.Raise(VideoDisplayEvent, placement, nameof(VideoDisplayEvent));

    protected virtual void OnVideoSuccessEvent() => SdkEvents.Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));

    protected virtual void OnVideoFailEvent(string placement) => SdkEvents.Raise(VideoFailEvent, placement, nameof(VideoFailEvent));

    protected virtual void OnVideoCanceledEvent() => SdkEvents.Raise(VideoCanceledEvent, nameof(VideoCanceledEvent));

    protected virtual void OnVideoClickEvent() => SdkEvents.Raise(VideoClickEvent, nameof(VideoClickEvent));

    private IEnumerator FailAtEndOfFrame(string placement)
    {
        yield return WaitForEndOfFrame.Instance;
        OnVideoFailEvent(placement);
    }
}
