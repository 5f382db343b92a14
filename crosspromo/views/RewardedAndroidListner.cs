using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The rewarded view's listener, one per show. The plug-in calls it on its own thread; each event goes on
/// to the rewarded controller on the main thread (at once when it is called there).
/// </summary>
public sealed class RewardedAndroidListner : JavaProxy
{
    public const string InterfaceJavaName = "com.tarnwick.crosspromotion.WebViewAdEventListner";

    public RewardedAndroidListner()
        : base(InterfaceJavaName)
    {
    }

#pragma warning disable IDE1006 // The Java interface's method name is the contract.
    public void OnAdEventReceived(string adId, string eventId, string data)
#pragma warning restore IDE1006
    {
        DebugLog.Info("ENTER callback OnAndroidAdEventReceived: " + adId + " " + eventId + " " + data);
        ThreadUtility.ExecuteOnMainThread(() => RewardedController.HandleAdEvent(adId, eventId, data));
    }
}
