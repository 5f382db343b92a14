using System;

namespace Nimbo;

public sealed partial class NimboSDK
{
    /// <summary>A rewarded ad ended with the reward earned.</summary>
    public static event Action? VideoSuccessEvent;

    /// <summary>A rewarded ad could not be shown or failed while showing.</summary>
    public static event Action? VideoFailEvent;

    /// <summary>A rewarded ad closed without reward.</summary>
    public static event Action? VideoCancelEvent;

    public static event Action? VideoDisplayEvent;

    public static event Action? VideoClickEvent;

    public static event Action? InterstitialCloseEvent;

    public static event Action? InterstitialDisplayEvent;

    public static event Action? InterstitialClickEvent;

    /// <summary>An interstitial could not be shown.</summary>
    public static event Action? InterstitialFailEvent;

    /// <summary>Raised once, when ad initialization begins; the loading screen waits for it.</summary>
    public static event Action? InitializationStartEvent;

    /// <summary>The provider was asked to show its banner, or a house banner reported itself shown.</summary>
    public static event Action? BannerDisplayEvent;

    /// <summary>The application resumed after a pause.</summary>
    public static event Action? BackFromBackgroundEvent;

    /// <summary>The social SDK finished its initialization.</summary>
    public static event Action? FbInitComplete;

    /// <summary>Game-service sign-in does not exist on this platform; declared for callers, never raised.</summary>
    public static event Action? LoginInGCSuccessfullEvent
    {
        add { }
        remove { }
    }

    /// <inheritdoc cref="LoginInGCSuccessfullEvent"/>
    public static event Action? LoginInGCFailEvent
    {
        add { }
        remove { }
    }

    /// <inheritdoc cref="LoginInGCSuccessfullEvent"/>
    public static event Action? LoggedOutGC
    {
        add { }
        remove { }
    }

    private static void ClearEvents()
    {
        VideoSuccessEvent = null;
        VideoFailEvent = null;
        VideoCancelEvent = null;
        VideoDisplayEvent = null;
        VideoClickEvent = null;
        InterstitialCloseEvent = null;
        InterstitialDisplayEvent = null;
        InterstitialClickEvent = null;
        InterstitialFailEvent = null;
        InitializationStartEvent = null;
        BannerDisplayEvent = null;
        BackFromBackgroundEvent = null;
        FbInitComplete = null;
    }

    private static void Raise(Action? handlers, string eventName) => SdkEvents.Raise(handlers, eventName);
}
