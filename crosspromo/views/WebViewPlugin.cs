using System;
using Lanternhall.Platform.Android;

namespace Velmora.CrossPromo;

/// <summary>
/// The cross-promotion plug-in's web views, called by their Java names. Every call takes texts only; the
/// views report back through the named receivers (banner, interstitial) or the rewarded listener. A call
/// the plug-in refuses with an exception, or to a build without the plug-in, is logged and answers false, so
/// the ad can report a failed show.
/// </summary>
internal static class WebViewPlugin
{
    public const string BannerClass = "com.tarnwick.crosspromotion.WebViewBanner";
    public const string InterstitialClass = "com.tarnwick.crosspromotion.WebViewInterstitial";
    public const string RewardedClass = "com.tarnwick.crosspromotion.WebViewRewarded";

    public static bool ShowBanner(string identifier, string hostPath, string contents) => Call(BannerClass, "ShowBanner", identifier, hostPath, contents);

    public static bool HideBanner() => Call(BannerClass, "HideBanner");

    public static bool UnloadBanner() => Call(BannerClass, "UnloadBanner");

    public static bool ShowInterstitial(string identifier, string hostPath, string contents) => Call(InterstitialClass, "ShowInterstitial", identifier, hostPath, contents);

    public static bool ShowRewarded(string identifier, string hostPath, string contents, RewardedAndroidListner listener) =>
        Call(RewardedClass, "ShowRewarded", identifier, hostPath, contents, listener);

    private static bool Call(string className, string method, params object?[] arguments)
    {
        try
        {
            using var plugin = new JavaClass(className);
            if (!plugin.IsAvailable)
            {
                Log.ErrorFormat("[CP] The web view plug-in {0} is not part of this build; {1} does nothing.", className, method);
                return false;
            }

            plugin.CallStatic(method, arguments);
            return true;
        }
        catch (JavaException failure)
        {
            Log.ErrorFormat("[CP] The web view plug-in failed in {0}.{1}: {2}", className, method, failure.InnerException?.Message ?? failure.Message);
            return false;
        }
    }
}
