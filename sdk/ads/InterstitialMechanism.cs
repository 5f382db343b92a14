using System;
using System.Collections;
using Lanternhall.Platform.Engine;

namespace Nimbo.Ads;

/// <summary>
/// Serves the game's interstitial requests (the facade's child "InterstitialMechanism"). Without an ad
/// source nothing is ever ready, and a show request fails at the end of the frame, never inside the call.
/// </summary>
public sealed class InterstitialMechanism : Behaviour
{
    private string lastPlacement = string.Empty;

    public event Action? InterstitialCloseEvent;

    /// <summary>An interstitial is on screen, with its placement.</summary>
    public event Action<string>? InterstitialDisplayEvent;

    public event Action? InterstitialClickEvent;

    public event Action? InterstitialFailEvent;

    /// <summary>The placement of the last show request.</summary>
    public string LastPlacement => lastPlacement;

    public void Initialize()
    {
    }

    public bool IsInterstitialReady(string placement) => false;

    public void ShowInterstitial(string placement)
    {
        lastPlacement = placement ?? string.Empty;
        StartCoroutine(FailAtEndOfFrame());
    }

    public void StartCachingInterstitial()
    {
    }

    private IEnumerator FailAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        SdkEvents.Raise(InterstitialFailEvent, nameof(InterstitialFailEvent));
    }

    // Raised by the ad sources; declared here so listeners can subscribe before one exists.
    internal void RaiseClose() => SdkEvents.Raise(InterstitialCloseEvent, nameof(InterstitialCloseEvent));

    internal void RaiseDisplay(string placement) => SdkEvents.Raise(InterstitialDisplayEvent, placement, nameof(InterstitialDisplayEvent));

    internal void RaiseClick() => SdkEvents.Raise(InterstitialClickEvent, nameof(InterstitialClickEvent));
}
